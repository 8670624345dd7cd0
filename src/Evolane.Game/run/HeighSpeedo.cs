using Evolane.Engine.Core;

namespace Evolane.Game.Run;

/// <summary>The designer's height of the speedometer (the animal's child 4) over one animal.</summary>
public sealed class HeighSpeedo
{
    public const int SpeedometerChild = 4;

    public GameObject Speedo;
    public Transform? Rect;
    public float Y;

    public HeighSpeedo(GameObject speedo) => Speedo = speedo;

    /// <summary>With <paramref name="GoChange"/> the speedometer moves to height <see cref="Y"/>, otherwise its height is stored.</summary>
    public void Validate(bool GoChange)
    {
        Rect = Speedo.Transform.GetChild(SpeedometerChild);
        var p = Rect.Position;
        if (GoChange) Rect.Position = p with { Y = Y };
        else Y = p.Y;
    }
}
