using Evolane.Engine;

namespace Evolane.Game;

/// <summary>On every ground tile: the runner leaving the tile recycles the pool.</summary>
public sealed class GroundTileTest : Component
{
    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTagPlayer()) GroundPool.Use.TransformPos();
    }
}
