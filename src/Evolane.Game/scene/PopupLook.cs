using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.Rendering;
using Evolane.Engine.UI;
using Evolane.Game.Economy;
using Evolane.Game.Services;

namespace Evolane.Game.Setup;

/// <summary>
/// The one look of every card and notice: a dimmed screen that catches the pointer, a light card with a thin
/// shadow under its lower edge, a coloured header band with the title, body text in soft ink, a coloured main
/// button and light secondary buttons with dark captions, so no choice ever reads as disabled.
/// </summary>
public static class PopupLook
{
    public static readonly Color Backdrop = new(0.02f, 0.03f, 0.07f, 0.62f);
    public static readonly Color CardColor = Color.FromHex("#FBFBFD");
    public static readonly Color Ink = Color.FromHex("#23283B");
    public static readonly Color SoftInk = Color.FromHex("#5A6178");
    public static readonly Color SecondaryFill = Color.FromHex("#E4E8F1");
    public static readonly Color Go = Color.FromHex("#22B573");
    public static readonly Color Info = Color.FromHex("#3D8BFF");
    public static readonly Color Danger = Color.FromHex("#E5534B");
    public static readonly Color Shadow = new(0, 0, 0, 0.3f);

    public const float CardRoundness = 0.1f;
    public const float HeaderHeight = 84f;
    public const float ButtonHeight = 80f;
    private const float ShadowDrop = 7f;

    /// <summary>
    /// A popup's root under <paramref name="parent"/>: the dim layer, which takes every pointer hit. One that
    /// <paramref name="pauses"/> holds the game still while it is on screen; one that <paramref name="interrupts"/>
    /// answers a button of the popup on screen and goes in front of it.
    /// </summary>
    public static GameObject Screen(Transform parent, string name, bool pauses = false, bool interrupts = false)
    {
        var go = Ui.Panel(parent, name, Backdrop, 0f).GameObject;
        go.AddComponent<CanvasGroup>();
        // Before the popup's own marker: a closing popup resumes the game before the next one takes the screen.
        if (pauses) go.AddComponent<PauseUnpause>();
        go.AddComponent<Popup>().interrupts = interrupts;
        return go;
    }

    /// <summary>The card centred on a popup's dim layer (shifted by <paramref name="offset"/>), with its shadow.</summary>
    public static Transform Card(Transform screen, Vector2 size, Vector2 offset = default)
    {
        var root = Ui.Element(screen, "CardRoot").Place(new Vector2(0.5f, 0.5f), offset, size);
        // Shrunk, with all it holds, to fit a low window or a large UI size.
        root.FitsScreen = true;
        DropShadow(root.Transform, ShadowDrop, inset: size.X * CardRoundness * 0.5f);
        return Ui.Panel(root.Transform, "Card", CardColor, CardRoundness).Transform;
    }

    /// <summary>
    /// A shadow that is only the strip showing under the element's lower edge: a full copy behind the element
    /// would shade every pixel twice for the few that show.
    /// </summary>
    public static Image DropShadow(Transform element, float drop, float inset = 0f)
    {
        var strip = Ui.Panel(element, "Shadow", Shadow, 1f);
        strip.RaycastTarget = false;
        var rt = Ui.RectOf(strip);
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(1, 1);
        rt.Pivot = new Vector2(0.5f, 1);
        rt.AnchoredPosition = new Vector2(0, drop);
        rt.SizeDelta = new Vector2(-2 * inset, 3 * drop);
        return strip;
    }

    /// <summary>The coloured band across the card's top with the title in it; the title label is returned.</summary>
    public static Label Header(Transform card, Color accent, float height = HeaderHeight)
    {
        var band = Ui.Panel(card, "Header", accent, 0.3f);
        band.RaycastTarget = false;
        var rt = Ui.RectOf(band);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = new Vector2(1, 0);
        rt.Pivot = new Vector2(0.5f, 0);
        rt.AnchoredPosition = new Vector2(0, 16);
        rt.SizeDelta = new Vector2(-32, height);
        var title = Ui.Label(band.Transform, "Title", "", 34, Color.White, outline: new Color(0, 0, 0, 0.25f));
        Ui.RectOf(title).Stretch(12, 0, 12, 0);
        return title;
    }

    /// <summary>Body text under the header, <paramref name="top"/> below the card's top edge.</summary>
    public static Label Text(Transform card, float top, float height, float fontSize = 24)
    {
        var text = Ui.Label(card, "Text", "", fontSize, SoftInk);
        EconomyLook.Row(text, top, height, inset: 24);
        return text;
    }

    /// <summary>The main action: a filled button <paramref name="bottom"/> above the card's lower edge.</summary>
    public static Button MainButton(Transform card, string name, Color color, float bottom, float width = 320)
    {
        return Ui.Button(card, name, color, "", 30, Color.White).At(new(0.5f, 1f), new(0, -bottom), new(width, ButtonHeight));
    }

    /// <summary>A second choice (decline, close, cancel): light, with a dark caption, plainly a button.</summary>
    public static Button SecondaryButton(Transform card, string name, float bottom, float width = 260, float height = 60)
    {
        return Ui.Button(card, name, SecondaryFill, "", 24, Ink).At(new(0.5f, 1f), new(0, -bottom), new(width, height));
    }

    /// <summary>The caption label of a button built by <see cref="Ui.Button"/>.</summary>
    public static Label Caption(Button button) => button.Transform.GetChild(0).GameObject.GetComponent<Label>()!;
}
