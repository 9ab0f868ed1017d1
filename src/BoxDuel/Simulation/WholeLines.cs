using System.Text;

namespace BoxDuel.App.Simulation;

/// <summary>
/// Reads a worker's output line by line, telling a whole line from what a worker killed while it wrote left
/// behind: the text after the last line end, which <see cref="TextReader.ReadLine"/> would give as a line.
/// </summary>
internal sealed class WholeLines(TextReader reader)
{
    private readonly char[] m_Buffer = new char[1 << 14];
    private readonly StringBuilder m_Line = new();
    private int m_Start;
    private int m_End;

    /// <summary>What followed the last line end when the output ended, empty when it ended on a line end.</summary>
    public string Torn { get; private set; } = string.Empty;

    /// <summary>The next whole line, without its end, or none once the output has ended.</summary>
    public string? Next()
    {
        while (true)
        {
            var end = Array.IndexOf(m_Buffer, '\n', m_Start, m_End - m_Start);
            if (end >= 0)
            {
                m_Line.Append(m_Buffer, m_Start, end - m_Start);
                m_Start = end + 1;
                var line = m_Line.ToString().TrimEnd('\r');
                m_Line.Clear();
                return line;
            }

            m_Line.Append(m_Buffer, m_Start, m_End - m_Start);
            m_Start = 0;
            m_End = reader.Read(m_Buffer, 0, m_Buffer.Length);
            if (m_End == 0)
            {
                Torn = m_Line.ToString();
                return null;
            }
        }
    }
}
