using System.Globalization;

namespace BoxDuel.Game.Tests.soak;

/// <summary>What a soak went through, for its output and for checking that every path was taken; its counts are of the adverts played.</summary>
internal sealed class SoakReport() : RunReport<AdScript>(Comparer<AdScript>.Default)
{
    public int Stages { get; set; }

    public int Wins { get; set; }

    public int Revivals { get; set; }

    public int Refusals { get; set; }

    public int Guides { get; set; }

    public int GoldBonuses { get; set; }

    public int AdvertBonuses { get; set; }

    public int PlainContinues { get; set; }

    public int Actions { get; set; }

    public int Checks { get; set; }

    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"{Stages} stages ({Wins} won) in {Sessions} sessions, best level {BestLevel}, {GameSeconds / 3600:0.0} h of game time; "
        + $"{Actions} player actions, invariants checked {Checks} times; {Revivals} revivals, {Refusals} refused; {Guides} guides; "
        + $"bonuses: {AdvertBonuses} by advert, {GoldBonuses} by gold, {PlainContinues} plain continues; "
        + $"adverts: {Counts}");
}
