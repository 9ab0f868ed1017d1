/*
 * Builds run results by hand, without playing a game, and checks what the report makes of them.
 * Results go into a RunTally, SimulationReport.From turns the tally into a report, and that is
 * rendered as a table or as JSON. One test guards rounding in both renderings, the other that the
 * order of adding runs leaves no trace.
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
        var tally = new RunTally();
        tally.Add(new RunResult(0, 1, stages, RunEnd.Lost, null));
        var report = SimulationReport.From(new SimulateOptions { Runs = 1 }, tally);

        var row = report.ToTable().Split('\n').Single(l => l.StartsWith("    1 ", StringComparison.Ordinal))
            .Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // Level, reached, won, win rate and mean turns; the columns after these five are not
        // checked.
        Assert.Equal(["1", "13", "7", "53.8", "1.8"], row[..5]);
        using var json = JsonDocument.Parse(SimulationJson.Write(report));
        var level = json.RootElement.GetProperty("levels")[0];
        Assert.Equal(0.5385, level.GetProperty("winRate").GetDouble());
        Assert.Equal(1.85, level.GetProperty("meanTurns").GetDouble());
    }

    // The workers' runs come in whatever order the workers finish them.
    [Fact]
    public void RunsTalliedInAnyOrderGiveTheSameReport()
    {
        // Run i wins its first i % 4 levels and loses the next: run 6 wins levels 1 and 2 and
        // loses level 3. Where both divisors fit, as for run 0, stalled wins over failed.
        var runs = Enumerable.Range(0, 40).Select(i => new RunResult(
            i,
            1000 + i,
            [.. Enumerable.Range(1, 1 + (i % 4)).Select(level =>
                new StageResult(
                    level, level <= i % 4, level + i, i % 7, 30 + level, level <= i % 4 ? i : 0, i % 3 == 0,
                    level <= i % 4 ? null : (LossCause)(i % 4)))],
            i % 9 == 0 ? RunEnd.Stalled : i % 11 == 0 ? RunEnd.Failed : RunEnd.Lost,
            i % 9 == 0 || i % 11 == 0 ? $"problem {i}" : null)).ToList();

        // A tally accumulates, so each order gets a fresh one.
        string Report(IEnumerable<RunResult> order)
        {
            var tally = new RunTally();
            foreach (var run in order)
            {
                tally.Add(run);
            }

            return SimulationJson.Write(SimulationReport.From(new SimulateOptions { Runs = 40 }, tally));
        }

        var inOrder = Report(runs);

        Assert.Equal(inOrder, Report(Enumerable.Reverse(runs)));
        // 17 and 40 share no factor, so the 40 sort keys are all different and the result is a
        // true shuffle: run 0 comes first, then run 33 (33 × 17 = 561, remainder 1).
        Assert.Equal(inOrder, Report(runs.OrderBy(r => (r.Index * 17) % 40)));
        // Equal reports could still share a wrong order; this pins the problems to ascending run
        // number.
        Assert.Contains("\"stalled\":[\"run 0 (seed 1000): problem 0\",\"run 9 (seed 1009): problem 9\"", inOrder);
    }
}
