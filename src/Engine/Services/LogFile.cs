using System.Text;

namespace BoxDuel.Engine;

/// <summary>
/// The log's file: each line is appended in one write. A line that cannot be written (a full disk, the folder
/// gone) is dropped and the game plays on; the first such loss is told once on stderr. A file deleted while the
/// game runs is made anew at its path rather than written on, unseen, into the deleted one.
/// </summary>
internal sealed class LogFile : IDisposable
{
    private readonly string m_Path;
    private FileStream? m_Stream;
    private bool m_Told;

    public LogFile(string path)
    {
        m_Path = Path.GetFullPath(path);
        Open(firstTime: true);
    }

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

        try
        {
            m_Stream!.Write(Encoding.UTF8.GetBytes(line + "\n"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // What the stream could not write is gone with it: a later line starts on a fresh one.
            Close();
            Tell(e);
        }
    }

    public void Dispose() => Close();

    private bool Open(bool firstTime)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(m_Path)!);
            m_Stream = new FileStream(m_Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            if (firstTime)
            {
                StandardError.WriteLine($"[warning] cannot open log file {m_Path}: {e.Message}");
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
            StandardError.WriteLine($"[warning] cannot write log file {m_Path} ({e.Message}): its lines are dropped, the game plays on");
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
