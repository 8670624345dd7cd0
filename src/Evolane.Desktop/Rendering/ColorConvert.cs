/*
 * Turns each channel into a byte, scaling opacity by alpha first.
 */
namespace Evolane.Desktop.Rendering;

/// <summary>The engine's 0-1 colours as raylib's bytes.</summary>
public static class ColorConvert
{
    public static Raylib_cs.Color ToRaylib(this Evolane.Engine.Rendering.Color c, float alpha = 1f) =>
        new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A * alpha));

    /// <summary>
    /// Adding 0.5 rounds to nearest, so 0.5 becomes 128.
    /// </summary>
    private static byte Byte(float v) => (byte)(v <= 0 ? 0 : v >= 1 ? 255 : v * 255f + 0.5f);
}
