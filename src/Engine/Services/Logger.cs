namespace BoxDuel.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// Writes info, warning and error lines to stderr and a log file, and keeps the recent ones for tests. Writing a
/// line never fails: what cannot be written is dropped.
/// </summary>
public sealed class Logger : IDisposable
{
    private const int Kept = 2000;
    private readonly Queue<(LogLevel Level, string Text)> m_Recent = new();
    private LogFile? m_File;

    public Logger(bool toStderr = false, string? file = null)
    {
        ToStderr = toStderr;
        if (file != null)
        {
            m_File = new LogFile(file);
        }
    }

    public bool ToStderr { get; set; }

    /// <summary>The least level written to stderr; the file gets every line.</summary>
    public LogLevel StderrLevel { get; set; } = LogLevel.Info;

    public IEnumerable<(LogLevel Level, string Text)> Recent => m_Recent;

    public void Info(string text) => Write(LogLevel.Info, text);

    public void Warning(string text) => Write(LogLevel.Warning, text);

    public void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>Closes the log file; later lines still reach stderr and the recent lines.</summary>
    public void Dispose()
    {
        lock (m_Recent)
        {
            m_File?.Dispose();
            m_File = null;
        }
    }

    public bool Contains(string fragment) => m_Recent.Any(l => l.Text.Contains(fragment, StringComparison.Ordinal));

    private void Write(LogLevel level, string text)
    {
        // The game logs from a worker while its window opens, so a line is written whole under the lock.
        lock (m_Recent)
        {
            m_Recent.Enqueue((level, text));
            while (m_Recent.Count > Kept)
            {
                m_Recent.Dequeue();
            }

            var line = $"[{level.ToString().ToLowerInvariant()}] {text}";
            if (ToStderr && level >= StderrLevel)
            {
                StandardError.WriteLine(line);
            }

            m_File?.Append($"{DateTime.Now:yyyy-MM-dd HH:mm:ss} {line}");
        }
    }
}
