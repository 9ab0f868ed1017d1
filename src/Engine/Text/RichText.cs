using System.Text;

namespace BoxDuel.Engine;

/// <summary>A stretch of text in one colour.</summary>
public readonly record struct TextRun(string Text, Color Color);

/// <summary>
/// The colour tags of text labels: "&lt;color=#RRGGBB&gt;" or "&lt;color=#RRGGBBAA&gt;" open a colour, "&lt;/color&gt;" closes it.
/// Anything that is not a well-formed tag is shown as it stands.
/// </summary>
public static class RichText
{
    private const string Open = "<color=#";
    private const string Close = "</color>";

    /// <summary>Cuts the text into runs of one colour; a tag colour's alpha is multiplied by the base alpha.</summary>
    public static List<TextRun> Parse(string text, Color baseColor)
    {
        var runs = new List<TextRun>();
        Parse(text, baseColor, runs);
        return runs;
    }

    /// <summary>As <see cref="Parse(string, Color)"/>, filling a list the caller reuses.</summary>
    public static void Parse(string text, Color baseColor, List<TextRun> runs)
    {
        runs.Clear();
        var stack = new Stack<Color>();
        var current = baseColor;
        var sb = new StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            // A tag starts at a '<': the text up to the next one is plain.
            if (text[i] != '<')
            {
                var plain = text.AsSpan(i).IndexOf('<');
                var end = plain < 0 ? text.Length : i + plain;
                sb.Append(text, i, end - i);
                i = end;
            }
            else if (TryOpen(text, i, out var color, out var length))
            {
                Flush(sb, current, runs);
                stack.Push(current);
                current = color with { A = color.A * baseColor.A };
                i += length;
            }
            else if (stack.Count > 0 && string.CompareOrdinal(text, i, Close, 0, Close.Length) == 0)
            {
                Flush(sb, current, runs);
                current = stack.Pop();
                i += Close.Length;
            }
            else
            {
                sb.Append(text[i]);
                i++;
            }
        }

        Flush(sb, current, runs);
    }

    /// <summary>The text without its colour tags: the tags that <see cref="Parse(string, Color)"/> reads, and no others.</summary>
    public static string Strip(string text)
    {
        if (!text.Contains('<'))
        {
            return text;
        }

        // One pass into one buffer: readers of the screen ask for this on every line of the feed.
        Span<char> shown = text.Length <= 256 ? stackalloc char[text.Length] : new char[text.Length];
        return new string(shown[..Strip(text, shown)]);
    }

    /// <summary>
    /// As <see cref="Strip(string)"/>, into <paramref name="shown"/> (at least as long as the text), for a reader
    /// that looks at every line without keeping it; the length of the shown text.
    /// </summary>
    public static int Strip(string text, Span<char> shown)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(shown.Length, text.Length, nameof(shown));
        var n = 0;
        var depth = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] != '<')
            {
                var plain = text.AsSpan(i).IndexOf('<');
                var end = plain < 0 ? text.Length : i + plain;
                text.AsSpan(i, end - i).CopyTo(shown[n..]);
                n += end - i;
                i = end;
            }
            else if (TryOpen(text, i, out _, out var length))
            {
                depth++;
                i += length;
            }
            else if (depth > 0 && string.CompareOrdinal(text, i, Close, 0, Close.Length) == 0)
            {
                depth--;
                i += Close.Length;
            }
            else
            {
                shown[n++] = text[i++];
            }
        }

        return n;
    }

    // The code is six or eight digits, so only two places can hold the closing bracket; looking further would
    // make text with many unclosed tags quadratic.
    private static bool TryOpen(string text, int i, out Color color, out int length)
    {
        color = default;
        length = 0;
        if (string.CompareOrdinal(text, i, Open, 0, Open.Length) != 0)
        {
            return false;
        }

        var start = i + Open.Length;
        foreach (var digits in (ReadOnlySpan<int>)[6, 8])
        {
            var end = start + digits;
            if (end < text.Length && text[end] == '>')
            {
                length = end - i + 1;
                return Color.TryParse(text.AsSpan(start, digits), out color);
            }
        }

        return false;
    }

    private static void Flush(StringBuilder sb, Color color, List<TextRun> runs)
    {
        if (sb.Length > 0)
        {
            runs.Add(new TextRun(sb.ToString(), color));
            sb.Clear();
        }
    }
}
