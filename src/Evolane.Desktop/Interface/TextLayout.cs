using System.Text;
using Raylib_cs;

namespace Evolane.Desktop.Interface;

/// <summary>
/// A text ready to draw: its lines of runs as zero-terminated UTF-8 with their widths measured once at a
/// reference size. Built again only when the text's version changes, so no string is converted per frame.
/// </summary>
public sealed class TextLayout
{
    public const float ReferenceSize = 100f;

    public int Version { get; private set; } = -1;
    public LayoutLine[] Lines { get; private set; } = Array.Empty<LayoutLine>();

    /// <summary>The widest line's width at the reference size.</summary>
    public float MaxWidth { get; private set; }

    public unsafe void Rebuild(string text, bool rich, int version, Font font, float spacingRatio)
    {
        var parsed = RichText.Parse(text, rich);
        var lines = new LayoutLine[parsed.Count];
        float max = 0;
        for (int i = 0; i < parsed.Count; i++)
        {
            var runs = new LayoutRun[parsed[i].Count];
            float x = 0;
            for (int r = 0; r < runs.Length; r++)
            {
                var piece = parsed[i][r];
                var bytes = new byte[Encoding.UTF8.GetByteCount(piece.Text) + 1];
                Encoding.UTF8.GetBytes(piece.Text, bytes);
                float w;
                fixed (byte* p = bytes) w = Raylib.MeasureTextEx(font, (sbyte*)p, ReferenceSize, ReferenceSize * spacingRatio).X;
                runs[r] = new LayoutRun(bytes, piece.Color, x, w);
                // Raylib leaves out the spacing after a text's last letter; between runs it belongs in.
                x += w + ReferenceSize * spacingRatio;
            }
            float width = Math.Max(0, x - (runs.Length > 0 ? ReferenceSize * spacingRatio : 0));
            lines[i] = new LayoutLine(runs, width);
            max = Math.Max(max, width);
        }
        Lines = lines;
        MaxWidth = max;
        Version = version;
    }
}
