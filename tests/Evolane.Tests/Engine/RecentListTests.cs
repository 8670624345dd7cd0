/*
 * Checks that RecentList keeps just the newest entries up to its capacity, oldest first, while
 * Total goes on counting those dropped. The second test shows the same bound at work in a running
 * game's speaker.
 */
using Evolane.Engine.Core;

namespace Evolane.Tests.Engine;

public class RecentListTests
{
    [Theory]
    [InlineData(0, new int[0])]
    [InlineData(3, new[] { 1, 2, 3 })]
    [InlineData(4, new[] { 1, 2, 3, 4 })]
    [InlineData(5, new[] { 2, 3, 4, 5 })]
    [InlineData(11, new[] { 8, 9, 10, 11 })]
    public void OnlyTheLatestAreKeptOldestFirstAndEveryOneIsCounted(int added, int[] kept)
    {
        var list = new RecentList<int>(capacity: 4);
        // With room for 4, adding 1 to 11 leaves 8, 9, 10 and 11, while Total is 11 until Clear
        // resets it.
        for (int i = 1; i <= added; i++) list.Add(i);
        Assert.Equal(kept, list);
        Assert.Equal(kept.Length, list.Count);
        Assert.Equal(added, list.Total);
        if (kept.Length > 0) Assert.Equal(kept[^1], list[list.Count - 1]);
        list.Clear();
        Assert.Empty(list);
        Assert.Equal(0, list.Total);
    }

    [Fact]
    public void HoursOfSoundsInAGameKeepTheSpeakersRecordSmall()
    {
        var game = TestGame.Create();
        // A pickup every few frames for a few minutes: far more sounds than the record keeps.
        const int plays = 3_000;
        for (int i = 0; i < plays; i++)
        {
            game.Audio.PlaySound(i % 3 == 0 ? "hit_NPC" : "coin-c-07", 0.25f);
            for (int f = 0; f < 4; f++) game.Tick();
        }

        Assert.Equal(game.Speaker.Played.Capacity, game.Speaker.Played.Count);
        // At least, not exactly: the game may play sounds of its own.
        Assert.True(game.Speaker.Played.Total >= plays, $"{game.Speaker.Played.Total} plays counted");
        // The last i is 2999, which leaves 2 when divided by 3, so the last sound is the coin.
        Assert.Equal("Audio/coin-c-07", game.Speaker.Played[^1]);
        Assert.True(game.Speaker.SourceCount <= 64, $"{game.Speaker.SourceCount} sources remembered");
    }
}
