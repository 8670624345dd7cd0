using Evolane.Engine.Core;
using Evolane.Game.Services;

namespace Evolane.Game.State;

/// <summary>
/// The player's "reset progress": the save is erased and this game asks to be replaced by a fresh one built
/// from the empty store. The host does the replacing between frames, never inside the click that asked.
/// </summary>
public sealed class ProgressReset
{
    public static ProgressReset Use => GameContext.Current.Require<ProgressReset>();

    /// <summary>This game has erased its save and waits to be replaced.</summary>
    public bool Requested { get; private set; }

    /// <summary>Erases the save (this game writes nothing more) and drops its reminders.</summary>
    public void Request()
    {
        SaveData.Use.DeleteSaveData();
        GameContext.Current.Get<PushAndroid>()?.CancellAllNotifications();
        Requested = true;
    }
}
