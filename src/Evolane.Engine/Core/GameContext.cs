namespace Evolane.Engine.Core;

/// <summary>
/// One game's registry of single instances (the managers reached through their static <c>Use</c>). Lookups
/// follow the game whose code is running: each entry point of a scene (physics step, frame, lifecycle, pointer
/// delivery) enters its context for the call and restores the one before on the way out, so building a second
/// game never changes what a running one sees.
/// </summary>
public sealed class GameContext
{
    [ThreadStatic] private static GameContext? t_entered;
    private static readonly AsyncLocal<GameContext?> s_caller = new();
    private readonly Dictionary<Type, object> m_instances = new();

    /// <summary>The game running here; an entry point in progress wins over the caller's game.</summary>
    public static GameContext Current => CurrentOrNull
        ?? throw new InvalidOperationException("No game is running here: game code runs from its scene's entry points.");

    public static GameContext? CurrentOrNull => t_entered ?? s_caller.Value;

    public static bool HasCurrent => CurrentOrNull != null;

    /// <summary>Makes this the running game until the scope is disposed. Allocates nothing.</summary>
    public ContextScope Enter()
    {
        var previous = t_entered;
        t_entered = this;
        return new ContextScope(previous);
    }

    /// <summary>
    /// Makes this the game of the calling flow, for a driver that calls game code outside any entry point (a
    /// test calling a component directly). It flows with the caller's execution context and ends with it.
    /// </summary>
    public void EnterForCaller() => s_caller.Value = this;

    internal static void Restore(GameContext? previous) => t_entered = previous;

    public T? Get<T>() where T : class => m_instances.TryGetValue(typeof(T), out var o) ? (T)o : null;

    /// <summary>The single instance of <typeparamref name="T"/>; its absence is a wiring fault and says so.</summary>
    public T Require<T>() where T : class
        => Get<T>() ?? throw new InvalidOperationException($"This game has no {typeof(T).Name}.");

    public void Set<T>(T instance) where T : class => m_instances[typeof(T)] = instance;
}
