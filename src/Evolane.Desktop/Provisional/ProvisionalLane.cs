using System.Numerics;
using Evolane.Engine;

namespace Evolane.Desktop.Provisional;

/// <summary>
/// Keeps a few tiles laid ahead of the runner: a tile the runner has left well behind moves to the front with
/// its coins back in place, and the speed tracks' arrows scroll. Only the tile under the runner keeps its
/// coins' triggers on: coins further away cannot be touched, and every live trigger
/// costs each physics step.
/// </summary>
public sealed class ProvisionalLane : Component
{
    public required ProvisionalRunner Runner { get; init; }
    public required Transform[] Tiles { get; init; }
    public required float TileLength { get; init; }
    public required Material[] Tracks { get; init; }

    protected override void OnPhysicsStep()
    {
        float runnerZ = Runner.Transform.Position.Z;
        foreach (var tile in Tiles)
        {
            if (tile.LocalPosition.Z + TileLength <= runnerZ - 20)
            {
                tile.LocalPosition += new Vector3(0, 0, TileLength * Tiles.Length);
                for (int i = 0; i < tile.ChildCount; i++)
                {
                    var child = tile.GetChild(i).GameObject;
                    if (!child.ActiveSelf) child.SetActive(true);
                }
            }
            float start = tile.LocalPosition.Z;
            SetTriggers(tile, runnerZ > start - 8 && runnerZ < start + TileLength + 2);
        }
    }

    private static void SetTriggers(Transform tile, bool on)
    {
        for (int i = 0; i < tile.ChildCount; i++)
        {
            var collider = tile.GetChild(i).GameObject.GetComponent<Collider>();
            if (collider == null) continue;
            if (collider.Enabled == on) return;
            collider.Enabled = on;
        }
    }

    protected override void OnFrame()
    {
        var offset = new Vector2(0, -(float)(Time.TimeSinceStart * 1.5 % 1.0));
        foreach (var m in Tracks) m.TextureOffset = offset;
    }
}
