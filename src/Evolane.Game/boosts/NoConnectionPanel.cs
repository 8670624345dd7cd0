using Evolane.Engine;

namespace Evolane.Game;

/// <summary>The two no-connection notices: the full panel with its retry, and the short one of the speed upgrade.</summary>
public static class NoConnectionPanel
{
    /// <summary>A modal notice over the whole screen with retry and close buttons.</summary>
    public static GameObject Build(Transform parent, Action retry)
    {
        var backdrop = Ui.Panel(parent, "NoConnection", new Color(0, 0, 0, 0.55f), 0f);
        var go = backdrop.GameObject;
        var texts = go.AddComponent<PanelTexts>();
        var card = Ui.Panel(backdrop.Transform, "Card", Color.White, 0.12f).At(new(0.5f, 0.5f), new(0, 0), new(420, 460));
        // Shrunk to fit a low window or a large UI size.
        Ui.RectOf(card).FitsScreen = true;
        var t = card.Transform;
        Ui.Panel(t, "Icon", Color.White, 0f, BoostSprites.NoSignal).At(new(0.5f, 0f), new(0, 26), new(110, 110));
        texts.Add(Ui.Label(t, "Title", "", 36, Color.FromHex("#23283B")).At(new(0.5f, 0f), new(0, 148), new(380, 50)), TranslationKeys.NoConnection);
        texts.Add(Ui.Label(t, "Text", "", 24, Color.FromHex("#5A6178")).At(new(0.5f, 0f), new(0, 204), new(370, 80)), TranslationKeys.NoConnectionBody);
        var retryButton = Ui.Button(t, "Retry", Color.FromHex("#3D8BFF"), "", 30, Color.White).At(new(0.5f, 1f), new(0, -74), new(260, 76));
        texts.Add(retryButton.Transform.GetChild(0).GameObject.GetComponent<Label>()!, TranslationKeys.Retry);
        retryButton.AddListener(retry);
        AddClose(t, go, texts, TranslationKeys.Close);
        go.SetActive(false);
        return go;
    }

    /// <summary>A short notice above the upgrade bar, closed with its button.</summary>
    public static GameObject BuildSpeedNotice(Transform parent)
    {
        var card = Ui.Panel(parent, "NoConnectionSpeed", Color.White, 0.2f).At(new(0.5f, 1f), new(0, -250), new(440, 180));
        var go = card.GameObject;
        // Above the upgrade cards, which rise over a bottom banner.
        go.AddComponent<ClearOfBottomBanner>().gap = 250;
        var texts = go.AddComponent<PanelTexts>();
        var t = card.Transform;
        Ui.Panel(t, "Icon", Color.White, 0f, BoostSprites.NoSignal).At(new(0f, 0.5f), new(18, -10), new(72, 72), new(0f, 0.5f));
        texts.Add(Ui.Label(t, "Title", "", 28, Color.FromHex("#23283B"), TextAlignment.Left).At(new(0f, 0f), new(104, 14), new(320, 38)),
            TranslationKeys.NoConnection);
        texts.Add(Ui.Label(t, "Text", "", 20, Color.FromHex("#5A6178"), TextAlignment.Left).At(new(0f, 0f), new(104, 52), new(320, 50)),
            TranslationKeys.NoConnectionSpeed);
        AddClose(t, go, texts, TranslationKeys.Close);
        go.SetActive(false);
        return go;
    }

    private static void AddClose(Transform card, GameObject panel, PanelTexts texts, string key)
    {
        var close = Ui.Button(card, "Close", Color.Clear, "", 24, Color.FromHex("#8A90A6")).At(new(0.5f, 1f), new(0, -12), new(200, 44));
        texts.Add(close.Transform.GetChild(0).GameObject.GetComponent<Label>()!, key);
        close.Role = ButtonRole.Cancel;
        close.AddListener(() => panel.SetActive(false));
    }
}
