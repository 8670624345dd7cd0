namespace Evolane.Engine.UI;

/// <summary>A step of the focus ring: through the reading order (Tab, Shift+Tab) or toward a side (arrows, d-pad).</summary>
public enum FocusMove
{
    Next,
    Previous,
    Up,
    Down,
    Left,
    Right,
}
