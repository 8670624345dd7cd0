using Raylib_cs;

namespace Evolane.Desktop.Rendering;

/// <summary>
/// Clears the picture, its depth and its stencil at the start of a frame. Raylib clears colour and depth only;
/// depth and stencil share one buffer, so the software rasteriser then keeps every pixel's stencil bits in a
/// masked loop over the whole buffer, a sixth of a frame's work. Clearing the stencil too (nothing draws with it)
/// lets it fill the buffer outright. Where OpenGL's own clear cannot be found, raylib's is used.
/// </summary>
public static unsafe class FrameClear
{
    private const uint ColorBit = 0x4000, DepthBit = 0x100, StencilBit = 0x400;

    private static readonly delegate* unmanaged<uint, void> s_glClear = (delegate* unmanaged<uint, void>)OpenGlLibrary.Find("glClear");

    public static void Clear(Raylib_cs.Color color)
    {
        if (s_glClear == null)
        {
            Raylib.ClearBackground(color);
            return;
        }
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        s_glClear(ColorBit | DepthBit | StencilBit);
    }
}
