/*
 * Builds a simulation report in memory from hand-made stage results and checks how its two outputs
 * round the same numbers. The figures are chosen so that rounding twice would change the last
 * digit shown in the table.
 */
using System.Text.Json;
using BoxDuel.App.Simulation;
using ResultsModule;

namespace BoxDuel.Tests;

public class SimulationReportTests
{
    [Fact]
    public void TheTableRoundsEachShareAndMeanOnceWhileTheJsonKeepsItsPlaces()
    {
        // 7 of 13 won is 53.846 %, and 24 turns over 13 stages 1.846 a stage: rounded to 0.5385 and 1.85 first,
        // they would show as 53.9 and 1.9.
        var stages = Enumerable.Range(0, 13)
            .Select(i => new StageResult(1, Won: i < 7, Turns: i < 11 ? 2 : 1, 20, 40, i < 7 ? 10 : 0, false, i < 7 ? null : LossCause.Monster))
            .ToList();
        // All 13 stages are on level 1 of a single run, so reached comes out as 13 although Runs
        // is 1: the row counts stages.
        var report = SimulationReport.From(new SimulateOptions { Runs = 1 }, [new RunResult(0, 1, stages, RunEnd.Lost, null)]);

        var row = report.ToTable().Split('\n').Single(l => l.StartsWith("    1 ", StringComparison.Ordinal))
            .Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(["1", "13", "7", "53.8", "1.8"], row[..5]);
        using var json = JsonDocument.Parse(SimulationJson.Write(report));
        var level = json.RootElement.GetProperty("levels")[0];
        Assert.Equal(0.5385, level.GetProperty("winRate").GetDouble());
        Assert.Equal(1.85, level.GetProperty("meanTurns").GetDouble());
    }
}
