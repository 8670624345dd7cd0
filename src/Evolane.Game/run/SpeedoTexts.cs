using System.Globalization;
using Evolane.Game.Services;

namespace Evolane.Game.Run;

/// <summary>
/// The speedometer's texts, made once per reading (a tenth of a km/h) and kept, so a reading that changes nearly
/// every frame builds no string once seen. One set serves the speedometers of all the runner's bodies, and its
/// slots are fixed: each reading has one, shared with readings a multiple of <see cref="Slots"/> tenths away, so
/// a long game whose speeds keep rising keeps the same memory.
/// </summary>
internal sealed class SpeedoTexts
{
    public const int Slots = 1024;

    private readonly string?[] m_texts = new string?[Slots];
    private readonly int[] m_tenths = new int[Slots];
    private string? m_pattern;
    private CultureInfo? m_culture;

    /// <summary>The text of <paramref name="shown"/>; made again when the language or the number format changed.</summary>
    public string Get(double shown, CultureInfo culture, string pattern)
    {
        if (!ReferenceEquals(pattern, m_pattern) || !ReferenceEquals(culture, m_culture))
        {
            Array.Clear(m_texts);
            m_pattern = pattern;
            m_culture = culture;
        }
        double tenths = Math.Round(shown * 10);
        // Negative zero prints as "-0", so it never shares the slot of zero.
        if (!(tenths >= 0 && tenths < int.MaxValue) || double.IsNegative(shown)) return RunText.Format(culture, TranslationKeys.Speedo, shown);
        int reading = (int)tenths, slot = reading % Slots;
        if (m_texts[slot] == null || m_tenths[slot] != reading)
        {
            m_texts[slot] = RunText.Format(culture, TranslationKeys.Speedo, shown);
            m_tenths[slot] = reading;
        }
        return m_texts[slot]!;
    }
}
