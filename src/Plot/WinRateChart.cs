using ScottPlot;

namespace BoxDuel.Plot;

/// <summary>
/// Draws lines of a share in percent against the level, one per hero, as the bytes of a PNG: the program writes
/// them whole. It takes plain arrays, as it is called across a load context.
/// </summary>
public static class WinRateChart
{
    private const string FontName = "Noto Sans SC";
    private const int Width = 900;
    private const int Height = 560;

    public static byte[] Png(string fontFile, string title, string[] legends, double[][] levels, double[][] percents)
    {
        ArgumentNullException.ThrowIfNull(legends);
        ArgumentNullException.ThrowIfNull(levels);
        ArgumentNullException.ThrowIfNull(percents);

        // The heroes' names are Chinese: the game's own font subset holds their glyphs on any machine.
        Fonts.AddFontFile(FontName, fontFile);
        var plot = new ScottPlot.Plot();
        plot.Font.Set(FontName);
        for (var i = 0; i < legends.Length; i++)
        {
            var line = plot.Add.Scatter(levels[i], percents[i]);
            line.LegendText = legends[i];
            line.LineWidth = 2;
            line.MarkerSize = 6;
        }

        plot.Title(title);
        plot.XLabel("level");
        plot.YLabel("stages won (%)");
        plot.Axes.SetLimitsY(0, 100);
        plot.ShowLegend(Alignment.LowerLeft);
        return plot.GetImageBytes(Width, Height, ImageFormat.Png);
    }
}
