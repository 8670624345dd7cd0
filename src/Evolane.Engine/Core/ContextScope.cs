namespace Evolane.Engine.Core;

/// <summary>A game's context entered by an entry point; disposing it restores the context that was running before.</summary>
public readonly struct ContextScope : IDisposable
{
    private readonly GameContext? m_previous;

    internal ContextScope(GameContext? previous) => m_previous = previous;

    public void Dispose() => GameContext.Restore(m_previous);
}
