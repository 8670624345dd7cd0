using System.Numerics;
using Evolane.Engine.Core;

namespace Evolane.Game.Run;

/// <summary>The puff of a new animal: drifts forward with the runner and is gone after a second, until the next one.</summary>
public sealed class SmokeDestroy : Component
{
    private const float Seconds = 1f;
    private float speed;
    private double m_goneAt;

    protected override void OnEnabled() => m_goneAt = Time.TimeSinceStart + Seconds;

    protected override void OnFrame()
    {
        if (Time.TimeSinceStart >= m_goneAt) GameObject.SetActive(false);
    }

    protected override void OnPhysicsStep()
    {
        speed = PlayerController.Use.speed;
        Transform.Position += new Vector3(0, 0, speed * DriftPerSpeed(speed));
    }

    /// <summary>The faster the runner, the less of its speed the puff keeps, until it stands still above 250.</summary>
    public static float DriftPerSpeed(float runnerSpeed) => runnerSpeed switch
    {
        <= 90 => 0.01f,
        <= 130 => 0.008f,
        <= 170 => 0.006f,
        <= 200 => 0.003f,
        <= 230 => 0.0005f,
        <= 250 => 0.00001f,
        _ => 0f,
    };
}
