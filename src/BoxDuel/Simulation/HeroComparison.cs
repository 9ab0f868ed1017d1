using System.Globalization;
using System.Text;

namespace BoxDuel.App.Simulation;

/// <summary>
/// The reports of every hero over the same seeds, side by side: per level the runs that reached it, the win rate,
/// the mean player turns and the hit points left in won stages, hero by hero.
/// </summary>
public sealed record HeroComparison(string Version, int Runs, int Seed, List<string> Names, List<SimulationReport> Heroes)
{
    // A level the hero's runs never reached, as wide as a reached one.
    private const string Missing = " |              -                       ";

    public string ToTable()
    {
        var c = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.AppendLine(c, $"runs {Runs} per hero, seed {Seed}, the same seeds for every hero");
        for (var i = 0; i < Heroes.Count; i++)
        {
            var h = Heroes[i];
            sb.AppendLine(c, $"hero {h.Hero} {Names[i]}: stages played {h.Stages}, stalled {h.Stalled.Count}, failed {h.Failed.Count}");
        }

        sb.Append("level");
        foreach (var h in Heroes)
        {
            sb.Append(c, $" | hero {h.Hero,-2} reached   win%  turns  hp left");
        }

        sb.AppendLine();
        var last = Heroes.Max(h => h.Levels.Count == 0 ? 0 : h.Levels[^1].Level);
        for (var level = 1; level <= last; level++)
        {
            sb.Append(c, $"{level,5}");
            foreach (var h in Heroes)
            {
                var l = h.Levels.Find(x => x.Level == level);
                sb.Append(l == null ? Missing
                    : string.Create(c, $" |  {l.Reached,13}  {l.WinRate * 100,5:0.0}  {l.MeanTurns,5:0.0}  {l.MeanHpLeft,7:0.0}"));
            }

            sb.AppendLine();
        }

        foreach (var h in Heroes)
        {
            foreach (var s in h.Stalled)
            {
                sb.AppendLine(c, $"hero {h.Hero} stalled: {s}");
            }

            foreach (var s in h.Failed)
            {
                sb.AppendLine(c, $"hero {h.Hero} failed: {s}");
            }
        }

        return sb.ToString();
    }
}
