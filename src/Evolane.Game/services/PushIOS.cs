using Evolane.Engine.Core;
using Evolane.Game.State;

namespace Evolane.Game.Services;

/// <summary>The reminder component of the other mobile platform; on this one it only registers itself.</summary>
public sealed class PushIOS : Component
{
    public GameConfiguration gameConfiguration = new();

    public static PushIOS Use => GameContext.Current.Require<PushIOS>();
}
