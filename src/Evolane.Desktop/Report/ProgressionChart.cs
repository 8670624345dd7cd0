using ScottPlot;

namespace Evolane.Desktop.Report;

/// <summary>
/// progression.png: the coin balance and the coins earned in all on a log scale above, the speed and animal levels and the stage below,
/// both against game hours. Drawn off screen, so it needs no display.
/// </summary>
public static class ProgressionChart
{
    public const int Width = 900, Height = 640;

    public static void Save(string path, IReadOnlyList<ProgressionRow> rows, Evolane.Game.Run.AutoplayBot bot)
    {
        int n = rows.Count;
        var hours = new double[n];
        var coins = new double[n];
        var earned = new double[n];
        var speed = new double[n];
        var animal = new double[n];
        var stage = new double[n];
        for (int i = 0; i < n; i++)
        {
            var r = rows[i];
            hours[i] = r.Minute / 60.0;
            // The log scale needs a positive value; an empty purse reads as one coin.
            coins[i] = Math.Log10(Math.Max(1, r.Coins));
            earned[i] = Math.Log10(Math.Max(1, r.CoinsEarned));
            speed[i] = r.SpeedLevel;
            animal[i] = r.AnimalLevel;
            stage[i] = r.Stage;
        }

        var multiplot = new Multiplot();
        multiplot.AddPlots(2);
        var top = multiplot.GetPlot(0);
        Series(top, hours, earned, "coins earned in all");
        Series(top, hours, coins, "coin balance");
        var minor = new ScottPlot.TickGenerators.LogMinorTickGenerator();
        top.Axes.Left.TickGenerator = new ScottPlot.TickGenerators.NumericAutomatic
        {
            MinorTickGenerator = minor,
            IntegerTicksOnly = true,
            LabelFormatter = y => $"{Math.Pow(10, y):N0}",
        };
        top.Title($"Evolane progression, {BalanceReport.BotName(bot)} bot");
        top.YLabel("coins (log scale)");
        top.ShowLegend(Alignment.UpperLeft);

        var bottom = multiplot.GetPlot(1);
        Series(bottom, hours, speed, "speed level");
        Series(bottom, hours, animal, "animal level (1 to 42)");
        // Stages run into the hundreds; on their own axis they leave room for the levels.
        Series(bottom, hours, stage, "stage (right axis)").Axes.YAxis = bottom.Axes.Right;
        bottom.XLabel("game hours");
        bottom.YLabel("level");
        bottom.Axes.Right.Label.Text = "stage";
        bottom.ShowLegend(Alignment.UpperLeft);
        multiplot.SharedAxes.ShareX([top, bottom]);
        if (n > 0)
        {
            top.Axes.SetLimitsX(0, hours[^1]);
            bottom.Axes.SetLimitsX(0, hours[^1]);
        }
        multiplot.SavePng(path, Width, Height);
    }

    private static ScottPlot.Plottables.Scatter Series(Plot plot, double[] hours, double[] values, string name)
    {
        var line = plot.Add.ScatterLine(hours, values);
        line.LegendText = name;
        line.LineWidth = 2;
        return line;
    }
}
