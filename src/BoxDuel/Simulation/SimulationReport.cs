/*
 * Gathers the outcome of one hero's runs into a record that can be printed or serialised. From
 * copies the settings and totals out of the finished tally, and ToTable lays them out as text.
 * SimulationJson writes the same properties in camel case, so renaming a parameter here renames
 * its JSON field.
 */
using System.Globalization;
using System.Text;

namespace BoxDuel.App.Simulation;

/// <summary>The per-level table of a simulation with the runs that stalled or failed, as text or JSON, and the version that played them.</summary>
public sealed record SimulationReport(
    string Version,
    int Runs,
    int Seed,
    int Hero,
    int Stages,
    List<string> Stalled,
    List<string> Failed,
    List<LevelStats> Levels)
{
    internal static SimulationReport From(SimulateOptions options, RunTally tally) => new(
        AppVersion.Text,
        tally.Runs,
        options.Seed,
        options.Hero,
        tally.Stages,
        tally.Problems(RunEnd.Stalled),
        tally.Problems(RunEnd.Failed),
        [.. tally.Levels.Select(l => LevelStats.Of(l.Key, l.Value))]);

    /// <summary>
    /// Version is not printed here; it reaches a reader only through the JSON.
    /// </summary>
    public string ToTable()
    {
        // The invariant culture keeps the decimal point the same under every locale.
        var c = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.AppendLine(c, $"runs {Runs}, seed {Seed}, hero {Hero}, stages played {Stages}, stalled {Stalled.Count}, failed {Failed.Count}");
        sb.AppendLine("                                  boxes opened            revived   lost to");
        sb.AppendLine("level  reached     won   win%  turns  player    all  hp left  stages  monster  trap  rival  final");
        foreach (var l in Levels)
        {
            var m = l.Exact;
            // The widths match the header's columns, so change both together. WinRate is a
            // fraction: 0.625 prints as 62.5.
            sb.AppendLine(
                c,
                $"{l.Level,5}  {l.Reached,7}  {l.Won,6}  {m.WinRate * 100,5:0.0}  {m.Turns,5:0.0}  {m.BoxesOpened,6:0.0}  " +
                $"{m.AllBoxesOpened,5:0.0}  {m.HpLeft,7:0.0}  {l.Revived,6}  {l.LostToMonster,7}  {l.LostToTrap,4}  {l.LostToRival,5}  " +
                $"{l.LostInFinal,5}");
        }

        foreach (var s in Stalled)
        {
            sb.AppendLine(c, $"stalled: {s}");
        }

        foreach (var s in Failed)
        {
            sb.AppendLine(c, $"failed: {s}");
        }

        return sb.ToString();
    }
}
