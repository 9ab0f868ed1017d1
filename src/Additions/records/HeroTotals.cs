namespace RecordsModule;

/// <summary>A hero's totals: runs begun, the best level reached, and per level the stages played and won.</summary>
public sealed class HeroTotals
{
    public int Runs { get; set; }

    public int Best { get; set; }

    public SortedDictionary<int, (int Played, int Won)> Levels { get; } = [];
}
