/*
 * Opens the local network's adverts in the full game scene and checks what the player sees:
 * coverage, translated labels, countdown and the rotation of creatives. Start writes the language
 * into the save before the game is built and supplies translation files, so labels show real text
 * and not their keys. The page is then reached through the network's Screen.
 */
using Evolane.Engine.Core;
using Evolane.Engine.Host;
using Evolane.Engine.UI;
using Evolane.Game.Ads;
using Evolane.Game.Economy;
using Evolane.Game.Setup;
using Evolane.Game.State;
using Evolane.Tests.Boosts;

namespace Evolane.Tests.Ads;

/// <summary>The local network's full-screen page as the player meets it, through the real scene.</summary>
public class AdvertScreenTests
{
    private static AdvertGame Start(string language = "en")
    {
        var preferences = new MemoryPreferenceStore();
        // The save is one string of key^value entries, so a single entry is enough to set the
        // language.
        preferences.SetString(SaveData.PreferenceKey, "language^" + language);
        var game = AdvertGame.Create(preferences: preferences, resources: TestGame.StandardResources());
        game.Ticks(1);
        return game;
    }

    [Theory]
    [InlineData("en", "Advertisement", "Close in 3", "Reward in 5 s")]
    [InlineData("ru", "Реклама", "Закрыть через 3", "Награда через 5 с")]
    public void ThePageCoversTheWholeWindowSaysItIsAnAdvertAndLabelsItsCountdown(string language, string badge, string closeIn, string rewardIn)
    {
        var game = Start(language);
        game.Until(() => AdsManager.IsReady(AdsType.Interstitial), 10f, "a loaded interstitial");
        AdsManager.ShowInterstitial();
        game.Ticks(1);

        var root = game.Network.Screen.Root;
        var canvas = game.Scene.Find<Canvas>()!;
        // The last sibling is drawn over the others, so the page has to come last on the canvas.
        Assert.Equal(canvas.Transform.ChildCount - 1, root.Transform.GetSiblingIndex());
        // The page is the advert's root, and fills the whole window.
        var page = root.GetComponent<Image>()!;
        Assert.Equal(1f, page.Color.A);
        // Without a known window size the rectangles can't be compared; 540 by 960 makes the
        // expected page 0, 0, 540, 960.
        var input = new UiInput(game.Scene) { ScreenSize = new(540, 960) };
        var rect = Ui.RectOf(page).ScreenRect;
        Assert.Equal((0f, 0f, 540f, 960f), (rect.X, rect.Y, rect.Width, rect.Height));
        // Nothing under it answers the pointer: the HUD's cards lie under the page.
        var cards = game.Scene.Context.Get<UpdateUpgradePanels>()!.UpgradePanelGroup.GetComponent<RectTransform>()!;
        Assert.Same(page, input.Raycast(cards.ScreenRect.Center));
        Assert.Contains(badge, Texts(root));
        // One tick has passed, so just under 3 s remain and the text still says 3: the countdown
        // rounds up.
        Assert.Equal(closeIn, game.Network.Screen.CountdownText);

        game.Seconds(3.1f);
        // An empty countdown goes with the moment the page may be closed, which the next line
        // confirms.
        Assert.Equal("", game.Network.Screen.CountdownText);
        Assert.True(game.Network.CloseAdvert());

        game.UntilRewardedReady();
        AdsManager.ShowRewarded();
        game.Ticks(1);
        Assert.Equal(rewardIn, game.Network.Screen.CountdownText);
    }

    [Fact]
    public void SixAdvertsOfOurOwnComeInTurn()
    {
        var game = Start();
        var seen = new List<int>();
        // Two full rounds are run, so the second can be compared with the first for order as well
        // as content.
        for (int i = 0; i < 2 * AdvertCreatives.Count; i++)
        {
            game.UntilRewardedReady();
            AdsManager.ShowRewarded();
            game.Ticks(1);
            seen.Add(game.Network.FullScreenAdvert!.Creative);
            // A rewarded advert can be closed after a single tick, unlike an interstitial, which
            // keeps the loop short. The wait at the top of the loop covers the reload.
            Assert.True(game.Network.CloseAdvert());
        }
        Assert.True(AdvertCreatives.Count >= 6);
        // Every advert is shown before any comes round again.
        Assert.Equal(AdvertCreatives.Count, seen.Take(AdvertCreatives.Count).Distinct().Count());
        Assert.Equal(seen.Take(AdvertCreatives.Count), seen.Skip(AdvertCreatives.Count));
    }

    private static List<string> Texts(GameObject root)
    {
        var labels = new List<Label>();
        root.GetComponentsInChildren(labels);
        return labels.Select(l => l.Text).ToList();
    }
}
