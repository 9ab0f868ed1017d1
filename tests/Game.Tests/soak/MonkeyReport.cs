using System.Globalization;

namespace BoxDuel.Game.Tests.soak;

/// <summary>What the random input went through; its counts are of the steps in which each dialog (and the advert overlay) was showing.</summary>
internal sealed class MonkeyReport() : RunReport<string>(StringComparer.Ordinal)
{
    public int Entered { get; set; }

    public int Results { get; set; }

    public int Steps { get; set; }

    public int Clicks { get; set; }

    public int Drags { get; set; }

    public int Keys { get; set; }

    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"{GameSeconds / 3600:0.00} h of game time in {Sessions} sessions ({Entered} entered the battle): {Steps} steps, "
        + $"{Clicks} clicks, {Drags} drags, {Keys} keys; {Results} result panels, best level {BestLevel}; steps with a dialog: {Counts}");
}
