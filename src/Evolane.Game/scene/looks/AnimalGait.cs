namespace Evolane.Game.Setup.Appearance;

/// <summary>
/// The whole-body motion shared by the four parts of one animal. Every part applies the same bounce, rock,
/// spin and fall, so the parts move as one body while their own joints swing.
/// </summary>
internal sealed class AnimalGait
{
    /// <summary>Radians of stride per second of state time (the animator's speed already scales that time).</summary>
    public const double StrideRate = 2 * Math.PI * 6;

    public const double BreathRate = 2 * Math.PI * 0.7;

    /// <summary>Turns per second of the finish spin, in radians.</summary>
    public const double SpinRate = 2 * Math.PI * 0.8;

    /// <summary>Seconds a knocked-over animal takes to land on its side.</summary>
    public const float FallTime = 0.35f;

    public float Bounce { get; set; }

    /// <summary>Rock about the forward axis while running, in degrees.</summary>
    public float Waddle { get; set; }

    /// <summary>Distance of the side it falls over on from the middle.</summary>
    public float SideX { get; set; }

    /// <summary>Height of the hop in the finish spin.</summary>
    public float Hop { get; set; }

    /// <summary>Sideways sway of a slithering segment; 0 for animals with legs.</summary>
    public float Slither { get; set; }
}
