/*
 * Starts a run, puts a text on screen in one language, switches through the settings card and
 * checks that the text has changed right after the click. The HUD, the results card, a boost offer
 * and an ad banner each get such a test; the last test covers the rounding of the boost timer. The
 * text must be showing before the switch, since one drawn afterwards would be in the new language
 * anyway.
 */
using System.Globalization;
using Evolane.Engine.Host;
using Evolane.Engine.UI;
using Evolane.Game.Ads;
using Evolane.Game.Boosts;
using Evolane.Game.Economy;
using Evolane.Game.Rivals;
using Evolane.Game.Run;
using Evolane.Game.Services;
using Evolane.Tests.Run;

namespace Evolane.Tests.Services;

/// <summary>What the player reads on the running game's screen: its language, its number format, its timers.</summary>
public class HudTextTests
{
    /// <summary>
    /// In each row the region's decimal sign is the opposite of the chosen language's: ru-RU and
    /// de-DE write 1,6 where English has 1.6. A text formatted by region instead of language
    /// therefore fails.
    /// </summary>
    public static TheoryData<string, string, string, string, string, string, string> Switches => new()
    {
        // system region, language chosen, stage label, read-out pattern, speedometer, level line, boost timer
        { "ru-RU", "en", "STAGE 3", @"^\d+\.\d / 1\.6 km$", "20.5 km/h", "Level 1", "60s" },
        { "en-US", "ru", "ЭТАП 3", @"^\d+,\d / 1,6 км$", "20,5 км/ч", "Уровень 1", "60 с" },
        { "de-DE", "en", "STAGE 3", @"^\d+\.\d / 1\.6 km$", "20.5 km/h", "Level 1", "60s" },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void EveryHudTextFollowsTheChosenLanguageInTheSameFrame(string region, string chosen, string stage, string readOut,
        string speedometer, string level, string timer)
    {
        var game = RunGame.Start(save =>
        {
            // Starts in the other language, so that the click is a real change.
            save["language"] = chosen == "en" ? "ru" : "en";
            save["current-stage"] = "3";
            save["time-left-distance"] = "31";
            // The boost started below doubles this: 10.25 * 2 = 20.5, a speed with a decimal sign
            // to check.
            save["speed-player"] = "10.25";
        }, resources: TestGame.StandardResources());
        ((ManualSystemServices)game.Scene.Platform.System).Culture = CultureInfo.GetCultureInfo(region);
        game.Scene.Context.Get<CoinManager>()!.SpeedBoost();
        // Half a second into the boost, 59.5 s remain, which the timer rounds up to 60.
        game.Ticks(30);
        var upgrades = game.Scene.Context.Get<UpdateUpgradePanels>()!;
        var speedo = SpeedShowController.Use.speedCounter;
        var boostTimer = game.Scene.Context.Get<SpeedBooster>()!.speedTimer;
        Assert.NotEqual(stage, game.Clock.stageText.Text);

        game.Scene.Click("SettingsButton");
        game.Scene.Click("Language-" + chosen);

        Assert.Equal(stage, game.Clock.stageText.Text);
        // The distance covered may vary, so the pattern fixes only the decimal signs, the total
        // and the unit.
        Assert.Matches(readOut, game.Clock.distanceText.Text);
        Assert.Equal(speedometer, speedo.Text);
        Assert.Equal(level, upgrades.incomeUpdateLevelText.Text);
        Assert.Equal(level, upgrades.speedUpdateLevelText.Text);
        Assert.Equal(level, upgrades.animalUpdateLevelText.Text);
        Assert.Equal(timer, boostTimer.Text);
    }

    [Fact]
    public void TheResultsCardOnScreenFollowsALanguageSwitch()
    {
        var game = RunGame.Start(save => save["time-left-distance"] = "59", resources: TestGame.StandardResources());
        // Ticks until the finish panel opens, for 30 s of steps at most; if it stays shut, the
        // text checks below fail.
        for (int i = 0; i < RunGame.StepsIn(30) && !game.Results.finishPanel.ActiveSelf; i++) game.Loop.Tick();
        var title = game.Scene.Find<StageCompleteTitle>()!.title;
        Assert.Equal("Total distance: 0.2 km", game.Results.completeDistanceText.Text);
        Assert.Equal("Stage 1 complete!", title.Text);
        var labels = new List<Label>();
        game.Results.finishPanel.GetComponentsInChildren(labels);
        // Keeps the old texts at the same indexes as labels. The loop at the end reads the same
        // label objects again, so the list must not be gathered anew after the switch.
        var english = labels.ConvertAll(l => l.Text);

        game.Scene.Click("SettingsButton");
        game.Scene.Click("Language-ru");

        Assert.Equal("Всего пройдено: 0,2 км", game.Results.completeDistanceText.Text);
        Assert.Equal("Этап 1 пройден!", title.Text);
        Assert.Equal("#14985", game.Results.occupiedPlaceText.Text);
        // Every word on the card is redrawn; only the place is a bare number.
        for (int i = 0; i < labels.Count; i++)
            if (labels[i] != game.Results.occupiedPlaceText) Assert.NotEqual(english[i], labels[i].Text);
    }

    [Fact]
    public void AnOpenBoostOfferFollowsALanguageSwitch()
    {
        var game = RunGame.Start(resources: TestGame.StandardResources());
        var offer = game.Scene.Context.Get<BoostManager>()!.boostPanels[0];
        // As a rival hit opens it.
        offer.SetActive(true);
        var title = new List<Label>();
        offer.GetComponentsInChildren(title);
        // Found by its English text while that still shows; after the switch the same object is
        // read again. Single throws if the caption is missing or appears twice.
        var caption = title.Single(l => l.Text == "Speed x2");

        game.Scene.Click("SettingsButton");
        game.Scene.Click("Language-ru");

        // Compared with the loaded table, so a rewording of the file does not break the test. The
        // second check rules out a caption that simply stayed English.
        Assert.Equal(Localization.Use.Translate("BOOST-SPEED"), caption.Text);
        Assert.NotEqual("Speed x2", caption.Text);
    }

    [Fact]
    public void ABannerOnScreenFollowsALanguageSwitch()
    {
        var game = RunGame.Start(resources: TestGame.StandardResources());
        var network = game.Scene.Context.Get<LocalAdNetwork>()!;
        // The banner is loaded first, so that one is on screen within the test.
        game.Scene.Context.Get<AdsManager>()!.LoadAtStartup = AdsLoadType.Banner;
        var handler = game.Scene.Context.Get<AdsManagerHandler>()!;
        // Shown as soon as one has loaded.
        for (int i = 0; i < RunGame.StepsIn(10) && network.BannerOnScreen == null; i++)
        {
            // Asked for again on each frame, because a call made before the load is done puts no
            // banner up.
            handler.ShowBanner();
            game.Loop.Tick();
        }
        var badge = network.Strip.Root.Named("Badge").Named("Caption").GetComponent<Label>()!;
        Assert.Equal("Ad", badge.Text);

        game.Scene.Click("SettingsButton");
        game.Scene.Click("Language-ru");

        Assert.Equal(Localization.Use.Translate(TranslationKeys.AdShort), badge.Text);
        Assert.NotEqual("Ad", badge.Text);
    }

    /// <summary>
    /// There are 60 steps to a second and the boost lasts 60 s. After 61 steps 60 - 61/60 = 58.98 s
    /// remain, shown as 59; after 3541 steps 0.98 s remain, shown as 1. At 3599 a single step is
    /// left and the timer still reads 1s, not 0s.
    /// </summary>
    [Theory]
    [InlineData(0, "60s")]
    [InlineData(59, "60s")]
    [InlineData(61, "59s")]
    [InlineData(3541, "1s")]
    [InlineData(3590, "1s")]
    [InlineData(3599, "1s")]
    public void ABoostTimerShowsWholeSecondsRoundedUp(int steps, string shown)
    {
        // A stage longer than the boost: the finish would freeze the timer.
        var game = RunGame.Start(save => save["time-for-stage"] = "1000", resources: TestGame.StandardResources());
        var booster = game.Scene.Context.Get<SpeedBooster>()!;
        game.Scene.Context.Get<CoinManager>()!.SpeedBoost();
        game.Ticks(steps);
        // Shows that the text belongs to a boost still running, even one step before its end.
        Assert.True(booster.isSpeedBoost);
        Assert.Equal(shown, booster.speedTimer.Text);
    }
}
