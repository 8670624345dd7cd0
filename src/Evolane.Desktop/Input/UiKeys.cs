using Evolane.Engine.UI;
using Raylib_cs;

namespace Evolane.Desktop.Input;

/// <summary>
/// What the keys and a pad's buttons do to the UI's focus ring: Tab and Shift+Tab walk it, the arrows and the
/// d-pad move it toward a side (left and right steer instead while nothing covers the lane), Enter, Space and
/// the pad's A press, Escape and B go back, and 1 to 9 press the buttons that carry those numbers.
/// </summary>
public static class UiKeys
{
    /// <summary>The keys the UI listens to, read once a frame (with the system's key repeat).</summary>
    public static readonly KeyboardKey[] Keys =
    {
        KeyboardKey.Tab, KeyboardKey.Up, KeyboardKey.Down, KeyboardKey.Left, KeyboardKey.Right,
        KeyboardKey.Enter, KeyboardKey.KpEnter, KeyboardKey.Space, KeyboardKey.Escape,
        KeyboardKey.One, KeyboardKey.Two, KeyboardKey.Three, KeyboardKey.Four, KeyboardKey.Five,
        KeyboardKey.Six, KeyboardKey.Seven, KeyboardKey.Eight, KeyboardKey.Nine,
        KeyboardKey.Kp1, KeyboardKey.Kp2, KeyboardKey.Kp3,
    };

    /// <summary>The pad's buttons the UI listens to.</summary>
    public static readonly GamepadButton[] Buttons =
    {
        GamepadButton.LeftFaceUp, GamepadButton.LeftFaceDown, GamepadButton.LeftFaceLeft, GamepadButton.LeftFaceRight,
        GamepadButton.RightFaceDown, GamepadButton.RightFaceRight,
    };

    /// <summary>Hands one key press to the focus ring; <paramref name="steering"/> says the lane takes left and right.</summary>
    public static void Press(UiFocus focus, KeyboardKey key, bool shift, bool steering)
    {
        switch (key)
        {
            case KeyboardKey.Tab: focus.Move(shift ? FocusMove.Previous : FocusMove.Next); break;
            case KeyboardKey.Up: focus.Move(FocusMove.Up); break;
            case KeyboardKey.Down: focus.Move(FocusMove.Down); break;
            case KeyboardKey.Left when !steering: focus.Move(FocusMove.Left); break;
            case KeyboardKey.Right when !steering: focus.Move(FocusMove.Right); break;
            case KeyboardKey.Enter or KeyboardKey.KpEnter or KeyboardKey.Space: focus.Press(); break;
            case KeyboardKey.Escape: focus.Back(); break;
            case >= KeyboardKey.One and <= KeyboardKey.Nine: focus.PressShortcut(key - KeyboardKey.Zero); break;
            case >= KeyboardKey.Kp1 and <= KeyboardKey.Kp9: focus.PressShortcut(key - KeyboardKey.Kp0); break;
        }
    }

    /// <summary>Hands one pad button press to the focus ring, as the matching key would.</summary>
    public static void Press(UiFocus focus, GamepadButton button, bool steering)
    {
        var key = button switch
        {
            GamepadButton.LeftFaceUp => KeyboardKey.Up,
            GamepadButton.LeftFaceDown => KeyboardKey.Down,
            GamepadButton.LeftFaceLeft => KeyboardKey.Left,
            GamepadButton.LeftFaceRight => KeyboardKey.Right,
            GamepadButton.RightFaceDown => KeyboardKey.Enter,
            GamepadButton.RightFaceRight => KeyboardKey.Escape,
            _ => KeyboardKey.Null,
        };
        Press(focus, key, shift: false, steering);
    }
}
