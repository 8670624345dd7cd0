using Evolane.Engine.Rendering;

namespace Evolane.Game.Setup.Appearance;

/// <summary>
/// One species' proportions, colours and features, read by <see cref="AnimalBuilder"/>. Sizes are in world
/// units before <see cref="Scale"/>; optional colours fall back to <see cref="Coat"/>.
/// </summary>
internal sealed record AnimalLook
{
    public required string Name { get; init; }
    public BodyPlan Plan { get; init; } = BodyPlan.Quadruped;

    /// <summary>Multiplies every size and position, so a species can be drawn bigger without new numbers.</summary>
    public float Scale { get; init; } = 1f;

    public required Color Coat { get; init; }
    public Color? Belly { get; init; }
    public Color? Head { get; init; }
    public Color? Legs { get; init; }
    public Color? Ears { get; init; }
    public Color? Wings { get; init; }
    public Color? TailColor { get; init; }
    public Color? TailTip { get; init; }

    /// <summary>Muzzle, beak, bill, or the skin of a disc snout.</summary>
    public Color Snout { get; init; } = Hue.Cream;

    /// <summary>Horns, tusks and antlers.</summary>
    public Color Horn { get; init; } = Hue.Ivory;

    /// <summary>A nose at the tip of the snout, or none.</summary>
    public Color? Nose { get; init; }

    public Color Eye { get; init; } = Hue.Black;

    /// <summary>Stripes, spots, mask, mane, hump and comb.</summary>
    public Color Marking { get; init; } = Hue.Black;

    public float Length { get; init; } = 1.2f;
    public float Width { get; init; } = 0.65f;
    public float Height { get; init; } = 0.6f;
    public float LegLength { get; init; } = 0.45f;
    public float LegWidth { get; init; } = 0.16f;

    /// <summary>Length of the hind legs as a share of the front legs' (a hyena's sloping back).</summary>
    public float HindLegShare { get; init; } = 1f;

    /// <summary>How far out from the middle the legs stand, as a share of the body's width.</summary>
    public float LegSpread { get; init; } = 0.3f;

    public float HeadSize { get; init; } = 0.45f;

    /// <summary>Stretch of the head along the body (long faces of horses and rhinos).</summary>
    public float HeadLength { get; init; } = 1f;

    public float NeckLength { get; init; }

    /// <summary>Lean of the neck forward from upright, in degrees.</summary>
    public float NeckLean { get; init; } = 25f;

    /// <summary>Nose-up pitch of the body in degrees.</summary>
    public float BodyTilt { get; init; }

    public EarKind EarShape { get; init; }
    public HornKind Horns { get; init; }
    public SnoutKind SnoutShape { get; init; }
    public TailKind Tail { get; init; }
    public float TailLength { get; init; } = 0.45f;

    /// <summary>Angle of the tail above straight back, in degrees (negative hangs it down).</summary>
    public float TailLift { get; init; } = -45f;

    public CoatPattern Pattern { get; init; }

    /// <summary>Number of stripes or spots.</summary>
    public int PatternCount { get; init; } = 3;

    public float SpotSize { get; init; } = 0.2f;
    public AnimalExtras Extras { get; init; }

    /// <summary>Swing of the legs while running, in degrees either side.</summary>
    public float Stride { get; init; } = 35f;

    /// <summary>Wing beat while running, in degrees above folded.</summary>
    public float Flap { get; init; } = 40f;

    /// <summary>Side-to-side rock of the whole body while running, in degrees.</summary>
    public float Waddle { get; init; }

    /// <summary>Rise of the body at each step while running.</summary>
    public float Bounce { get; init; } = 0.06f;

    public bool Has(AnimalExtras extra) => (Extras & extra) != 0;
}
