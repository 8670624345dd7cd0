using Evolane.Engine.UI;
using Raylib_cs;

namespace Evolane.Desktop.Interface;

/// <summary>The keyboard's focus ring: a bright rounded frame around the focused button, over everything else.</summary>
public static class FocusRing
{
    private static readonly Raylib_cs.Color Outer = new(20, 24, 36, 200);
    private static readonly Raylib_cs.Color Inner = new(255, 200, 61, 255);

    /// <summary>Draws the ring around what <paramref name="focus"/> holds in the UI just drawn, if it shows.</summary>
    public static void Draw(UiFocus focus, CanvasOrder drawn)
    {
        if (!focus.Visible) return;
        focus.Refresh(drawn);
        if (focus.Focused == null) return;
        var r = focus.FocusRect;
        float pad = 4f;
        var rec = new Rectangle(r.X - pad, r.Y - pad, r.Width + pad * 2, r.Height + pad * 2);
        float roundness = MathF.Min(0.5f, 24f / MathF.Max(1f, MathF.Min(rec.Width, rec.Height)));
        Raylib.DrawRectangleRoundedLinesEx(rec with { X = rec.X - 2, Y = rec.Y - 2, Width = rec.Width + 4, Height = rec.Height + 4 }, roundness, 12, 2f, Outer);
        Raylib.DrawRectangleRoundedLinesEx(rec, roundness, 12, 3f, Inner);
    }
}
