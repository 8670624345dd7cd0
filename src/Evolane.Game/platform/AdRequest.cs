namespace Evolane.Game.Sdk;

/// <summary>One advert load request with its extras (e.g. "npa" = "1" for non-personalised adverts).</summary>
public sealed class AdRequest
{
    private AdRequest(IReadOnlyDictionary<string, string> extras) => Extras = extras;

    public IReadOnlyDictionary<string, string> Extras { get; }

    public sealed class Builder
    {
        private readonly Dictionary<string, string> m_extras = new();

        public Builder AddExtra(string key, string value)
        {
            m_extras[key] = value;
            return this;
        }

        public AdRequest Build() => new(new Dictionary<string, string>(m_extras));
    }
}
