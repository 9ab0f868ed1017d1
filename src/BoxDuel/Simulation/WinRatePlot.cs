using BoxDuel.App.Cli;
using BoxDuel.Engine;

namespace BoxDuel.App.Simulation;

/// <summary>
/// Draws the share of stages won at each level, one line per hero, as a PNG through the plotting library, written
/// whole or not at all.
/// </summary>
internal static class WinRatePlot
{
    // A level that few runs reached says little, so a line stops before it.
    private const double LeastShareOfRuns = 0.005;

    public static void Save(string file, IReadOnlyList<string> names, IReadOnlyList<SimulationReport> heroes)
    {
        var levels = heroes.Select(h => h.Levels.Where(l => l.Reached >= Math.Max(1, h.Runs * LeastShareOfRuns)).ToList()).ToList();
        var first = heroes[0];
        var png = PlotLibrary.DrawWinRates(
            Path.Combine(AppContext.BaseDirectory, "Fonts", "NotoSansSC-Subset.otf"),
            $"stages won per level ({first.Runs} runs per hero, seed {first.Seed})",
            [.. heroes.Select((h, i) => $"{h.Hero} {names[i]}")],
            [.. levels.Select(l => l.Select(x => (double)x.Level).ToArray())],
            [.. levels.Select(l => l.Select(x => x.WinRate * 100).ToArray())]);
        try
        {
            AtomicFile.Write(file, png);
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
