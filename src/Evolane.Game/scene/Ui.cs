using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.Rendering;
using Evolane.Engine.UI;

namespace Evolane.Game.Setup;

/// <summary>Small constructors for the UI pieces every panel is made of.</summary>
public static class Ui
{
    /// <summary>An empty element under <paramref name="parent"/>, stretched over it until placed.</summary>
    public static RectTransform Element(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, keepWorld: false);
        return go.AddComponent<RectTransform>().Stretch();
    }

    public static Image Panel(Transform parent, string name, Color color, float roundness = 0.25f, string? sprite = null)
    {
        var rt = Element(parent, name);
        var img = rt.GameObject.AddComponent<Image>();
        img.Color = color;
        img.Roundness = roundness;
        img.Sprite = sprite;
        return img;
    }

    public static Label Label(Transform parent, string name, string text, float fontSize, Color color,
        TextAlignment alignment = TextAlignment.Center, Color? outline = null)
    {
        var rt = Element(parent, name);
        var label = rt.GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        if (outline is { } o) rt.GameObject.AddComponent<Outline>().EffectColor = o;
        return label;
    }

    /// <summary>A rounded button with a centred caption; the caption is the button object's first child.</summary>
    public static Button Button(Transform parent, string name, Color color, string caption, float fontSize, Color captionColor)
    {
        var img = Panel(parent, name, color, 0.45f);
        var button = img.GameObject.AddComponent<Button>();
        Label(img.Transform, "Caption", caption, fontSize, captionColor);
        return button;
    }

    public static RectTransform RectOf(Component c) => c.GetComponent<RectTransform>()!;

    /// <summary>Places the component's element at an anchor of its parent with a size.</summary>
    public static T At<T>(this T c, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null) where T : Component
    {
        RectOf(c).Place(anchor, position, size, pivot);
        return c;
    }
}
