using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.UI;
using Raylib_cs;

namespace Evolane.Desktop.Input;

/// <summary>
/// The mouse, the keys and the first gamepad, read once per frame and handed to the engine's UI input: the left
/// button presses, drags and clicks; Left/Right, A/D, the pad's left stick and its d-pad make a steady drag of
/// a few pixels per frame, as a finger would; the other keys and buttons work the focus ring (see
/// <see cref="UiKeys"/>). Using the mouse hides the ring.
/// </summary>
public sealed class DesktopInput
{
    /// <summary>Pixels of drag per frame while a steering key is held, at a 960-pixel-high window.</summary>
    public const float KeyDragPixels = 9f;

    /// <summary>A stick nearer the middle than this is at rest: worn sticks never quite return to zero.</summary>
    private const float StickDeadZone = 0.25f;

    private const int Pad = 0;

    private readonly UiInput m_ui;
    // PERF: this frame's key presses, kept across frames.
    private readonly KeyboardKey[] m_pressed = new KeyboardKey[16];
    private int m_pressedCount;
    private Vector2 m_lastMouse;

    public DesktopInput(Scene scene)
    {
        m_ui = new UiInput(scene);
        Focus = new UiFocus(m_ui);
    }

    public UiFocus Focus { get; }

    public void Update(Vector2 screenSize)
    {
        if (m_ui.ScreenSize != screenSize) m_ui.ScreenSize = screenSize;
        var mouse = Raylib.GetMousePosition();
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) m_ui.PointerDown(mouse);
        else if (Raylib.IsMouseButtonReleased(MouseButton.Left)) m_ui.PointerUp(mouse);
        else if (Raylib.IsMouseButtonDown(MouseButton.Left)) m_ui.PointerMove(mouse);
        if (mouse != m_lastMouse || Raylib.IsMouseButtonPressed(MouseButton.Left)) Focus.Hide();
        m_lastMouse = mouse;

        bool pad = Raylib.IsGamepadAvailable(Pad);
        float steer = (Held(KeyboardKey.Right, KeyboardKey.D) ? 1 : 0) - (Held(KeyboardKey.Left, KeyboardKey.A) ? 1 : 0);
        if (pad)
        {
            float stick = Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX);
            if (MathF.Abs(stick) > StickDeadZone) steer += stick;
            steer += (Raylib.IsGamepadButtonDown(Pad, GamepadButton.LeftFaceRight) ? 1 : 0) - (Raylib.IsGamepadButtonDown(Pad, GamepadButton.LeftFaceLeft) ? 1 : 0);
        }
        bool anyKey = ReadPresses(pad);
        // Left and right steer while the lane is uncovered and move the ring over a panel; asked only when it matters.
        bool steering = (steer != 0 || anyKey) && m_ui.CanSteer;
        steer = Math.Clamp(steer, -1f, 1f);
        if (steer != 0 && steering && !m_ui.IsPointerDown) m_ui.InjectDrag(new Vector2(steer * KeyDragPixels * screenSize.Y / 960f, 0));
        if (!anyKey) return;

        bool shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        for (int i = 0; i < m_pressedCount; i++) UiKeys.Press(Focus, m_pressed[i], shift, steering);
        if (!pad) return;
        var buttons = UiKeys.Buttons;
        for (int i = 0; i < buttons.Length; i++)
            if (Raylib.IsGamepadButtonPressed(Pad, buttons[i])) UiKeys.Press(Focus, buttons[i], steering);
    }

    /// <summary>
    /// Gathers this frame's key presses, with the repeats of the UI's keys. The press queue also holds a key pressed
    /// and released within one frame, which comparing the key's state between frames would miss.
    /// </summary>
    private bool ReadPresses(bool pad)
    {
        m_pressedCount = 0;
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
            if (m_pressedCount < m_pressed.Length) m_pressed[m_pressedCount++] = (KeyboardKey)key;
        var keys = UiKeys.Keys;
        for (int i = 0; i < keys.Length; i++)
            if (Raylib.IsKeyPressedRepeat(keys[i]) && m_pressedCount < m_pressed.Length) m_pressed[m_pressedCount++] = keys[i];
        if (m_pressedCount > 0) return true;
        if (!pad) return false;
        var buttons = UiKeys.Buttons;
        for (int i = 0; i < buttons.Length; i++)
            if (Raylib.IsGamepadButtonPressed(Pad, buttons[i])) return true;
        return false;
    }

    /// <summary>Whether <paramref name="key"/> was pressed during the last <see cref="Update"/>.</summary>
    public bool Pressed(KeyboardKey key) => Array.IndexOf(m_pressed, key, 0, m_pressedCount) >= 0;

    private static bool Held(KeyboardKey a, KeyboardKey b) => Raylib.IsKeyDown(a) || Raylib.IsKeyDown(b);
}
