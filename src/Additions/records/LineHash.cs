namespace RecordsModule;

/// <summary>
/// A running 64-bit FNV-1a hash of a run's feed lines, each closed by a line break: two runs with the same lines in
/// the same order hash alike, and a replay that strays anywhere hashes otherwise.
/// </summary>
public sealed class LineHash
{
    private const ulong OFFSET = 14695981039346656037;
    private const ulong PRIME = 1099511628211;

    public ulong Value { get; private set; } = OFFSET;

    public void Add(string line)
    {
        var h = Value;
        foreach (var c in line)
        {
            h = (h ^ c) * PRIME;
        }

        Value = (h ^ '\n') * PRIME;
    }
}
