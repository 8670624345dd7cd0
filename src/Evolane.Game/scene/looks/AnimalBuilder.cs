using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.Rendering;

namespace Evolane.Game.Setup.Appearance;

/// <summary>
/// Builds one animal from its <see cref="AnimalLook"/> as four animated parts under the given root: the body
/// (with head and features), two groups of limbs, and the tail (or, for a snake, four body segments). The
/// animal faces +z, stands on y = 0 and is centred on x = 0.
/// </summary>
internal sealed partial class AnimalBuilder
{
    private readonly Transform m_root;
    private readonly AnimalLook m_look;
    private readonly float m_scale;
    private readonly AnimalGait m_gait;

    private AnimalBuilder(Transform root, AnimalLook look)
    {
        m_root = root;
        m_look = look;
        m_scale = look.Scale;
        float slither = look.Plan == BodyPlan.Snake ? 0.16f * look.Scale : 0f;
        m_gait = new AnimalGait
        {
            Bounce = look.Bounce * look.Scale,
            Waddle = look.Waddle,
            // A snake falls over the outermost point of its sway, not of its body.
            SideX = look.Width * 0.5f * look.Scale + slither,
            Hop = 0.25f * look.Scale,
            Slither = slither,
        };
    }

    public static void Build(Transform root, AnimalLook look)
    {
        var builder = new AnimalBuilder(root, look);
        switch (look.Plan)
        {
            case BodyPlan.Quadruped: builder.BuildQuadruped(); break;
            case BodyPlan.Bird: builder.BuildBird(upright: false); break;
            case BodyPlan.Upright: builder.BuildBird(upright: true); break;
            case BodyPlan.Snake: builder.BuildSnake(); break;
        }
        builder.FitSizeBand();
        // On the root rather than a child: the root's children are the animated parts and the speedometer.
        var shadow = root.GameObject.AddComponent<BlobShadow>();
        float width = look.Plan == BodyPlan.Snake ? 0.5f : look.Width;
        float length = look.Plan == BodyPlan.Snake ? 2f : look.Length;
        shadow.Radius = 0.62f * width * look.Scale;
        shadow.Stretch = MathF.Max(1f, 0.9f * length / width);
    }

    /// <summary>Every animal stands between these heights in world units, so none is lost or fills the lane.</summary>
    public const float MinHeight = 1.3f, MaxHeight = 1.75f;

    /// <summary>No animal is wider than this (or longer than <see cref="MaxLength"/>) after fitting.</summary>
    public const float MaxWidth = 1.35f, MaxLength = 3.4f;

    private Color HeadColor => m_look.Head ?? m_look.Coat;

    /// <summary>
    /// Scales the whole animal (its parts, about its feet) into the band of heights and within the widths above:
    /// the designer's proportions say what a species looks like, the band how big it is on screen.
    /// </summary>
    private void FitSizeBand()
    {
        var size = Extent(m_root);
        if (size.Y <= 0) return;
        float k = Math.Clamp(size.Y, MinHeight, MaxHeight) / size.Y;
        k = MathF.Min(k, MathF.Min(MaxWidth / MathF.Max(size.X, 1e-3f), MaxLength / MathF.Max(size.Z, 1e-3f)));
        if (MathF.Abs(k - 1f) < 0.01f) return;
        for (int i = 0; i < m_root.ChildCount; i++)
        {
            var part = m_root.GetChild(i);
            // Parts stand at the root's origin, on the ground, so scaling them keeps the feet down.
            part.LocalScale *= k;
        }
        // The motion is measured in world units too: a bigger animal bounces and rolls over further.
        m_gait.Bounce *= k;
        m_gait.SideX *= k;
        m_gait.Hop *= k;
        m_gait.Slither *= k;
    }

    /// <summary>The width, height (from the feet at y = 0) and length the parts' shapes span, rotations ignored.</summary>
    public static Vector3 Extent(Transform root)
    {
        var renderers = new List<MeshRenderer>();
        root.GameObject.GetComponentsInChildren(renderers, includeInactive: true);
        float top = 0, side = 0, front = 0, back = 0;
        foreach (var r in renderers)
        {
            var t = r.Transform;
            var half = 0.5f * Vector3.Abs(t.LossyScale);
            var p = t.Position - root.Position;
            top = MathF.Max(top, p.Y + half.Y);
            side = MathF.Max(side, MathF.Abs(p.X) + half.X);
            front = MathF.Max(front, p.Z + half.Z);
            back = MathF.Min(back, p.Z - half.Z);
        }
        return new Vector3(2 * side, top, front - back);
    }

    private PartRig NewPart(string name, bool bounces, float slitherPhase = 0f, Vector3 swayCentre = default) =>
        new(Shapes.Node(m_root, name, Vector3.Zero), m_gait, bounces, slitherPhase, swayCentre * m_scale);

    private Transform Joint(Transform parent, string name, Vector3 position) => Shapes.Node(parent, name, position * m_scale);

    private void Mesh(Transform parent, PrimitiveShape shape, Color color, Vector3 position, Vector3 size, Quaternion rotation) =>
        Shapes.Add(parent, shape, Palette.Lit(color), position * m_scale, size * m_scale, rotation);

    private void Mesh(Transform parent, PrimitiveShape shape, Color color, Vector3 position, Vector3 size) =>
        Mesh(parent, shape, color, position, size, Quaternion.Identity);

    /// <summary>A cone from <paramref name="start"/> pointing along <paramref name="direction"/>.</summary>
    private void Cone(Transform parent, Color color, Vector3 start, Vector3 direction, float length, float width, float depth = -1f)
    {
        var d = Vector3.Normalize(direction);
        Mesh(parent, PrimitiveShape.Cone, color, start + d * (length * 0.5f), new Vector3(width, length, depth < 0 ? width : depth), Shapes.AlongY(d));
    }

    /// <summary>A rod (cylinder) from <paramref name="start"/> along <paramref name="direction"/>.</summary>
    private void Rod(Transform parent, Color color, Vector3 start, Vector3 direction, float length, float width)
    {
        var d = Vector3.Normalize(direction);
        Mesh(parent, PrimitiveShape.Cylinder, color, start + d * (length * 0.5f), new Vector3(width, length, width), Shapes.AlongY(d));
    }

    // ---- four legs ------------------------------------------------------------------------------------------

    private void BuildQuadruped()
    {
        var a = m_look;
        float torsoY = a.LegLength + a.Height * 0.42f;
        var torso = new Vector3(0f, torsoY, 0f);
        var radii = new Vector3(a.Width, a.Height, a.Length) * 0.5f;

        var body = NewPart("Body", bounces: true);
        var b = body.Part;
        if (a.Has(AnimalExtras.Shell))
        {
            Mesh(b, PrimitiveShape.Sphere, a.Coat, torso, radii * 2f);
            Mesh(b, PrimitiveShape.Cylinder, a.Belly ?? a.Coat, torso - new Vector3(0f, a.Height * 0.3f, 0f), new Vector3(a.Width * 1.08f, a.Height * 0.12f, a.Length * 1.08f));
        }
        else
        {
            Mesh(b, PrimitiveShape.Sphere, a.Coat, torso, radii * 2f, Shapes.TurnX(-a.BodyTilt));
            if (a.Belly is { } belly)
                Mesh(b, PrimitiveShape.Sphere, belly, new Vector3(0f, torsoY - a.Height * 0.16f, a.Length * 0.1f), new Vector3(a.Width * 0.8f, a.Height * 0.72f, a.Length * 0.74f));
        }
        Pattern(b, torso, radii);
        if (a.Has(AnimalExtras.Hump))
            Mesh(b, PrimitiveShape.Sphere, a.Marking, new Vector3(0f, torsoY + a.Height * 0.3f, a.Length * 0.2f), new Vector3(a.Width * 0.88f, a.Height * 0.8f, a.Length * 0.55f));
        if (a.Has(AnimalExtras.Fluffy))
        {
            for (int i = -1; i <= 1; i += 2)
                Mesh(b, PrimitiveShape.Sphere, a.Coat, new Vector3(0f, torsoY + a.Height * 0.3f, i * a.Length * 0.2f), new Vector3(a.Width * 0.8f, a.Height * 0.64f, a.Length * 0.52f));
        }

        float neckRise = a.Has(AnimalExtras.Shell) ? -0.15f : 0.2f;
        var neckBase = new Vector3(0f, torsoY + a.Height * neckRise, a.Length * 0.4f);
        var headAlone = new Vector3(0f, torsoY + a.Height * 0.28f + a.HeadSize * 0.12f, a.Length * 0.47f + a.HeadSize * 0.28f);
        BuildHead(b, neckBase, headAlone);
        if (a.Has(AnimalExtras.Mane) && a.NeckLength <= 0f)
            Mesh(b, PrimitiveShape.Sphere, a.Marking, new Vector3(0f, torsoY + a.Height * 0.4f, a.Length * 0.12f), new Vector3(a.Width * 0.16f, a.Height * 0.3f, a.Length * 0.7f));
        body.Attach();

        // Trot: diagonal legs move together. Hop: each pair together, front and back half a stride apart.
        bool hop = a.Has(AnimalExtras.Hop);
        LegPair("FrontLegs", a.Length * 0.32f, 0f, hop ? 0f : MathF.PI, 1f);
        LegPair("BackLegs", -a.Length * 0.32f, MathF.PI, hop ? MathF.PI : 0f, a.HindLegShare);

        var tail = NewPart("Tail", bounces: true);
        float tailY = a.Has(AnimalExtras.Shell) ? torsoY - a.Height * 0.2f : torsoY + a.Height * 0.12f;
        var joint = Joint(tail.Part, "TailJoint", new Vector3(0f, tailY, -a.Length * 0.47f));
        BuildTail(joint, a.Width);
        tail.AddSwing(new Swing(joint, Vector3.UnitY, 0f, 22f, 0f, 10f));
        tail.Attach();
    }

    private void LegPair(string name, float z, float leftPhase, float rightPhase, float share)
    {
        var a = m_look;
        var pair = NewPart(name, bounces: false);
        float hip = a.LegLength * share + a.Height * 0.12f;
        for (int side = -1; side <= 1; side += 2)
        {
            var joint = Joint(pair.Part, side < 0 ? "Left" : "Right", new Vector3(side * a.Width * a.LegSpread, hip, z));
            ShapedLeg(joint, a.Legs ?? a.Coat, hip, front: z > 0);
            pair.AddSwing(new Swing(joint, Vector3.UnitX, 0f, a.Stride, side < 0 ? leftPhase : rightPhase));
        }
        pair.Attach();
    }

    /// <summary>
    /// A leg from the hip down: a muscled upper leg, a slimmer shin bent a little back (forward for the hind
    /// leg's hock) and a darker hoof or paw on the ground.
    /// </summary>
    private void ShapedLeg(Transform joint, Color color, float hip, bool front)
    {
        var a = m_look;
        float w = a.LegWidth;
        float knee = hip * 0.5f;
        Mesh(joint, PrimitiveShape.Sphere, color, new Vector3(0f, -knee * 0.55f, 0f), new Vector3(w * 1.45f, knee * 1.35f, w * 1.6f));
        float lean = front ? 6f : -8f;
        Mesh(joint, PrimitiveShape.Cylinder, color, new Vector3(0f, -knee - (hip - knee) * 0.5f, 0f), new Vector3(w * 0.8f, hip - knee, w * 0.8f), Shapes.TurnX(lean));
        var foot = Color.Lerp(color, Hue.Black, 0.45f);
        Mesh(joint, PrimitiveShape.Sphere, foot, new Vector3(0f, -hip + w * 0.22f, w * 0.12f), new Vector3(w * 1.15f, w * 0.5f, w * 1.35f));
    }

    // ---- two legs and wings ---------------------------------------------------------------------------------

    private void BuildBird(bool upright)
    {
        var a = m_look;
        float torsoY = a.LegLength + a.Height * (upright ? 0.5f : 0.45f);
        var torso = new Vector3(0f, torsoY, 0f);
        var radii = new Vector3(a.Width, a.Height, a.Length) * 0.5f;

        var body = NewPart("Body", bounces: true);
        var b = body.Part;
        Mesh(b, PrimitiveShape.Sphere, a.Coat, torso, radii * 2f, Shapes.TurnX(-a.BodyTilt));
        if (a.Belly is { } belly)
        {
            var chest = upright ? new Vector3(0f, torsoY - a.Height * 0.05f, a.Length * 0.17f) : new Vector3(0f, torsoY - a.Height * 0.08f, a.Length * 0.2f);
            var size = upright ? new Vector3(a.Width * 0.8f, a.Height * 0.84f, a.Length * 0.72f) : new Vector3(a.Width * 0.78f, a.Height * 0.74f, a.Length * 0.58f);
            // Flanks: the belly's colour wraps round the sides, so it shows from behind as well.
            if (a.Has(AnimalExtras.Flanks)) size = new Vector3(a.Width * 1.1f, a.Height * 0.8f, a.Length * 0.84f);
            Mesh(b, PrimitiveShape.Sphere, belly, chest, size);
        }
        Pattern(b, torso, radii);
        var neckBase = new Vector3(0f, torsoY + a.Height * 0.28f, a.Length * 0.3f);
        var headAlone = upright
            ? new Vector3(0f, a.LegLength + a.Height * 0.92f + a.HeadSize * 0.2f, a.Length * 0.04f)
            : new Vector3(0f, torsoY + a.Height * 0.4f + a.HeadSize * 0.22f, a.Length * 0.34f + a.HeadSize * 0.12f);
        BuildHead(b, neckBase, headAlone);
        body.Attach();

        var legs = NewPart("Legs", bounces: false);
        float hip = a.LegLength + a.Height * 0.15f;
        for (int side = -1; side <= 1; side += 2)
        {
            var joint = Joint(legs.Part, side < 0 ? "Left" : "Right", new Vector3(side * a.Width * 0.22f, hip, upright ? a.Length * 0.05f : 0f));
            var legColor = a.Legs ?? a.Snout;
            Mesh(joint, PrimitiveShape.Cylinder, legColor, new Vector3(0f, -hip * 0.5f, 0f), new Vector3(a.LegWidth, hip, a.LegWidth));
            Mesh(joint, PrimitiveShape.Sphere, legColor, new Vector3(0f, -hip + 0.035f, a.Width * 0.14f), new Vector3(a.Width * 0.28f, 0.07f, a.Width * 0.42f));
            legs.AddSwing(new Swing(joint, Vector3.UnitX, 0f, a.Stride, side < 0 ? 0f : MathF.PI));
        }
        legs.Attach();

        // A wing hangs folded along the side from its shoulder; turning about z lifts it outward.
        var wings = NewPart("Wings", bounces: true);
        var wingSize = upright ? new Vector3(a.Width * 0.16f, a.Height * 0.65f, a.Length * 0.55f) : new Vector3(a.Width * 0.16f, a.Height * 0.74f, a.Length * 0.8f);
        for (int side = -1; side <= 1; side += 2)
        {
            var shoulder = new Vector3(side * a.Width * 0.46f, torsoY + a.Height * (upright ? 0.3f : 0.22f), a.Length * 0.04f);
            var joint = Joint(wings.Part, side < 0 ? "Left" : "Right", shoulder);
            Mesh(joint, PrimitiveShape.Sphere, a.Wings ?? a.Coat, new Vector3(side * a.Width * 0.03f, -wingSize.Y * 0.36f, -a.Length * 0.08f), wingSize);
            wings.AddSwing(new Swing(joint, Vector3.UnitZ, side * a.Flap * 0.5f, side * a.Flap * 0.5f, 0f, side * 3f));
        }
        wings.Attach();

        var tail = NewPart("Tail", bounces: true);
        var tailJoint = Joint(tail.Part, "TailJoint", new Vector3(0f, upright ? a.LegLength + a.Height * 0.18f : torsoY + a.Height * 0.05f, -a.Length * 0.42f));
        BuildTail(tailJoint, a.Width);
        tail.AddSwing(new Swing(tailJoint, Vector3.UnitX, 0f, 10f, 0.5f, 4f));
        tail.Attach();
    }

    // ---- no legs ---------------------------------------------------------------------------------------------

    private void BuildSnake()
    {
        var a = m_look;
        var head = NewPart("Head", bounces: false, swayCentre: new Vector3(0f, 0f, 0.5f));
        var h = head.Part;
        Mesh(h, PrimitiveShape.Sphere, a.Coat, new Vector3(0f, 0.13f, 0.5f), new Vector3(0.38f, 0.26f, 0.5f));
        Rod(h, a.Coat, new Vector3(0f, 0.1f, 0.52f), new Vector3(0f, 1f, 0.35f), 0.58f, 0.22f);
        var centre = new Vector3(0f, 0.7f, 0.8f);
        var radii = new Vector3(0.2f, 0.12f, 0.24f);
        Mesh(h, PrimitiveShape.Sphere, HeadColor, centre, radii * 2f);
        Eyes(h, centre, radii, a.HeadSize);
        Mesh(h, PrimitiveShape.Cube, Hue.Red, new Vector3(0f, 0.66f, 1.08f), new Vector3(0.04f, 0.015f, 0.18f));
        head.Attach();

        Segment("Middle", new Vector3(0f, 0.14f, 0.02f), new Vector3(0.4f, 0.28f, 0.8f), -1.1f, true);
        Segment("Back", new Vector3(0f, 0.125f, -0.58f), new Vector3(0.36f, 0.25f, 0.72f), -2.2f, true);
        var tail = NewPart("TailEnd", bounces: false, slitherPhase: -3.3f, swayCentre: new Vector3(0f, 0f, -0.95f));
        Cone(tail.Part, a.Coat, new Vector3(0f, 0.11f, -0.85f), -Vector3.UnitZ, 0.75f, 0.3f, 0.22f);
        tail.Attach();
    }

    private void Segment(string name, Vector3 centre, Vector3 size, float phase, bool band)
    {
        var seg = NewPart(name, bounces: false, slitherPhase: phase, swayCentre: centre);
        Mesh(seg.Part, PrimitiveShape.Sphere, m_look.Coat, centre, size);
        if (band)
            Mesh(seg.Part, PrimitiveShape.Cylinder, m_look.Marking, centre, new Vector3(size.X * 1.04f, 0.12f, size.Y * 1.04f), Shapes.TurnX(90f));
        seg.Attach();
    }
}
