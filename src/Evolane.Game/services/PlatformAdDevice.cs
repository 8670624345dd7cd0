using Evolane.Engine.Core;
using Evolane.Engine.Host;
using Evolane.Game.Sdk;

namespace Evolane.Game.Services;

/// <summary>
/// The device as the host's system services describe it; a built game never runs in an editor. The internet
/// counts as reachable while the device has a route and the connectivity watch's last probe got through: an
/// advert network can serve nothing while its servers cannot be reached, whatever the network adapter says.
/// </summary>
public sealed class PlatformAdDevice : IAdDevice
{
    private readonly ISystemServices m_system;
    private readonly GameContext m_context;

    public PlatformAdDevice(ISystemServices system, GameContext context)
    {
        m_system = system;
        m_context = context;
    }

    public bool InternetReachable => m_system.NetworkReachable && (m_context.Get<WebManager>()?.HasConnection ?? true);
    public string DeviceUniqueIdentifier => m_system.DeviceId;
    public bool IsEditor => false;
}
