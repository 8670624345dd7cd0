namespace Evolane.Engine.Host;

/// <summary>
/// How the player wants the picture: the UI scale and reduced motion. They belong to this computer's screen,
/// not to the game's progress, so the host keeps them beside the window's size and place, apart from the save.
/// </summary>
public sealed class DisplayPreferences
{
    /// <summary>The UI scales offered, in percent.</summary>
    public static readonly int[] UiScales = { 100, 125, 150 };

    private int m_uiScalePercent = 100;
    private bool m_reducedMotion;

    /// <summary>The UI's size in percent; a value not offered becomes the nearest one that is.</summary>
    public int UiScalePercent
    {
        get => m_uiScalePercent;
        set
        {
            int nearest = UiScales[0];
            for (int i = 1; i < UiScales.Length; i++)
                if (Math.Abs(UiScales[i] - value) < Math.Abs(nearest - value)) nearest = UiScales[i];
            if (nearest == m_uiScalePercent) return;
            m_uiScalePercent = nearest;
            Changes++;
        }
    }

    public float UiScale => m_uiScalePercent / 100f;

    /// <summary>No camera shakes and no screen flashes.</summary>
    public bool ReducedMotion
    {
        get => m_reducedMotion;
        set
        {
            if (value == m_reducedMotion) return;
            m_reducedMotion = value;
            Changes++;
        }
    }

    /// <summary>Counts the changes, so that the host writes them down only when there is something new.</summary>
    public int Changes { get; private set; }
}
