using System.Numerics;
using Evolane.Engine.Core;

namespace Evolane.Game.Setup.Appearance;

/// <summary>
/// Keeps a model square to the lane: the finish line may be laid turned about the vertical, but its gate
/// must still span the lane and its steps face the runner.
/// </summary>
internal sealed class LaneAligned : Component
{
    protected override void OnStart() => Transform.Rotation = Quaternion.Identity;
}
