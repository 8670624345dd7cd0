using Evolane.Engine.Core;
using Evolane.Engine.Rendering;

namespace Evolane.Engine.UI;

/// <summary>Something drawn on a canvas, with a colour and whether it catches the pointer.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether pointer hits stop here (and reach this object's buttons).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => GetComponent<RectTransform>()
        ?? throw new InvalidOperationException($"'{GameObject.Name}' has no rect transform.");
}
