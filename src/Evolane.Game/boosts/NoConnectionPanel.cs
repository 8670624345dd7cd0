using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.Rendering;
using Evolane.Engine.UI;
using Evolane.Game.Services;
using Evolane.Game.Setup;

namespace Evolane.Game.Boosts;

/// <summary>
/// The two no-connection notices, one card in two wordings: the full one with its retry, and the speed
/// upgrade's, which only needs closing. Each answers a button the player just pressed, so it goes in front of
/// the popup on screen, which waits under it.
/// </summary>
public static class NoConnectionPanel
{
    /// <summary>The notice of the offers and the dispatcher, with retry and close buttons.</summary>
    public static GameObject Build(Transform parent, Action retry)
    {
        var (go, card, texts) = Notice(parent, "NoConnection", TranslationKeys.NoConnectionBody, 500);
        var retryButton = PopupLook.MainButton(card, "Retry", PopupLook.Info, 102, 280);
        texts.Add(PopupLook.Caption(retryButton), TranslationKeys.Retry);
        retryButton.AddListener(retry);
        AddClose(go, texts, PopupLook.SecondaryButton(card, "Close", 26));
        return go;
    }

    /// <summary>The speed upgrade's notice: the same card, closed with its one button.</summary>
    public static GameObject BuildSpeedNotice(Transform parent)
    {
        var (go, card, texts) = Notice(parent, "NoConnectionSpeed", TranslationKeys.NoConnectionSpeed, 420);
        AddClose(go, texts, PopupLook.MainButton(card, "Close", PopupLook.Info, 26, 280));
        return go;
    }

    private static (GameObject Root, Transform Card, PanelTexts Texts) Notice(Transform parent, string name, string bodyKey, float height)
    {
        var go = PopupLook.Screen(parent, name, interrupts: true);
        var texts = go.AddComponent<PanelTexts>();
        var card = PopupLook.Card(go.Transform, new Vector2(420, height));
        texts.Add(PopupLook.Header(card, PopupLook.Danger), TranslationKeys.NoConnection);
        Ui.Panel(card, "Icon", Color.White, 0f, BoostSprites.NoSignal).At(new(0.5f, 0f), new(0, 116), new(100, 100));
        texts.Add(PopupLook.Text(card, 226, 70), bodyKey);
        go.SetActive(false);
        return (go, card, texts);
    }

    private static void AddClose(GameObject panel, PanelTexts texts, Button close)
    {
        texts.Add(PopupLook.Caption(close), TranslationKeys.Close);
        close.AddListener(() => panel.SetActive(false));
        close.Role = ButtonRole.Cancel;
    }
}
