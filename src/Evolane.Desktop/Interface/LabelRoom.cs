using Evolane.Engine.UI;

namespace Evolane.Desktop.Interface;

/// <summary>
/// The room the labels of one frame take up. Each label asks for its box in turn, nearest first; a box that
/// would cover one already placed, or the opaque interface drawn over the world, moves up above it, and a label
/// that finds no room close above its place (so that it would float away from what it names) or below the top is
/// left out: a label is shown whole or not at all.
/// </summary>
public sealed class LabelRoom
{
    private const int MaxMoves = 4;

    /// <summary>How far a label may rise above its place, in its own heights.</summary>
    public const float MaxRise = 2.5f;
    private readonly List<Rect> m_placed = new();

    /// <summary>Empties the room but for <paramref name="taken"/>: what the interface will cover, which no label may use.</summary>
    public void Clear(IReadOnlyList<Rect> taken)
    {
        m_placed.Clear();
        for (int i = 0; i < taken.Count; i++) m_placed.Add(taken[i]);
    }

    /// <summary>
    /// Places a label spanning <paramref name="left"/> to left + <paramref name="width"/> and
    /// <paramref name="halfHeight"/> either side of <paramref name="middle"/>, kept <paramref name="margin"/>
    /// clear of the others; false when it must be left out. On success <paramref name="middle"/> is where it goes.
    /// </summary>
    public bool TryPlace(float left, float width, float halfHeight, float margin, ref float middle)
    {
        float lowest = middle - MaxRise * (halfHeight + margin);
        for (int move = 0; move <= MaxMoves; move++)
        {
            var box = new Rect(left - margin, middle - halfHeight - margin, width + 2 * margin, 2 * (halfHeight + margin));
            int hit = -1;
            for (int i = 0; i < m_placed.Count && hit < 0; i++)
                if (Overlaps(box, m_placed[i])) hit = i;
            if (hit < 0)
            {
                m_placed.Add(box);
                return true;
            }
            middle = m_placed[hit].Y - halfHeight - margin;
            if (middle - halfHeight < margin || middle < lowest) return false;
        }
        return false;
    }

    private static bool Overlaps(in Rect a, in Rect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
