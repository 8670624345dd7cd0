using Evolane.Engine;

namespace Evolane.Game;

/// <summary>The device as the host's system services describe it; a built game never runs in an editor.</summary>
public sealed class PlatformAdDevice : IAdDevice
{
    private readonly ISystemServices m_system;

    public PlatformAdDevice(ISystemServices system) => m_system = system;

    public bool InternetReachable => m_system.NetworkReachable;
    public string DeviceUniqueIdentifier => m_system.DeviceId;
    public bool IsEditor => false;
}
