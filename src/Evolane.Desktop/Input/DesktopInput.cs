using System.Numerics;
using Evolane.Engine;
using Raylib_cs;

namespace Evolane.Desktop.Input;

/// <summary>
/// The mouse and the steering keys, read once per frame: the left button drags and clicks; Left/Right and
/// A/D make a steady drag of a few pixels per frame, as a finger would.
/// </summary>
public sealed class DesktopInput
{
    /// <summary>Pixels of drag per frame while a steering key is held, at a 960-pixel-high window.</summary>
    public const float KeyDragPixels = 9f;

    private readonly PointerRouter m_router = new();

    public void Update(Scene scene, Vector2 screenSize)
    {
        var mouse = Raylib.GetMousePosition();
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) m_router.Press(scene, mouse);
        else if (Raylib.IsMouseButtonReleased(MouseButton.Left)) m_router.Release(scene, mouse);
        else if (Raylib.IsMouseButtonDown(MouseButton.Left)) m_router.Move(mouse);

        int dir = (Held(KeyboardKey.Right, KeyboardKey.D) ? 1 : 0) - (Held(KeyboardKey.Left, KeyboardKey.A) ? 1 : 0);
        if (dir != 0 && !m_router.IsPressed)
            m_router.KeyDrag(scene, screenSize * 0.5f, new Vector2(dir * KeyDragPixels * screenSize.Y / 960f, 0));
    }

    private static bool Held(KeyboardKey a, KeyboardKey b) => Raylib.IsKeyDown(a) || Raylib.IsKeyDown(b);
}
