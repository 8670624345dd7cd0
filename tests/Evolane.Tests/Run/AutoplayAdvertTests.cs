using Evolane.Game.Rivals;
using Evolane.Game.Run;
using Evolane.Game.State;

namespace Evolane.Tests.Run;

public class AutoplayAdvertTests
{
    [Fact]
    public void OnlineTheBotWatchesRewardedAdvertsToTheEndAndIsRewarded()
    {
        var game = RunGame.Start(save => save["first-play"] = "True", new AutoplaySettings { Progress = _ => { } });
        for (int i = 0; i < RunGame.StepsIn(8 * 60); i++) game.Loop.Tick();

        var store = SaveData.Use;
        int rewarded = 0;
        foreach (var key in new[] { "special-reward-count", "x2-income-reward-count", "x2-speed-reward-count", "speed-reward-count" })
            rewarded += store.GetInt(key, 0);
        Assert.True(rewarded > 0, "no rewarded advert was watched to its reward in eight minutes");
        Assert.Equal(0, game.Scene.HookFailures);
    }
}

public class AutoplayRivalTests
{
    [Fact]
    public void TheBotRunsIntoRivalsNowAndThen()
    {
        var game = RunGame.Start(save => save["first-play"] = "True", new AutoplaySettings { Progress = _ => { } });
        // Rivals are reused, so a hit is a listed rival seen down that was not down at the last look.
        var down = new HashSet<FakePlayerConroller>();
        var downNow = new HashSet<FakePlayerConroller>();
        int knocked = 0;
        // Four minutes of running: the game stands still while the bot answers offers and watches adverts.
        while (game.Scene.Time.PhysicsStepCount < RunGame.StepsIn(4 * 60))
        {
            game.Loop.Tick();
            downNow.Clear();
            foreach (var rival in PlayersSpawner.Use.FakePlayers)
                if (rival.GetComponent<FakePlayerConroller>() is { IsShotDown: true } hit && downNow.Add(hit) && !down.Contains(hit)) knocked++;
            (down, downNow) = (downNow, down);
        }
        // A bot that only follows coins meets 16 of them by chance in this seeded run; chasing adds a good many.
        Assert.True(knocked >= 20, $"only {knocked} rivals hit in four minutes");
    }
}
