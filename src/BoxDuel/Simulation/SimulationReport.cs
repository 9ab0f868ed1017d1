using System.Globalization;
using System.Text;

namespace BoxDuel.App.Simulation;

/// <summary>The per-level table of a simulation, as text or JSON.</summary>
public sealed record SimulationReport(int Runs, int Seed, int Hero, int Stages, int Stalls, List<string> StalledRuns, List<LevelStats> Levels)
{
    public static SimulationReport From(SimulateOptions options, IReadOnlyList<RunResult> runs)
    {
        var levels = runs.SelectMany(r => r.Stages)
            .GroupBy(s => s.Level)
            .OrderBy(g => g.Key)
            .Select(g => new LevelStats(
                g.Key,
                g.Count(),
                g.Count(s => s.Won),
                Math.Round(g.Count(s => s.Won) / (double)g.Count(), 4),
                Math.Round(g.Average(s => s.Turns), 2),
                Math.Round(g.Average(s => s.BoxesOpened), 2),
                Math.Round(g.Average(s => s.HpLeft), 2),
                g.Count(s => s.Revived),
                new SortedDictionary<string, int>(g.Where(s => s.LostTo != null).GroupBy(s => s.LostTo!).ToDictionary(x => x.Key, x => x.Count()), StringComparer.Ordinal)))
            .ToList();
        var stalled = runs.Where(r => r.Stalled).Select(r => $"run {r.Index} (seed {r.Seed}): {r.StallWhere}").ToList();
        return new SimulationReport(runs.Count, options.Seed, options.Hero, runs.Sum(r => r.Stages.Count), stalled.Count, stalled, levels);
    }

    public string ToTable()
    {
        var c = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.AppendLine(c, $"runs {Runs}, seed {Seed}, hero {Hero}, stages played {Stages}, stalls {Stalls}");
        sb.AppendLine("level  reached   win%   turns  boxes  hp left  revived  lost to");
        foreach (var l in Levels)
        {
            var lost = string.Join(", ", l.LostTo.Select(p => $"{p.Key} {p.Value}"));
            sb.AppendLine(c, $"{l.Level,5}  {l.Reached,7}  {l.WinRate * 100,5:0.0}  {l.MeanTurns,6:0.00}  {l.MeanBoxesOpened,5:0.0}  {l.MeanHpLeft,7:0.0}  {l.Revived,7}  {lost}");
        }

        foreach (var s in StalledRuns)
        {
            sb.AppendLine(c, $"stalled: {s}");
        }

        return sb.ToString();
    }
}
