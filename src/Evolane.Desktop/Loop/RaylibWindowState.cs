using Raylib_cs;

namespace Evolane.Desktop.Loop;

/// <summary>The raylib window's focus and visibility.</summary>
public sealed class RaylibWindowState : IWindowState
{
    public bool IsFocused => Raylib.IsWindowFocused();
    public bool IsOutOfSight => Raylib.IsWindowMinimized() || Raylib.IsWindowHidden();
}
