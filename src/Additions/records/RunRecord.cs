namespace RecordsModule;

/// <summary>A run as recorded: where it started from and every stage beginning, input and stage ending since, in order.</summary>
public sealed class RunRecord(ReplayHeader header)
{
    private readonly List<ReplayEntry> m_Entries = [];

    public ReplayHeader Header { get; } = header;

    public IReadOnlyList<ReplayEntry> Entries => m_Entries;

    public void Add(ReplayEntry entry) => m_Entries.Add(entry);

    /// <summary>The stage ending last recorded, if any.</summary>
    public StageClosed? LastClosed => m_Entries.OfType<StageClosed>().LastOrDefault();

    /// <summary>The stage recorded last has begun and not ended.</summary>
    public bool StageOpen => m_Entries.LastOrDefault(e => e is StageBegun or StageClosed) is StageBegun;

    public StageBegun? LastBegun => m_Entries.OfType<StageBegun>().LastOrDefault();

    /// <summary>A copy of the record up to its first <paramref name="count"/> entries.</summary>
    public RunRecord Prefix(int count)
    {
        var copy = new RunRecord(Header);
        copy.m_Entries.AddRange(m_Entries.Take(count));
        return copy;
    }
}
