namespace Evolane.Engine.UI;

/// <summary>What a button means to the keys: Escape (or a pad's B) presses the top-most cancel button, else the menu button.</summary>
public enum ButtonRole
{
    None = 0,
    Cancel = 1,
    Menu = 2,
}
