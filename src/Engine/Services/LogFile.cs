using System.Text;

namespace BoxDuel.Engine;

/// <summary>
/// The log's file: each line is appended in one write. A line that cannot be written (a full disk, the folder
/// gone) is dropped and the game plays on; the first such loss is told once on stderr. A file deleted while the
/// game runs is made anew at its path rather than written on, unseen, into the deleted one. A line that would
/// take the file past <see cref="MaxBytes"/> first moves it aside to PATH.1 (replacing the one there), so the
/// log never holds more than twice that. Every file this opens starts with the first line it was given. Only a
/// regular file is opened: a FIFO would hang the game until something read it.
/// </summary>
internal sealed class LogFile : IDisposable
{
    public const long MaxBytes = 1 << 20;

    private readonly string m_Path;
    private readonly Func<string>? m_FirstLine;
    private readonly Action<string> m_Say;
    private FileStream? m_Stream;
    private bool m_Told;
    private bool m_Started;

    /// <param name="say">writes a note on stderr</param>
    public LogFile(string path, Func<string>? firstLine, Action<string> say)
    {
        m_Path = Path.GetFullPath(path);
        m_FirstLine = firstLine;
        m_Say = say;
        Open(firstTime: true);
    }

    /// <summary>Where the file is moved when it is full.</summary>
    public string OldPath => m_Path + ".1";

    public void Append(string line)
    {
        if (m_Stream != null && !File.Exists(m_Path))
        {
            Close();
        }

        if (m_Stream == null && !Open(firstTime: false))
        {
            return;
        }

        var bytes = Encoding.UTF8.GetBytes(line + "\n");
        try
        {
            // The first line counts too: a run that starts on a nearly full file would otherwise take it past the cap.
            var first = m_Started ? null : FirstLineBytes();
            if (m_Stream!.Length > 0 && m_Stream.Length + (first?.Length ?? 0) + bytes.Length > MaxBytes)
            {
                Rotate();
                first ??= FirstLineBytes();
            }

            if (first != null)
            {
                m_Started = true;
                m_Stream.Write(first);
            }

            m_Stream.Write(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // What the stream could not write is gone with it: a later line starts on a fresh one.
            Close();
            Tell(e);
        }
    }

    public void Dispose() => Close();

    private byte[] FirstLineBytes() => m_FirstLine == null ? [] : Encoding.UTF8.GetBytes(m_FirstLine() + "\n");

    /// <summary>The full file becomes the old one and a new file starts (with the first line again).</summary>
    private void Rotate()
    {
        Close();

        // The move would put the log where a FIFO or a device node stood.
        if (RegularFile.WhyNot(OldPath) is { } why)
        {
            throw new IOException($"{OldPath} {why}");
        }

        File.Move(m_Path, OldPath, overwrite: true);
        m_Stream = Create();
        m_Started = false;
    }

    private FileStream Create() =>
        new(m_Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);

    private bool Open(bool firstTime)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(m_Path)!);
            if (RegularFile.WhyNot(m_Path) is { } why)
            {
                throw new IOException($"it {why}");
            }

            m_Stream = Create();
            m_Started = m_Started && m_Stream.Length > 0;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            if (firstTime)
            {
                m_Say($"[warning] cannot open log file {m_Path}: {e.Message}");
                m_Told = true;
            }
            else
            {
                Tell(e);
            }

            return false;
        }
    }

    private void Tell(Exception e)
    {
        if (!m_Told)
        {
            m_Told = true;
            m_Say($"[warning] cannot write log file {m_Path} ({e.Message}): its lines are dropped, the game plays on");
        }
    }

    private void Close()
    {
        try
        {
            m_Stream?.Dispose();
        }
        catch (IOException)
        {
            // Nothing is buffered; a close that fails loses nothing.
        }

        m_Stream = null;
    }
}
