namespace Evolane.Game.Sdk;

/// <summary>The facts about the device that the advertising side asks for.</summary>
public interface IAdDevice
{
    /// <summary>Whether the device has a route to the internet at all.</summary>
    bool InternetReachable { get; }

    string DeviceUniqueIdentifier { get; }

    /// <summary>Whether the game runs inside a development editor rather than as a built program.</summary>
    bool IsEditor { get; }
}
