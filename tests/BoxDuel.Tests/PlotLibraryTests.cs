/*
 * Checks that the plot assembly lies where PlotLibrary looks for it without being loaded, and that
 * drawing from a path without it throws a SimulationException whose message fits on one line.
 */
using BoxDuel.App.Simulation;

namespace BoxDuel.Tests;

/// <summary>The chart's library is found beside the program, or its absence (the player's release) is one clear line.</summary>
public class PlotLibraryTests
{
    [Fact]
    public void ABuildOfTheSourceHasTheLibraryInItsPlotFolderAndTheProgramDoesNotLoadItAtStart()
    {
        Assert.True(File.Exists(PlotLibrary.AssemblyPath), $"no {PlotLibrary.AssemblyPath}");
        // This inspects the test process itself, so it holds only as long as no other test in the
        // same process has loaded one of these assemblies.
        Assert.DoesNotContain(AppDomain.CurrentDomain.GetAssemblies(), a => a.GetName().Name is "ScottPlot" or "SkiaSharp" or "BoxDuel.Plot");
        Assert.DoesNotContain("SkiaSharp", File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "boxduel.deps.json")), StringComparison.Ordinal);
    }

    [Fact]
    public void WithoutTheLibraryAPlotIsRefusedInOneLineThatSaysWhereToDrawIt()
    {
        var missing = Path.Combine(AppContext.BaseDirectory, "no-plot-here", "BoxDuel.Plot.dll");
        var refused = Assert.Throws<SimulationException>(() => PlotLibrary.DrawWinRates(missing, "font.otf", "t", [], [], []));
        Assert.DoesNotContain('\n', refused.Message);
        Assert.Contains("player's release", refused.Message, StringComparison.Ordinal);
        Assert.Contains("from a build of the source", refused.Message, StringComparison.Ordinal);
    }
}
