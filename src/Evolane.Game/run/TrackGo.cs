using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.Rendering;

namespace Evolane.Game.Run;

/// <summary>Scrolls the slow and the fast track textures in opposite directions, so the tracks seem to flow.</summary>
public sealed class TrackGo : Component
{
    private const float ScrollPerStep = 0.03f;

    public Material? materialSlow, materialFast;
    private float offsetValue, offsetValueFast;

    protected override void OnStart()
    {
        offsetValue = 0;
        offsetValueFast = 0;
    }

    protected override void OnPhysicsStep()
    {
        if (materialSlow != null)
        {
            offsetValue += ScrollPerStep;
            materialSlow.TextureOffset = new Vector2(0, offsetValue);
        }
        if (materialFast != null)
        {
            offsetValueFast -= ScrollPerStep;
            materialFast.TextureOffset = new Vector2(0, offsetValueFast);
        }
    }
}
