namespace Evolane.Engine.Core;

/// <summary>Game time as the host feeds it. Nothing here reads the wall clock.</summary>
public sealed class Time
{
    /// <summary>Length of one physics step in seconds.</summary>
    public float FixedDeltaTime { get; set; } = 1f / 60f;

    /// <summary>Scale applied to game time; 0 pauses physics steps and scaled waits.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Scaled length of the current frame.</summary>
    public float DeltaTime { get; internal set; }

    /// <summary>Unscaled length of the current frame.</summary>
    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Scaled game seconds since the scene started.</summary>
    public double TimeSinceStart { get; internal set; }

    public double UnscaledTimeSinceStart { get; internal set; }

    public long FrameCount { get; internal set; }

    public long PhysicsStepCount { get; internal set; }
}
