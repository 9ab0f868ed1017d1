namespace FxModule;

/// <summary>Every line of the stage as it was shown, separators removed and colour tags kept.</summary>
internal sealed class MessageLog
{
    private const string SEPARATOR = "|";

    private readonly List<string> m_Lines = [];

    public IReadOnlyList<string> Lines => m_Lines;

    /// <summary>Rises with every change, so a view knows when to show the log anew.</summary>
    public int Version { get; private set; }

    public void Add(string line)
    {
        m_Lines.Add(line.Replace(SEPARATOR, string.Empty, StringComparison.Ordinal));
        Version++;
    }

    public void Clear()
    {
        m_Lines.Clear();
        Version++;
    }
}
