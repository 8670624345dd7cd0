using Evolane.Engine.Core;
using Evolane.Engine.Physics;

namespace Evolane.Game.Run;

/// <summary>On every ground tile: the runner leaving the tile recycles the pool.</summary>
public sealed class GroundTileTest : Component
{
    protected override void OnTriggerExit(Collider other)
    {
        // A runner switched off (an evolution swaps in the next animal where the last one stood) has not run
        // off the tile; recycling then would pull the ground from under the new animal.
        if (other.CompareTagPlayer() && other.IsActiveAndEnabled) GroundPool.Use.TransformPos();
    }
}
