/*
 * Polls the runner every frame and copies its purse and distance into the labels and slider it was
 * given.
 */
using Evolane.Engine;

namespace Evolane.Desktop.Provisional;

/// <summary>Shows the purse and the distance run; texts are rebuilt only when their numbers change.</summary>
public sealed class ProvisionalHud : Component
{
    public required ProvisionalRunner Runner { get; init; }
    public required Label Coins { get; init; }
    public required Label Distance { get; init; }
    public required Slider Progress { get; init; }

    /// <summary>
    /// Starting at -1 makes the first frame write both texts; m_shownMetres holds tens of metres.
    /// </summary>
    private int m_shownCoins = -1, m_shownMetres = -1;

    protected override void OnFrame()
    {
        if (Runner.Coins != m_shownCoins)
        {
            m_shownCoins = Runner.Coins;
            Coins.Text = m_shownCoins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        int metres = (int)Runner.Transform.Position.Z;
        Progress.Value = metres % 1000 / 1000f;
        // At 1234 m this compares 123 and writes Stage 2 with 0.23, as two decimals change only
        // every 10 m.
        if (metres / 10 != m_shownMetres)
        {
            m_shownMetres = metres / 10;
            Distance.Text = $"<color=#FFE066>Stage {metres / 1000 + 1}</color>   {metres % 1000 / 1000f:0.00} / 1.00 km";
        }
    }
}
