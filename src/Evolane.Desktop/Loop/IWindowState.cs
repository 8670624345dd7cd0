namespace Evolane.Desktop.Loop;

/// <summary>What the window says about itself, asked once a frame.</summary>
public interface IWindowState
{
    bool IsFocused { get; }

    /// <summary>Minimised or hidden: the player cannot see the game.</summary>
    bool IsOutOfSight { get; }
}
