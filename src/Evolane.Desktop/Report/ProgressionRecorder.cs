using Evolane.Engine.Core;
using Evolane.Game.Ads;
using Evolane.Game.State;

namespace Evolane.Desktop.Report;

/// <summary>
/// Watches a headless autoplay run step by step for the balance report: the coin balance's rises (earned) and
/// falls (spent), each full-screen advert that opens, and once a game minute a row of the game's levels; it
/// also notes when each species and every tenth stage is first reached.
/// </summary>
public sealed class ProgressionRecorder
{
    /// <summary>The saved counters of each kind of reward, one more per grant.</summary>
    private static readonly string[] RewardCounters =
        { "speed-reward-count", "offline-reward-count", "special-reward-count", "x2-income-reward-count", "x2-speed-reward-count" };

    private readonly Scene m_scene;
    private readonly long m_stepsPerMinute;
    private long m_steps;
    private double m_lastCoins, m_earned, m_spent;
    private int m_adverts;
    private object? m_advert;

    public ProgressionRecorder(Scene scene)
    {
        m_scene = scene;
        m_stepsPerMinute = (long)Math.Round(60.0 / scene.Time.FixedDeltaTime);
    }

    public List<ProgressionRow> Rows { get; } = new();

    /// <summary>Game seconds at which each animal level (1-based, species order) was first reached.</summary>
    public SortedDictionary<int, double> SpeciesReached { get; } = new();

    /// <summary>Game seconds at which each tenth stage was first reached.</summary>
    public SortedDictionary<int, double> StagesReached { get; } = new();

    /// <summary>Runs after every tick of the run.</summary>
    public void AfterTick()
    {
        var save = m_scene.Context.Get<SaveData>();
        if (save == null) return;
        double coins = save.GetFloat("coins", 0);
        if (m_steps == 0) m_lastCoins = coins;
        if (coins > m_lastCoins) m_earned += coins - m_lastCoins;
        else m_spent += m_lastCoins - coins;
        m_lastCoins = coins;
        var advert = m_scene.Context.Get<LocalAdNetwork>()?.FullScreenAdvert;
        if (advert != null && advert != m_advert) m_adverts++;
        m_advert = advert;
        m_steps++;
        if (m_steps % 60 == 0) NoteMilestones(save);
        if (m_steps % m_stepsPerMinute == 0) Rows.Add(Row(save, coins));
    }

    private double GameSeconds => m_steps * (double)m_scene.Time.FixedDeltaTime;

    private void NoteMilestones(SaveData save)
    {
        int animal = save.GetInt("animal-level", 1);
        if (!SpeciesReached.ContainsKey(animal)) SpeciesReached[animal] = GameSeconds;
        int tenth = save.GetInt("current-stage", 0) / 10 * 10;
        if (tenth > 0 && !StagesReached.ContainsKey(tenth)) StagesReached[tenth] = GameSeconds;
    }

    private ProgressionRow Row(SaveData save, double coins)
    {
        int rewards = 0;
        foreach (var key in RewardCounters) rewards += save.GetInt(key, 0);
        return new ProgressionRow((int)(m_steps / m_stepsPerMinute), coins, save.GetFloat("coin-per-one", 1),
            save.GetInt("speed-global-level", 1), save.GetInt("animal-level", 1), save.GetInt("current-stage", 0),
            m_earned, m_spent, m_adverts, rewards);
    }
}
