using System.Numerics;
using Evolane.Engine.Core;

namespace Evolane.Game.Setup.Appearance;

/// <summary>
/// Makes what swims under the bridges look alive: the model circles round the place the lane gave it, nose
/// first, riding the sea's surface with its top out of the water and bobbing gently, so that it passes under
/// the gaps of the deck and out beside the bridge. However deep the lane laid the piece, the model swims at
/// the surface: below it the sea hides everything. It moves only the visual; the piece itself stays where the
/// lane put it.
/// </summary>
internal sealed class SwimSway : Component
{
    /// <summary>Radius of the circle, in world units.</summary>
    public float Radius = 5f;

    /// <summary>Turns a second, in radians.</summary>
    public float Rate = 0.35f;

    /// <summary>How far the model's origin rides below the surface, in world units; what lies above shows.</summary>
    public float Draft;

    public float Bob = 0.12f;
    private float m_phase;

    protected override void OnStart() => m_phase = (Transform.Position.Z * 0.37f + Transform.Position.X) % MathF.Tau;

    protected override void OnFrame()
    {
        if (!Scene.IsDrawn) return;
        float t = (float)Time.TimeSinceStart * Rate + m_phase;
        var (sin, cos) = MathF.SinCos(t);
        var piece = Transform.Parent!;
        // The piece lies in its tile's group, whose height is the lane's; the sea lies a fixed depth below that.
        float surface = (piece.Parent ?? piece).Position.Y - TileBuilder.SeaDepth;
        float rise = surface - Draft + Bob * MathF.Sin(t * 2.3f) - piece.Position.Y;
        // The parent's own turn is undone, so the circle lies level and the heading follows it.
        var undo = Quaternion.Inverse(piece.Rotation);
        Transform.LocalPosition = Vector3.Transform(new Vector3(Radius * sin, rise, Radius * cos), undo);
        Transform.LocalRotation = undo * Quaternion.CreateFromAxisAngle(Vector3.UnitY, t + MathF.PI * 0.5f);
    }
}
