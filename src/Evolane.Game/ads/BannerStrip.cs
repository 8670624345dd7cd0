/*
 * Draws the one banner strip the local network shows. Build creates it hidden, Show fills it with
 * an advert, sizes and places it, and Hide takes it away; the network calls these as its banner
 * view comes and goes. The chosen advert and test flag are kept between calls so that the language
 * watch can redraw the texts by itself. The watch runs while the strip is active, so visibility
 * should change through Show and Hide, not through Root.
 */
using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.Rendering;
using Evolane.Engine.UI;
using Evolane.Game.Sdk;
using Evolane.Game.Services;
using Evolane.Game.Setup;

namespace Evolane.Game.Ads;

/// <summary>The banner advert drawn at its anchored place on the screen; tapping it opens the advert.</summary>
public sealed class BannerStrip
{
    private readonly LanguageWatch m_language;

    private readonly Canvas m_canvas;
    private readonly RectTransform m_rect;
    private readonly Image m_back, m_icon;
    private readonly Label m_title, m_badge;
    private int m_creative;
    private bool m_test;

    private BannerStrip(Canvas canvas, GameObject root, Image back, Image icon, Label title, Label badge)
    {
        m_language = new(DrawTexts);
        m_icon = icon;
        m_canvas = canvas;
        Root = root;
        m_rect = Ui.RectOf(back);
        m_back = back;
        m_title = title;
        m_badge = badge;
    }

    public GameObject Root { get; }

    public static BannerStrip Build(Canvas canvas, Action tap)
    {
        var back = Ui.Panel(canvas.Transform, "AdvertBanner", AdvertCreatives.All[0].Page, 0.1f);
        back.GameObject.AddComponent<Button>().AddListener(tap);
        var t = back.Transform;
        var icon = Ui.Panel(t, "Icon", Color.White, 0f, AdvertCreatives.All[0].Sprite).At(new(0f, 0.5f), new(8, 0), new(40, 40), new(0f, 0.5f));
        var title = Ui.Label(t, "Title", "", 22, Color.White, TextAlignment.Left);
        // The margins clear the neighbours by 8: the icon ends at 8 + 40 = 48, and the badge takes
        // 84 + 8 = 92 on the right.
        Ui.RectOf(title).Stretch(56, 4, 100, 4);
        var badgeBack = Ui.Panel(t, "Badge", Color.FromHex("#FFC83D"), 0.4f).At(new(1f, 0.5f), new(-8, 0), new(84, 28), new(1f, 0.5f));
        var badge = Ui.Label(badgeBack.Transform, "Caption", "", 16, Color.FromHex("#3A2A00"));
        back.GameObject.SetActive(false);
        return new BannerStrip(canvas, back.GameObject, back, icon, title, badge);
    }

    /// <summary>
    /// May be called again while the strip is visible, to change its advert, size or place. The
    /// creative must be a valid index into AdvertCreatives.All.
    /// </summary>
    public void Show(AdSize size, AdPosition position, int creative, bool test)
    {
        m_creative = creative;
        m_test = test;
        var advert = AdvertCreatives.All[creative];
        m_back.Color = advert.Page;
        m_icon.Sprite = advert.Sprite;
        // Reads the creative and test flag stored above, so it has to come after them.
        DrawTexts();
        Place(size, position);
        Root.Transform.SetAsLastSibling();
        // Checked before activation, so a repeated Show does not start the watch a second time;
        // Hide mirrors this with Stop.
        if (!Root.ActiveSelf) m_language.Start();
        Root.SetActive(true);
    }

    public void Hide()
    {
        if (Root.ActiveSelf) m_language.Stop();
        Root.SetActive(false);
    }

    // A banner on screen follows a language switch like the rest of the picture.
    private void DrawTexts()
    {
        var loc = Localization.Use;
        m_title.Text = loc.Translate(AdvertCreatives.All[m_creative].TitleKey);
        m_badge.Text = loc.Translate(m_test ? TranslationKeys.TestAdShort : TranslationKeys.AdShort);
    }

    /// <summary>
    /// Anchors run from 0 at the top or left to 1 at the bottom or right; Top falls to the default
    /// case.
    /// </summary>
    private void Place(AdSize size, AdPosition position)
    {
        var anchor = position switch
        {
            AdPosition.Bottom => new Vector2(0.5f, 1f),
            AdPosition.TopLeft => new Vector2(0f, 0f),
            AdPosition.TopRight => new Vector2(1f, 0f),
            AdPosition.BottomLeft => new Vector2(0f, 1f),
            AdPosition.BottomRight => new Vector2(1f, 1f),
            _ => new Vector2(0.5f, 0f),
        };
        float canvasWidth = m_canvas.Size.X;
        bool fullWidth = size.Kind != AdSizeKind.Fixed && size.Width == AdSize.FullWidth;
        // A banner wider than the canvas is cut to its width, while a fixed height is kept.
        float width = fullWidth ? canvasWidth : Math.Min(size.Width, canvasWidth);
        // For the adaptive kind, a width of 640 gives 76.8, rounded to 77; 360 gives 43 and is
        // raised to 50; 900 gives 108 and is held at 90.
        float height = size.Kind switch
        {
            AdSizeKind.Fixed => size.Height,
            // An adaptive banner grows a little with the width it is given; a smart one keeps the phone height.
            AdSizeKind.AnchoredAdaptive => Math.Clamp(MathF.Round(width * 0.12f), 50f, 90f),
            _ => 50f,
        };
        m_rect.Place(anchor, Vector2.Zero, new Vector2(width, height));
        if (!fullWidth) return;
        // A full-width banner follows the window's width when it is resized.
        m_rect.AnchorMin = new Vector2(0f, anchor.Y);
        m_rect.AnchorMax = new Vector2(1f, anchor.Y);
        m_rect.Pivot = new Vector2(0.5f, anchor.Y);
        // With the anchors at both sides, 0 means no width beyond the canvas. The height stays as
        // computed until the next Show.
        m_rect.SizeDelta = new Vector2(0f, height);
    }
}
