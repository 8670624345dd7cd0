using System.Globalization;

namespace Evolane.Engine.Host;

/// <summary>The device: culture and language, the wall clock, the network, URLs and the application's identity.</summary>
public interface ISystemServices
{
    /// <summary>The culture the operating system reported when the game started.</summary>
    CultureInfo Culture { get; }

    /// <summary>The operating system's language as an English name, e.g. "English", "Russian".</summary>
    string SystemLanguage { get; }

    DateTime UtcNow { get; }
    DateTime Now { get; }

    /// <summary>
    /// Real time since the program started, from a clock that never jumps. Game time may run faster (headless
    /// runs) or stop (pauses); anything that paces outside traffic keeps to this one.
    /// </summary>
    TimeSpan RealTime { get; }

    /// <summary>Whether the device believes it has a network route; the real check is a web request.</summary>
    bool NetworkReachable { get; }

    string ApplicationId { get; }
    string Version { get; }
    string DeviceId { get; }

    void OpenUrl(string url);
}
