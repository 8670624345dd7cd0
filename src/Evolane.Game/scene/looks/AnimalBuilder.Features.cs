/*
 * Models an animal's head, tail and coat markings out of simple primitive meshes, reading colours,
 * shapes and proportions from the shared look in m_look. BuildHead settles where the head sits,
 * then passes its centre, radii and foremost Z to Snout, Eyes, Ears and Horns, which place their
 * meshes against them. BuildTail works from its own joint and Pattern from the torso's ellipsoid,
 * so neither needs the head. Y points up and positive Z ahead; head features are sized as
 * fractions of HeadSize, so they grow with it.
 */
using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.Rendering;

namespace Evolane.Game.Setup.Appearance;

/// <summary>The head, its features, the tail and the coat patterns, shared by every body plan.</summary>
internal sealed partial class AnimalBuilder
{
    /// <summary>
    /// The order matters: Pattern takes directions from the start, and they alternate between the
    /// right and left side, so an even count stays balanced. They are not unit length and have to
    /// be normalised before being used as an offset.
    /// </summary>
    private static readonly Vector3[] s_spotDirections =
    {
        new(1f, 0.35f, 0.3f), new(-1f, 0.3f, -0.3f), new(0.35f, 1f, -0.4f),
        new(-0.45f, 0.9f, 0.35f), new(1f, 0f, -0.55f), new(-1f, -0.05f, 0.5f),
    };

    /// <summary>
    /// Without a neck the head's centre is headAlone and neckBase goes unused; with one, headAlone
    /// is replaced by the far end of the neck.
    /// </summary>
    private void BuildHead(Transform body, Vector3 neckBase, Vector3 headAlone)
    {
        var a = m_look;
        float hs = a.HeadSize;
        var head = headAlone;
        if (a.NeckLength > 0f)
        {
            float lean = a.NeckLean * MathUtil.Deg2Rad;
            // A lean of 0 points the neck straight up and a positive one tips it ahead: 30 degrees
            // gives about (0, 0.87, 0.5), still of unit length, so multiplying by the length gives
            // a true distance.
            var up = new Vector3(0f, MathF.Cos(lean), MathF.Sin(lean));
            // The rod runs to the head's centre, so the extra 0.3 of the head size is hidden
            // inside the head and keeps the visible neck close to NeckLength.
            float length = a.NeckLength + hs * 0.3f;
            head = neckBase + up * length;
            float width = a.Has(AnimalExtras.Fluffy) ? hs * 0.7f : hs * 0.5f;
            // A bird's neck takes the colour of its head, a mammal's that of its coat.
            Rod(body, a.Plan == BodyPlan.Quadruped ? a.Coat : HeadColor, neckBase, up, length, width);
            if (a.Has(AnimalExtras.Mane))
            {
                // This is the neck's direction turned a quarter circle towards the back, so the
                // mane follows the nape at any lean. Its offset of 0.45 widths stays just inside
                // the rod's half width, which leaves no gap between them.
                var behind = new Vector3(0f, MathF.Sin(lean), -MathF.Cos(lean));
                Mesh(body, PrimitiveShape.Cube, a.Marking, neckBase + up * (length * 0.5f) + behind * (width * 0.45f),
                    new Vector3(hs * 0.12f, length * 1.05f, hs * 0.28f), Shapes.AlongY(up));
            }
        }

        // These are half extents, while Mesh takes full sizes, hence the doubling on the next
        // line. A head size of 1 with a HeadLength of 1 gives a head 0.96 wide, 0.9 high and 1
        // long. HeadLength stretches only Z.
        var radii = new Vector3(hs * 0.48f, hs * 0.45f, hs * 0.5f * a.HeadLength);
        Mesh(body, PrimitiveShape.Sphere, HeadColor, head, radii * 2f);
        // The foremost point of the head: snouts, the face disc and the nose horns are placed from
        // here, so they move along when HeadLength changes.
        float front = head.Z + radii.Z;
        // The mask is a flat ellipsoid slightly wider and longer than the head (2.08 and 2.04
        // radii against 2), so it shows as a band around it instead of vanishing inside.
        if (a.Has(AnimalExtras.Mask))
            Mesh(body, PrimitiveShape.Sphere, a.Marking, head + new Vector3(0f, hs * 0.1f, hs * 0.02f), new Vector3(radii.X * 2.08f, hs * 0.26f, radii.Z * 2.04f));
        // The face disc reaches 0.03 head sizes past the front. The big eyes reach 0.09 and their
        // pupils 0.11, so each layer shows in front of the one before; moving one means checking
        // the others.
        if (a.Has(AnimalExtras.BigEyes))
            Mesh(body, PrimitiveShape.Sphere, a.Belly ?? Hue.Cream, new Vector3(0f, head.Y - hs * 0.02f, front - hs * 0.12f), new Vector3(hs * 0.86f, hs * 0.7f, hs * 0.3f));
        Snout(body, head, front);
        Eyes(body, head, radii, hs);
        Ears(body, head, radii);
        Horns(body, head, radii, front);
        if (a.Has(AnimalExtras.Comb))
        {
            Mesh(body, PrimitiveShape.Sphere, Hue.Red, head + new Vector3(0f, radii.Y * 1.05f, hs * 0.02f), new Vector3(hs * 0.16f, hs * 0.45f, hs * 0.6f));
            Mesh(body, PrimitiveShape.Sphere, Hue.Red, new Vector3(0f, head.Y - hs * 0.42f, front - hs * 0.02f), new Vector3(hs * 0.16f, hs * 0.36f, hs * 0.2f));
        }
    }

    private void Snout(Transform body, Vector3 head, float front)
    {
        // A snout kind with no case below adds no mesh, but the nose after the switch is still
        // drawn when the look has one.
        var a = m_look;
        // An owl's beak hides in its face disc; everyone else's is in proportion to the head.
        float hs = a.HeadSize * (a.Has(AnimalExtras.BigEyes) ? 0.55f : 1f);
        var face = new Vector3(0f, head.Y - hs * 0.06f, front - hs * 0.06f);
        switch (a.SnoutShape)
        {
            case SnoutKind.Muzzle:
                Mesh(body, PrimitiveShape.Sphere, a.Snout, new Vector3(0f, head.Y - hs * 0.16f, front - hs * 0.06f), new Vector3(hs * 0.64f, hs * 0.48f, hs * 0.5f));
                break;
            case SnoutKind.Pointy:
                Cone(body, a.Snout, new Vector3(0f, head.Y - hs * 0.1f, front - hs * 0.2f), Vector3.UnitZ, hs * 0.6f, hs * 0.44f, hs * 0.36f);
                break;
            case SnoutKind.Disc:
                Mesh(body, PrimitiveShape.Cylinder, a.Snout, new Vector3(0f, head.Y - hs * 0.1f, front + hs * 0.02f), new Vector3(hs * 0.5f, hs * 0.2f, hs * 0.4f), Shapes.TurnX(90f));
                break;
            case SnoutKind.Trunk:
                {
                    // The direction is longer than one unit, so it is normalised below before
                    // being scaled by the trunk's length; otherwise the rounded tip would sit
                    // beyond the rod's end.
                    var down = new Vector3(0f, -1f, 0.22f);
                    var top = new Vector3(0f, head.Y - hs * 0.05f, front - hs * 0.08f);
                    Rod(body, HeadColor, top, down, hs * 1.15f, hs * 0.3f);
                    Mesh(body, PrimitiveShape.Sphere, HeadColor, top + Vector3.Normalize(down) * (hs * 1.15f), new Vector3(hs * 0.36f, hs * 0.24f, hs * 0.36f));
                    break;
                }
            case SnoutKind.Beak:
                Cone(body, a.Snout, face, Vector3.UnitZ, hs * 0.5f, hs * 0.3f, hs * 0.26f);
                break;
            case SnoutKind.HookBeak:
                Cone(body, a.Snout, face, new Vector3(0f, -0.55f, 1f), hs * 0.6f, hs * 0.4f);
                break;
            case SnoutKind.LongBeak:
                Cone(body, a.Snout, face, new Vector3(0f, -1f, 0.75f), hs * 1.0f, hs * 0.32f);
                break;
            case SnoutKind.FlatBill:
                Mesh(body, PrimitiveShape.Sphere, a.Snout, new Vector3(0f, head.Y - hs * 0.12f, front + hs * 0.16f), new Vector3(hs * 0.56f, hs * 0.16f, hs * 0.76f));
                break;
            case SnoutKind.CasqueBeak:
                Cone(body, a.Snout, face, new Vector3(0f, -0.3f, 1f), hs * 1.3f, hs * 0.46f, hs * 0.4f);
                Mesh(body, PrimitiveShape.Sphere, a.Marking, new Vector3(0f, head.Y + hs * 0.22f, front + hs * 0.25f), new Vector3(hs * 0.26f, hs * 0.28f, hs * 0.85f));
                break;
        }
        if (a.Nose is { } nose)
        {
            // The pointed snout starts 0.2 behind the front and is 0.6 long, so it ends at 0.4 and
            // the nose sits near its tip at 0.36. The muzzle ends at 0.19, which is why 0.16
            // serves there.
            float tip = a.SnoutShape == SnoutKind.Pointy ? front + hs * 0.36f : front + hs * 0.16f;
            Mesh(body, PrimitiveShape.Sphere, nose, new Vector3(0f, head.Y - hs * 0.07f, tip), new Vector3(hs * 0.17f, hs * 0.13f, hs * 0.13f));
        }
    }

    private void Eyes(Transform body, Vector3 head, Vector3 radii, float hs)
    {
        bool big = m_look.Has(AnimalExtras.BigEyes);
        for (int side = -1; side <= 1; side += 2)
        {
            if (big)
            {
                var eye = new Vector3(side * hs * 0.2f, head.Y + hs * 0.04f, head.Z + radii.Z + hs * 0.02f);
                Mesh(body, PrimitiveShape.Sphere, m_look.Eye, eye, new Vector3(hs * 0.3f, hs * 0.3f, hs * 0.14f));
                Mesh(body, PrimitiveShape.Sphere, Hue.Black, eye + new Vector3(0f, 0f, hs * 0.05f), new Vector3(hs * 0.15f, hs * 0.15f, hs * 0.08f));
            }
            else
            {
                // A white eye with a dark pupil looking ahead and a spark of light: set well to the side, so that
                // the face reads from behind at a slant as well as from the front.
                var eye = Shapes.OnSurface(head, radii, new Vector3(side * 0.7f, 0.38f, 0.62f));
                // The gaze is mostly ahead although the eyeball sits well to the side. Pupil and
                // highlight are pushed along it by growing steps, 0.08 and 0.14, so that each
                // breaks through the surface of the sphere it lies on.
                var outward = Vector3.Normalize(new Vector3(side * 0.55f, 0.15f, 1f));
                Mesh(body, PrimitiveShape.Sphere, Hue.White, eye, new Vector3(hs * 0.26f, hs * 0.26f, hs * 0.24f));
                // A white pupil would disappear on the white eyeball, so a look whose eye colour
                // is white gets a black one.
                var pupil = m_look.Eye == Hue.White ? Hue.Black : m_look.Eye;
                Mesh(body, PrimitiveShape.Sphere, pupil, eye + outward * (hs * 0.08f), new Vector3(hs * 0.16f, hs * 0.16f, hs * 0.14f));
                Mesh(body, PrimitiveShape.Sphere, Hue.White, eye + outward * (hs * 0.14f) + new Vector3(side * hs * 0.02f, hs * 0.04f, 0f), new Vector3(hs * 0.05f, hs * 0.05f, hs * 0.04f));
            }
        }
    }

    private void Ears(Transform body, Vector3 head, Vector3 radii)
    {
        var a = m_look;
        float hs = a.HeadSize;
        var color = a.Ears ?? HeadColor;
        // The side is -1 and then 1. It multiplies X offsets and the turns about Y and Z, which
        // makes the second ear a mirror image of the first; a new ear shape must do the same.
        for (int side = -1; side <= 1; side += 2)
        {
            switch (a.EarShape)
            {
                case EarKind.Pointed:
                    // The base is lowered by 0.08 head sizes into the skull, so that the cone's
                    // flat end does not show above the curved surface.
                    Cone(body, color, Shapes.OnSurface(head, radii, new Vector3(side * 0.5f, 0.9f, -0.15f)) - new Vector3(0f, hs * 0.08f, 0f),
                        new Vector3(side * 0.3f, 1f, -0.05f), hs * 0.46f, hs * 0.3f, hs * 0.14f);
                    break;
                case EarKind.Round:
                    Mesh(body, PrimitiveShape.Sphere, color, Shapes.OnSurface(head, radii, new Vector3(side * 0.65f, 0.75f, -0.1f)),
                        new Vector3(hs * 0.4f, hs * 0.4f, hs * 0.12f));
                    break;
                case EarKind.Floppy:
                    Mesh(body, PrimitiveShape.Sphere, color, Shapes.OnSurface(head, radii, new Vector3(side, 0.25f, -0.1f)) + new Vector3(side * hs * 0.04f, -hs * 0.2f, 0f),
                        new Vector3(hs * 0.16f, hs * 0.62f, hs * 0.34f), Shapes.TurnZ(side * 15f));
                    break;
                case EarKind.Long:
                    // The ear is 1.05 head sizes tall but raised only 0.42, so before the tilt its
                    // lower end lies about 0.1 below the surface and stays joined to the head.
                    Mesh(body, PrimitiveShape.Sphere, color, Shapes.OnSurface(head, radii, new Vector3(side * 0.3f, 1f, -0.2f)) + new Vector3(0f, hs * 0.42f, 0f),
                        new Vector3(hs * 0.24f, hs * 1.05f, hs * 0.13f), Shapes.TurnZ(-side * 9f));
                    break;
                case EarKind.Big:
                    Mesh(body, PrimitiveShape.Sphere, color, Shapes.OnSurface(head, radii, new Vector3(side, 0.1f, -0.3f)) + new Vector3(side * hs * 0.05f, 0f, -hs * 0.1f),
                        new Vector3(hs * 0.12f, hs * 1.15f, hs * 0.95f), Shapes.TurnY(side * 20f));
                    break;
                case EarKind.Side:
                    Mesh(body, PrimitiveShape.Sphere, color, Shapes.OnSurface(head, radii, new Vector3(side, 0.5f, -0.3f)) + new Vector3(side * hs * 0.15f, 0f, 0f),
                        new Vector3(hs * 0.5f, hs * 0.16f, hs * 0.26f), Shapes.TurnZ(-side * 15f));
                    break;
            }
        }
    }

    private void Horns(Transform body, Vector3 head, Vector3 radii, float front)
    {
        var a = m_look;
        float hs = a.HeadSize;
        var c = a.Horn;
        // Nose horns stand on the middle line, one behind the other, so they are built before the
        // loop; inside it they would be made twice.
        if (a.Horns == HornKind.Nose)
        {
            Cone(body, c, new Vector3(0f, head.Y + hs * 0.12f, front - hs * 0.22f), new Vector3(0f, 1f, 0.15f), hs * 0.8f, hs * 0.3f);
            Cone(body, c, new Vector3(0f, head.Y + hs * 0.3f, front - hs * 0.6f), Vector3.UnitY, hs * 0.36f, hs * 0.22f);
        }
        // The loop also runs for looks without paired horns, because tusks are added in it
        // whatever the horn kind.
        for (int side = -1; side <= 1; side += 2)
        {
            switch (a.Horns)
            {
                case HornKind.Short:
                    Cone(body, c, Shapes.OnSurface(head, radii, new Vector3(side * 0.55f, 0.85f, -0.1f)), new Vector3(side * 0.7f, 0.8f, 0.1f), hs * 0.4f, hs * 0.14f);
                    break;
                case HornKind.Antlers:
                    {
                        var root = Shapes.OnSurface(head, radii, new Vector3(side * 0.4f, 1f, -0.2f));
                        var beam = new Vector3(side * 0.55f, 1f, -0.35f);
                        Rod(body, c, root, beam, hs * 1.35f, hs * 0.1f);
                        // The tine branches off 0.6 along a beam of 1.35, a little under halfway
                        // up, and points ahead while the beam leans back.
                        Rod(body, c, root + Vector3.Normalize(beam) * (hs * 0.6f), new Vector3(side * 0.15f, 0.7f, 0.7f), hs * 0.65f, hs * 0.08f);
                        break;
                    }
                case HornKind.Curved:
                    {
                        var root = Shapes.OnSurface(head, radii, new Vector3(side * 0.7f, 0.7f, -0.1f));
                        Rod(body, c, root, new Vector3(side, 0.1f, 0f), hs * 0.5f, hs * 0.17f);
                        // The upright tip starts 0.45 out along a rod of 0.5, so the two pieces
                        // overlap at the bend and the horn looks like one curve.
                        Cone(body, c, root + new Vector3(side * hs * 0.45f, hs * 0.02f, 0f), new Vector3(side * 0.25f, 1f, 0.15f), hs * 0.45f, hs * 0.16f);
                        break;
                    }
                case HornKind.Wide:
                    Cone(body, c, Shapes.OnSurface(head, radii, new Vector3(side * 0.7f, 0.7f, -0.1f)), new Vector3(side, 0.35f, 0.15f), hs * 1.05f, hs * 0.22f);
                    break;
                case HornKind.Spikes:
                    Cone(body, c, Shapes.OnSurface(head, radii, new Vector3(side * 0.35f, 1f, -0.1f)), new Vector3(side * 0.12f, 1f, -0.5f), hs * 1.15f, hs * 0.13f);
                    break;
            }
            if (a.Has(AnimalExtras.Tusks))
            {
                var root = new Vector3(side * hs * 0.22f, head.Y - hs * 0.28f, front - hs * 0.12f);
                // With a trunk the tusks are long and point ahead, slightly down; otherwise they
                // are short and turn up and outwards.
                if (a.SnoutShape == SnoutKind.Trunk) Cone(body, c, root, new Vector3(side * 0.1f, -0.3f, 1f), hs * 0.7f, hs * 0.13f);
                else Cone(body, c, root, new Vector3(side * 0.3f, 0.8f, 0.5f), hs * 0.36f, hs * 0.1f);
            }
        }
    }

    /// <summary>The tail's meshes under its joint, pointing back and lifted by the look's angle.</summary>
    private void BuildTail(Transform joint, float bodyWidth)
    {
        var a = m_look;
        float len = a.TailLength;
        float lift = a.TailLift * MathUtil.Deg2Rad;
        // A lift of 0 points straight back, (0, 0, -1), and one of 90 straight up. Positions are
        // relative to the joint, so the tail moves with it.
        var back = new Vector3(0f, MathF.Sin(lift), -MathF.Cos(lift));
        var color = a.TailColor ?? a.Coat;
        switch (a.Tail)
        {
            case TailKind.Thin:
            case TailKind.Tuft:
                Rod(joint, color, Vector3.Zero, back, len, 0.07f);
                // A tuft is always given an end piece, in the marking colour if no tip colour is
                // set; a thin tail gets one only when the look names a tip colour.
                if (a.Tail == TailKind.Tuft || a.TailTip.HasValue)
                    Mesh(joint, PrimitiveShape.Sphere, a.TailTip ?? a.Marking, back * len, new Vector3(0.14f, 0.2f, 0.14f), Shapes.AlongY(back));
                break;
            case TailKind.Bushy:
                {
                    float width = len * 0.42f;
                    Mesh(joint, PrimitiveShape.Sphere, color, back * (len * 0.45f), new Vector3(width, width, len), Shapes.TurnX(a.TailLift));
                    if (a.TailTip is { } tip)
                        Mesh(joint, PrimitiveShape.Sphere, tip, back * (len * 0.82f), new Vector3(width * 0.62f, width * 0.62f, len * 0.3f), Shapes.TurnX(a.TailLift));
                    if (a.Has(AnimalExtras.RingedTail))
                    {
                        for (int i = 0; i < 2; i++)
                        {
                            float along = 0.3f + 0.25f * i;
                            // The ring's place is measured from the tail's centre at 0.45 in half
                            // lengths, and the root gives the tail's thickness there, plus 6
                            // percent to stand clear. The rings at 0.3 and 0.55 give -0.3 and 0.2.
                            // Beyond 0.95 the root would be of a negative number and the size NaN,
                            // so extra rings must stay below that.
                            float t = (along - 0.45f) / 0.5f;
                            float ring = width * 1.06f * MathF.Sqrt(1f - t * t);
                            Mesh(joint, PrimitiveShape.Cylinder, a.Marking, back * (len * along), new Vector3(ring, len * 0.08f, ring), Shapes.AlongY(back));
                        }
                    }
                    break;
                }
            // The curl has fixed sizes, so TailLength has no effect on it.
            case TailKind.Curl:
                Mesh(joint, PrimitiveShape.Sphere, color, back * 0.05f, new Vector3(0.13f, 0.13f, 0.13f));
                Mesh(joint, PrimitiveShape.Sphere, color, new Vector3(0f, 0.09f, -0.1f), new Vector3(0.09f, 0.09f, 0.09f));
                break;
            case TailKind.Stub:
                Mesh(joint, PrimitiveShape.Sphere, color, back * (len * 0.2f), new Vector3(len, len, len));
                break;
            case TailKind.Fan:
                Mesh(joint, PrimitiveShape.Sphere, color, back * (len * 0.45f), new Vector3(bodyWidth * 0.55f, 0.07f, len), Shapes.TurnX(a.TailLift));
                break;
            // The plume is placed and tilted by fixed values, so TailLift does not change it; only
            // its length scales.
            case TailKind.Plume:
                Mesh(joint, PrimitiveShape.Sphere, color, new Vector3(0f, len * 0.42f, -len * 0.12f), new Vector3(0.09f, len, len * 0.55f), Shapes.TurnX(-25f));
                Mesh(joint, PrimitiveShape.Sphere, a.TailTip ?? color, new Vector3(0f, len * 0.25f, -len * 0.38f), new Vector3(0.08f, len * 0.75f, len * 0.4f), Shapes.TurnX(-55f));
                break;
        }
    }

    private void Pattern(Transform body, Vector3 torso, Vector3 radii)
    {
        var a = m_look;
        int n = a.PatternCount;
        if (a.Pattern == CoatPattern.Stripes && n > 0)
        {
            for (int i = 0; i < n; i++)
            {
                // Stripes are spread evenly from -0.6 to 0.6 of the torso's half length: three
                // give -0.6, 0 and 0.6. A single one goes to the middle, since the formula would
                // divide zero by zero.
                float f = n == 1 ? 0f : -0.6f + 1.2f * i / (n - 1);
                // The torso narrows towards its ends, and the stripe with it: at 0.6 the root is
                // 0.8, giving 1.65 radii against the torso's own 1.6, so a thin edge shows.
                float g = MathF.Sqrt(1f - f * f) * 2.06f;
                // The quarter turn lays the cylinder's axis along the body, so the size's second
                // value becomes the stripe's thickness and the third its height.
                Mesh(body, PrimitiveShape.Cylinder, a.Marking, torso + new Vector3(0f, 0f, f * radii.Z),
                    new Vector3(radii.X * g, radii.Z * 0.14f, radii.Y * g), Shapes.TurnX(90f));
            }
        }
        else if (a.Pattern == CoatPattern.Spots)
        {
            float s = a.SpotSize;
            // The table ends the loop too, so a PatternCount above six still gives six spots.
            for (int i = 0; i < n && i < s_spotDirections.Length; i++)
            {
                var d = s_spotDirections[i];
                // Each spot is sunk by 0.3 of its size, leaving a shallow bump on the coat instead
                // of a ball.
                var at = Shapes.OnSurface(torso, radii, d) - Vector3.Normalize(d) * (s * 0.3f);
                Mesh(body, PrimitiveShape.Sphere, a.Marking, at, new Vector3(s, s * 0.8f, s * 1.2f));
            }
        }
    }
}
