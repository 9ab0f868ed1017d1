using BoxDuel.App.Cli;
using BoxDuel.Engine;
using ScottPlot;

namespace BoxDuel.App.Simulation;

/// <summary>Draws the share of stages won at each level, one line per hero, as a PNG written whole or not at all.</summary>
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
        try
        {
            AtomicFile.Write(file, plot.GetImageBytes(Width, Height, ImageFormat.Png));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"cannot write the plot {file}: {e.Message}", e);
        }
    }

    /// <summary>
    /// Gives <paramref name="file"/> once it is known to take a plot, made before the runs, which may take minutes:
    /// what stands at the path is a regular file or nothing, and its folder is made and takes a file.
    /// </summary>
    public static string? CheckedPath(string? file)
    {
        if (file == null)
        {
            return null;
        }

        if (RegularFile.WhyNot(file) is { } why)
        {
            throw new UsageException($"--plot {file} {why}");
        }

        var folder = Path.GetDirectoryName(RegularFile.Target(file))!;
        if (FolderCheck.WhyNot(folder) is { } notAFolder)
        {
            throw new UsageException($"--plot {file}: its folder {folder} {notAFolder}");
        }

        try
        {
            Directory.CreateDirectory(folder);
            using var probe = new FileStream(
                Path.Combine(folder, $".boxduel-plot-{Guid.NewGuid():N}.tmp"),
                FileMode.CreateNew,
                FileAccess.Write,
                FileShare.None,
                bufferSize: 1,
                FileOptions.DeleteOnClose);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"--plot {file} cannot be written ({e.Message})");
        }

        return file;
    }
}
