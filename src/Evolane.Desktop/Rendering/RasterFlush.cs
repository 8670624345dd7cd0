namespace Evolane.Desktop.Rendering;

/// <summary>
/// Hands everything drawn so far to the rasteriser at once. The software rasteriser otherwise starts on a
/// frame's pixels only at the buffer swap, or when a draw in the middle of the interface makes it, and the draw
/// then waits for it: handed the world as soon as it is drawn, its threads shade it while the interface is laid
/// down, and the interface's draws go on without waiting.
/// </summary>
public static unsafe class RasterFlush
{
    private static readonly delegate* unmanaged<void> s_glFlush = (delegate* unmanaged<void>)OpenGlLibrary.Find("glFlush");

    /// <summary>Sends the queued drawing on; what raylib still holds in its batch must be drawn first.</summary>
    public static void Now()
    {
        if (s_glFlush != null) s_glFlush();
    }
}
