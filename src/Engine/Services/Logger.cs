using System.Globalization;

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
    private readonly TextWriter? m_Stderr;
    private LogFile? m_File;

    /// <param name="toStderr">whether lines also go to stderr</param>
    /// <param name="file">the log file, capped at about 1 MB with one older file beside it</param>
    /// <param name="firstLine">
    /// an info line that starts this run's lines in the file and every file it starts; made when it is first written,
    /// so it costs the start nothing
    /// </param>
    /// <param name="stderr">
    /// where the stderr lines and the file's notes go; none for the process's stderr as it is at each line, which
    /// anything in the process can swap
    /// </param>
    public Logger(bool toStderr = false, string? file = null, Func<string>? firstLine = null, TextWriter? stderr = null)
    {
        ToStderr = toStderr;
        m_Stderr = stderr;
        if (file != null)
        {
            m_File = new LogFile(file, firstLine == null ? null : () => Stamped(LogLevel.Info, firstLine()), Say);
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

            if (ToStderr && level >= StderrLevel)
            {
                Say(Line(level, text));
            }

            m_File?.Append(Stamped(level, text));
        }
    }

    private void Say(string line) => StandardError.WriteLine(m_Stderr ?? Console.Error, line);

    private static string Line(LogLevel level, string text) => $"[{level.ToString().ToLowerInvariant()}] {text}";

    private static string Stamped(LogLevel level, string text) =>
        string.Create(CultureInfo.InvariantCulture, $"{DateTime.Now:yyyy-MM-dd HH:mm:ss} {Line(level, text)}");
}
