using Evolane.Desktop.Loop;
using Evolane.Engine.Host;
using Evolane.Engine.UI;
using Evolane.Game.Economy;
using Evolane.Game.State;
using Evolane.Tests.Boosts;

namespace Evolane.Tests.Desktop;

/// <summary>
/// The real scene driven the way the window host drives it: each frame the window's state is asked first,
/// and the game advances only while the watch says so. The window's focus and visibility are the test's.
/// </summary>
internal sealed class WindowedGame : IWindowState
{
    public const float OfflineEverySec = 10f;
    public const float CoinPerOne = 1.5f;

    private readonly WindowStateWatch m_watch;

    private WindowedGame(AdvertGame game)
    {
        Game = game;
        m_watch = new WindowStateWatch(game.Scene, this);
    }

    public AdvertGame Game { get; }
    public bool IsFocused { get; set; } = true;
    public bool IsOutOfSight { get; set; }

    public MemoryPreferenceStore Preferences => (MemoryPreferenceStore)Game.Scene.Platform.Preferences;
    public long Steps => Game.Scene.Time.PhysicsStepCount;
    public int Owed => Game.Save.GetInt("offline-income", 0);
    public CoinManager Wallet => Game.Wallet;

    /// <summary>A game past its introduction, last left <paramref name="away"/> before the device's clock.</summary>
    public static WindowedGame Start(TimeSpan? away = null)
    {
        var preferences = new MemoryPreferenceStore();
        var now = new ManualSystemServices().UtcNow;
        var save = new List<string> { "first-play^False", "first-sec-passed^True", "first-sec-play^0", $"coin-per-one^{SaveText.FromFloat(CoinPerOne)}" };
        if (away != null) save.Add($"last-played-time^{SaveText.FromDate(now - away.Value)}");
        preferences.SetString(SaveData.PreferenceKey, string.Join("~", save));
        var game = new WindowedGame(AdvertGame.Create(preferences: preferences));
        game.Frames(1);
        return game;
    }

    /// <summary>Frames of 1/60 s as the host runs them: window state first, then a step and a frame if it may.</summary>
    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
            if (m_watch.Update()) Game.Loop.Tick();
    }

    /// <summary>Frames covering <paramref name="seconds"/>, with the device's clock moving on alongside.</summary>
    public void Wait(float seconds)
    {
        int frames = (int)MathF.Round(seconds * 60f);
        for (int i = 0; i < frames; i++)
        {
            Game.System.UtcNow += TimeSpan.FromSeconds(1.0 / 60);
            Frames(1);
        }
    }

    /// <summary>What <paramref name="seconds"/> away pay at this game's rates.</summary>
    public static int PayFor(double seconds) => OfflineIncome.Amount(seconds, OfflineEverySec, CoinPerOne);

    /// <summary>Presses the card's collect button and returns what it added to the balance.</summary>
    public float Collect()
    {
        float before = Game.Save.GetFloat("coins", 0);
        Wallet.offlineIncomeCollect.GetComponentInChildren<Button>()!.Click();
        return Game.Save.GetFloat("coins", 0) - before;
    }
}
