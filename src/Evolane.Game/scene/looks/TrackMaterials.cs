using Evolane.Engine;

namespace Evolane.Game;

/// <summary>
/// The two scrolling materials of the speed tracks. Their texture offsets move every step, so each running
/// game keeps its own pair (shared by all its tracks) and two games side by side never scroll each other's.
/// </summary>
internal sealed class TrackMaterials
{
    public static readonly Color SlowColor = new(1f, 0.38f, 0.16f);
    public static readonly Color FastColor = new(0.1f, 0.9f, 0.72f);

    private static readonly TrackMaterials s_detached = new();

    public Material Slow { get; } = new(SlowColor, Looks.ArrowsTexture);
    public Material Fast { get; } = new(FastColor, Looks.ArrowsTexture);

    public static TrackMaterials ForCurrentGame()
    {
        if (!GameContext.HasCurrent) return s_detached;
        var context = GameContext.Current;
        var pair = context.Get<TrackMaterials>();
        if (pair == null)
        {
            pair = new TrackMaterials();
            context.Set(pair);
        }
        return pair;
    }
}
