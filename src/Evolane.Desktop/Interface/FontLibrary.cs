using System.Diagnostics;
using Evolane.Desktop.Files;
using Evolane.Engine.Core;
using Raylib_cs;

namespace Evolane.Desktop.Interface;

/// <summary>
/// The UI font: a bold sans face with Latin and Cyrillic found on the system, or raylib's built-in font when
/// none is found (which has no Cyrillic, hence the log line).
/// </summary>
public sealed class FontLibrary : IDisposable
{
    private const int BaseSize = 48;
    private static readonly string[] KnownFiles =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf",
        "/usr/local/share/fonts/DejaVuSans-Bold.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
        @"C:\Windows\Fonts\segoeuib.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
    };

    private readonly bool m_owned;

    public FontLibrary()
    {
        var file = Find();
        if (file != null)
        {
            var codepoints = Codepoints();
            Font = Raylib.LoadFontEx(file, BaseSize, codepoints, codepoints.Length);
            m_owned = Font.Texture.Id != 0 && Font.GlyphCount > 0;
        }
        if (m_owned)
        {
            Raylib.SetTextureFilter(Font.Texture, TextureFilter.Bilinear);
            if (OutlineAtlas.Make(Font) is { } outlines)
            {
                OutlineFont = outlines.Solid;
                OutlineRingFont = outlines.Ring;
            }
            Log.Info($"UI font: {file}");
        }
        else
        {
            Font = Raylib.GetFontDefault();
            Log.Warning("No system font with Cyrillic was found; using raylib's built-in font (Latin only).");
        }
        var fill = Font;
        fill.GlyphPadding = Math.Min(FillPadding, Font.GlyphPadding);
        FillFont = fill;
    }

    // Raylib draws each glyph with its atlas padding around it, all of it clear. A texel of it keeps the filtered
    // edge whole; the rest would only cost pixels.
    private const int FillPadding = 1;

    public Font Font { get; }

    /// <summary>
    /// The same glyphs, drawn with less of their padding: the same picture for fewer pixels. Only the outline
    /// fonts need the whole padding, which their grown glyphs reach into.
    /// </summary>
    public Font FillFont { get; }

    /// <summary>The font's glyphs grown for one-pass outlines, or null (outlines then take four passes).</summary>
    public Font? OutlineFont { get; }

    /// <summary>The same outline without the glyphs' own area, for texts drawn translucent; null with <see cref="OutlineFont"/>.</summary>
    public Font? OutlineRingFont { get; }

    /// <summary>Letter spacing as a share of the font size (the built-in bitmap font needs some).</summary>
    public float SpacingRatio => m_owned ? 0f : 0.1f;

    /// <summary>ASCII, Latin-1, Cyrillic and the few symbols the game's texts use.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 0x20; c < 0x7F; c++) list.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) list.Add(c);
        for (int c = 0x400; c <= 0x45F; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2116, 0x20BD, 0x2190, 0x2192 });
        return list.ToArray();
    }

    private static string? Find()
    {
        // A face at a known place is taken at once; asking fontconfig costs a process start, a tenth of what
        // the window takes to open.
        foreach (var f in KnownFiles)
            if (File.Exists(f)) return f;
        return FontConfigMatch("DejaVu Sans:bold");
    }

    private static string? FontConfigMatch(string pattern)
    {
        if (OperatingSystem.IsWindows()) return null;
        var fcMatch = SystemProgram.Find("fc-match");
        if (fcMatch == null) return null;
        try
        {
            var start = new ProcessStartInfo(fcMatch) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var p = Process.Start(start);
            if (p == null) return null;
            var file = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit(2000);
            // fontconfig answers with its nearest face; only a .ttf/.otf that exists is any use to raylib.
            return File.Exists(file) && (file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)) ? file : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        if (OutlineFont is { } outline) Raylib.UnloadTexture(outline.Texture);
        if (OutlineRingFont is { } ring) Raylib.UnloadTexture(ring.Texture);
        if (m_owned) Raylib.UnloadFont(Font);
    }
}
