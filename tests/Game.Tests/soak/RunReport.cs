namespace BoxDuel.Game.Tests.soak;

/// <summary>
/// What every long run of the game counts: its sessions, its game time, the best level reached and how often each
/// of <typeparamref name="TKey"/> (dialogs on show, adverts played) came up, listed in <paramref name="order"/>.
/// </summary>
internal abstract class RunReport<TKey>(IComparer<TKey> order)
    where TKey : notnull
{
    private readonly Dictionary<TKey, int> m_Counts = [];

    public int Sessions { get; set; }

    public int BestLevel { get; private set; }

    public double GameSeconds { get; set; }

    public void Reached(int level) => BestLevel = Math.Max(BestLevel, level);

    public void Count(TKey key, int times = 1) => m_Counts[key] = m_Counts.GetValueOrDefault(key) + times;

    /// <summary>Each key with its count, such as "guide 3, shop 1".</summary>
    protected string Counts => string.Join(", ", m_Counts.OrderBy(c => c.Key, order).Select(c => $"{c.Key} {c.Value}"));
}
