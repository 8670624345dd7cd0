namespace Evolane.Engine;

/// <summary>
/// The running game's registry of single instances (the managers reached through their static <c>Use</c>).
/// It flows with the execution context so that tests running side by side each see their own game.
/// </summary>
public sealed class GameContext
{
    private static readonly AsyncLocal<GameContext?> s_current = new();
    private readonly Dictionary<Type, object> m_instances = new();

    public static GameContext Current
    {
        get => s_current.Value ?? throw new InvalidOperationException("No game is running on this thread.");
        set => s_current.Value = value;
    }

    public static bool HasCurrent => s_current.Value != null;

    public T? Get<T>() where T : class => m_instances.TryGetValue(typeof(T), out var o) ? (T)o : null;

    public void Set<T>(T instance) where T : class => m_instances[typeof(T)] = instance;

    public void Clear<T>(T instance) where T : class
    {
        if (m_instances.TryGetValue(typeof(T), out var o) && ReferenceEquals(o, instance)) m_instances.Remove(typeof(T));
    }
}
