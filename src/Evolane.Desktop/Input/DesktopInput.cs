using System.Numerics;
using Evolane.Engine;
using Raylib_cs;

namespace Evolane.Desktop.Input;

/// <summary>
/// The mouse and the steering keys, read once per frame and handed to the engine's UI input: the left button
/// presses, drags and clicks; Left/Right and A/D make a steady drag of a few pixels per frame, as a finger would.
/// </summary>
public sealed class DesktopInput
{
    /// <summary>Pixels of drag per frame while a steering key is held, at a 960-pixel-high window.</summary>
    public const float KeyDragPixels = 9f;

    private readonly UiInput m_ui;

    public DesktopInput(Scene scene) => m_ui = new UiInput(scene);

    public void Update(Vector2 screenSize)
    {
        // Canvases are looked up again only when the window changes size.
        if (m_ui.ScreenSize != screenSize) m_ui.ScreenSize = screenSize;
        var mouse = Raylib.GetMousePosition();
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) m_ui.PointerDown(mouse);
        else if (Raylib.IsMouseButtonReleased(MouseButton.Left)) m_ui.PointerUp(mouse);
        else if (Raylib.IsMouseButtonDown(MouseButton.Left)) m_ui.PointerMove(mouse);

        int dir = (Held(KeyboardKey.Right, KeyboardKey.D) ? 1 : 0) - (Held(KeyboardKey.Left, KeyboardKey.A) ? 1 : 0);
        if (dir != 0 && !m_ui.IsPointerDown) m_ui.InjectDrag(new Vector2(dir * KeyDragPixels * screenSize.Y / 960f, 0));
    }

    private static bool Held(KeyboardKey a, KeyboardKey b) => Raylib.IsKeyDown(a) || Raylib.IsKeyDown(b);
}
