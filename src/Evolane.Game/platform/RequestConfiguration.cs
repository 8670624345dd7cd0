/*
 * Gathers advert request settings in a Builder, whose Build passes them to the private
 * constructor; a setting left alone stays Unspecified or an empty list.
 */
namespace Evolane.Game.Sdk;

/// <summary>Settings that apply to every advert request: the child-directed tag and the test devices.</summary>
public sealed class RequestConfiguration
{
    private RequestConfiguration(TagForChildDirectedTreatment tag, IReadOnlyList<string> testDeviceIds)
    {
        TagForChildDirectedTreatment = tag;
        TestDeviceIds = testDeviceIds;
    }

    public TagForChildDirectedTreatment TagForChildDirectedTreatment { get; }
    public IReadOnlyList<string> TestDeviceIds { get; }

    public sealed class Builder
    {
        private TagForChildDirectedTreatment m_tag = TagForChildDirectedTreatment.Unspecified;
        private string[] m_testDeviceIds = Array.Empty<string>();

        public Builder SetTagForChildDirectedTreatment(TagForChildDirectedTreatment tag)
        {
            m_tag = tag;
            return this;
        }

        public Builder SetTestDeviceIds(IEnumerable<string> ids)
        {
            // Copied at once, so later changes to the caller's collection do not show; a second
            // call replaces the earlier ids, and null throws.
            m_testDeviceIds = ids.ToArray();
            return this;
        }

        /// <summary>
        /// The builder can go on being used: its setters swap the array instead of editing it, so
        /// configurations already built keep their ids.
        /// </summary>
        public RequestConfiguration Build() => new(m_tag, m_testDeviceIds);
    }
}
