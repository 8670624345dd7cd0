/*
 * Checks which event names AnalyticsController builds from a kind and its numbers, and that errors
 * of the analytics service do not reach the caller. Each test creates a game first, logs through
 * the shared AnalyticsController.Use and then reads the events that were recorded.
 */
using Evolane.Game.Boosts;
using Evolane.Game.Sdk;

namespace Evolane.Tests.Boosts;

public class AnalyticsControllerTests
{
    /// <summary>
    /// A null name means that no event is sent: LevelRate needs the form with three numbers, and 11
    /// is no kind that the controller names.
    /// </summary>
    [Theory]
    [InlineData(LogType.StageStart, 1, "stage_start_1")]
    [InlineData(LogType.StageEnd, 12, "stage_end_12")]
    [InlineData(LogType.OfflineReward, 3, "offline_reward_3")]
    [InlineData(LogType.SpecialReward, 3, "special_reward_3")]
    [InlineData(LogType.Evolution, 42, "evolution_42")]
    [InlineData(LogType.Income, 1000000, "income_level_1000000")]
    [InlineData(LogType.LevelRate, 5, null)]
    [InlineData((LogType)11, 5, null)]
    public void TwoNumberFormNamesOneEventPerKindAndNumber(LogType kind, int level, string? expected)
    {
        var game = AdvertGame.Create();
        AnalyticsController.Use.LogEvent(kind, level);
        Assert.Equal(expected == null ? Array.Empty<string>() : new[] { expected }, game.Analytics.Events);
    }

    [Fact]
    public void ThreeNumberFormIsForRatingsOnly()
    {
        var game = AdvertGame.Create();
        // StageEnd is ignored in this form, so the rating is the only event recorded.
        AnalyticsController.Use.LogEvent(LogType.StageEnd, 4, 5);
        AnalyticsController.Use.LogEvent(LogType.LevelRate, 7, 4);
        Assert.Equal(new[] { "level_rate_7_stars_4" }, game.Analytics.Events);
    }

    [Fact]
    public async Task CollectionIsSwitchedOnAfterTheCheckAndFailuresStayInside()
    {
        var sdk = new RecordingAnalyticsSdk(collecting: false);
        // The SDK is put in place before the start, so that the collection setup begun there works
        // on this one.
        var game = AdvertGame.Create(beforeStart: g => AnalyticsController.Use.analytics = sdk);
        game.Ticks(1);
        // The setup runs asynchronously; without waiting for it the next check could come too
        // early.
        await AnalyticsController.Use.CollectionSetup!;
        Assert.True(sdk.CollectionEnabled);

        sdk.Failure = new InvalidOperationException("service down");
        // Both forms are called with a failing service, and an exception that got out of either
        // would fail the test.
        AnalyticsController.Use.LogEvent(LogType.Speed, 2);
        AnalyticsController.Use.LogEvent(LogType.LevelRate, 2, 3);
        Assert.Empty(sdk.Events);
    }
}
