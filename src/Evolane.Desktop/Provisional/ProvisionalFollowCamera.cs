using System.Numerics;
using Evolane.Engine;

namespace Evolane.Desktop.Provisional;

/// <summary>Follows the runner from behind and above, easing sideways so steering does not jolt the picture.</summary>
public sealed class ProvisionalFollowCamera : Component
{
    public required Transform Target { get; init; }
    public Vector3 Offset { get; set; } = new(0, 6, -9.2f);
    public Vector3 LookAhead { get; set; } = new(0, 1, 6);

    protected override void OnFrame()
    {
        var target = Target.Position;
        var pos = Transform.Position;
        float x = MathUtil.Lerp(pos.X, target.X * 0.6f, Time.DeltaTime * 4f);
        pos = new Vector3(x, target.Y + Offset.Y, target.Z + Offset.Z);
        Transform.Position = pos;
        Transform.Rotation = MathUtil.LookRotation(new Vector3(target.X * 0.6f, target.Y, target.Z) + LookAhead - pos, Vector3.UnitY);
    }
}
