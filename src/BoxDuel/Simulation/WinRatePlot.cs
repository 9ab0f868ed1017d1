namespace BoxDuel.App.Simulation;

/// <summary>Draws the share of stages won at each level, one line per hero, as a PNG, through the plotting library.</summary>
internal static class WinRatePlot
{
    // A level that few runs reached says little, so a line stops before it.
    private const double LeastShareOfRuns = 0.005;

    public static void Save(string file, IReadOnlyList<string> names, IReadOnlyList<SimulationReport> heroes)
    {
        var levels = heroes.Select(h => h.Levels.Where(l => l.Reached >= Math.Max(1, h.Runs * LeastShareOfRuns)).ToList()).ToList();
        var first = heroes[0];
        PlotLibrary.SaveWinRates(
            file,
            Path.Combine(AppContext.BaseDirectory, "Fonts", "NotoSansSC-Subset.otf"),
            $"stages won per level ({first.Runs} runs per hero, seed {first.Seed})",
            [.. heroes.Select((h, i) => $"{h.Hero} {names[i]}")],
            [.. levels.Select(l => l.Select(x => (double)x.Level).ToArray())],
            [.. levels.Select(l => l.Select(x => x.WinRate * 100).ToArray())]);
    }
}
