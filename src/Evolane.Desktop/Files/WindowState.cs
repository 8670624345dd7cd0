namespace Evolane.Desktop.Files;

/// <summary>The window as the player left it, and how they like the picture.</summary>
public sealed record WindowState
{
    public int Width { get; init; }
    public int Height { get; init; }

    /// <summary>The window's top left corner on the desktop, or null to let the system place it.</summary>
    public int? X { get; init; }
    public int? Y { get; init; }
    public bool Fullscreen { get; init; }
    public int UiScalePercent { get; init; } = 100;
    public bool ReducedMotion { get; init; }
}
