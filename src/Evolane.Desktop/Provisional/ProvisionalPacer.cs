using Evolane.Engine;

namespace Evolane.Desktop.Provisional;

/// <summary>A figure that runs beside the lane at its own pace and comes round again ahead when left behind.</summary>
public sealed class ProvisionalPacer : Component
{
    public required ProvisionalRunner Runner { get; init; }
    public float Speed { get; set; } = 11f;

    protected override void OnPhysicsStep()
    {
        var p = Transform.LocalPosition;
        p.Z += Speed * Time.FixedDeltaTime;
        float behind = Runner.Transform.Position.Z - p.Z;
        if (behind > 15) p.Z += 150;
        else if (behind < -150) p.Z -= 150;
        Transform.LocalPosition = p;
    }
}
