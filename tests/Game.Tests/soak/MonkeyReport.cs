/*
 * Totals of a monkey run, added up by MonkeyRun over its sessions and printed by ToString, which
 * the test uses both as its output and as its failure message.
 */
using System.Globalization;

namespace BoxDuel.Game.Tests.soak;

/// <summary>What the random input went through.</summary>
internal sealed class MonkeyReport
{
    public int Sessions { get; set; }

    public int Entered { get; set; }

    /// <summary>
    /// Counted when the panel goes from hidden to shown, so a panel left open for many steps adds
    /// one.
    /// </summary>
    public int Results { get; set; }

    /// <summary>
    /// Stays 0 until a result panel has shown.
    /// </summary>
    public int BestLevel { get; set; }

    /// <summary>Steps in which each dialog (and the advert overlay) was showing.</summary>
    public Dictionary<string, int> Dialogs { get; } = [];

    public int Steps { get; set; }

    public int Clicks { get; set; }

    public int Drags { get; set; }

    public int Keys { get; set; }

    public double GameSeconds { get; set; }

    public override string ToString()
    {
        // Ordinal order keeps the list the same whichever dialog was met first.
        var dialogs = string.Join(", ", Dialogs.OrderBy(d => d.Key, StringComparer.Ordinal).Select(d => $"{d.Key} {d.Value}"));
        return string.Create(
            CultureInfo.InvariantCulture,
            $"{GameSeconds / 3600:0.00} h of game time in {Sessions} sessions ({Entered} entered the battle): {Steps} steps, "
            + $"{Clicks} clicks, {Drags} drags, {Keys} keys; {Results} result panels, best level {BestLevel}; steps with a dialog: {dialogs}");
    }
}
