using ScottPlot;

namespace BoxDuel.App.Simulation;

/// <summary>Draws the share of stages won at each level, one line per hero, as a PNG.</summary>
internal static class WinRatePlot
{
    private const string FontName = "Noto Sans SC";
    private const int Width = 900;
    private const int Height = 560;

    // A level that few runs reached says little, so a line stops before it.
    private const double LeastShareOfRuns = 0.005;

    public static void Save(string file, IReadOnlyList<string> names, IReadOnlyList<SimulationReport> heroes)
    {
        // The heroes' names are Chinese: the game's own font subset holds their glyphs on any machine.
        Fonts.AddFontFile(FontName, Path.Combine(AppContext.BaseDirectory, "Fonts", "NotoSansSC-Subset.otf"));
        var plot = new Plot();
        plot.Font.Set(FontName);
        for (var i = 0; i < heroes.Count; i++)
        {
            var levels = heroes[i].Levels.Where(l => l.Reached >= Math.Max(1, heroes[i].Runs * LeastShareOfRuns)).ToList();
            var line = plot.Add.Scatter(levels.Select(l => (double)l.Level).ToArray(), levels.Select(l => l.WinRate * 100).ToArray());
            line.LegendText = $"{heroes[i].Hero} {names[i]}";
            line.LineWidth = 2;
            line.MarkerSize = 6;
        }

        var first = heroes[0];
        plot.Title($"stages won per level ({first.Runs} runs per hero, seed {first.Seed})");
        plot.XLabel("level");
        plot.YLabel("stages won (%)");
        plot.Axes.SetLimitsY(0, 100);
        plot.ShowLegend(Alignment.LowerLeft);
        var folder = Path.GetDirectoryName(Path.GetFullPath(file));
        if (folder != null)
        {
            Directory.CreateDirectory(folder);
        }

        plot.SavePng(file, Width, Height);
    }
}
