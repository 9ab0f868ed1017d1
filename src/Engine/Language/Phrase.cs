using System.Text;

namespace BoxDuel.Engine;

/// <summary>
/// Fills a translated text's named placeholders ("{name}", "{amount}"). Every placeholder needs a value and every
/// value a placeholder, so a translation that lost or gained one fails at once instead of showing a hole. A brace
/// that does not close around a name is text like any other.
/// </summary>
public static class Phrase
{
    [ThreadStatic]
    private static StringBuilder? t_Builder;

    public static string Fill(string template, params ReadOnlySpan<(string Name, string Value)> values)
    {
        var builder = t_Builder ??= new StringBuilder();
        builder.Clear();
        Span<bool> used = values.Length <= 16 ? stackalloc bool[values.Length] : new bool[values.Length];
        var rest = template.AsSpan();
        while (NextPlaceholder(rest, out var start, out var length))
        {
            builder.Append(rest[..start]);
            var name = rest.Slice(start + 1, length - 2);
            var index = IndexOf(values, name);
            if (index < 0)
            {
                throw new PhraseException($"\"{template}\" has {{{name}}} but no value was given for it");
            }

            used[index] = true;
            builder.Append(values[index].Value);
            rest = rest[(start + length)..];
        }

        for (var i = 0; i < values.Length; i++)
        {
            if (!used[i])
            {
                throw new PhraseException($"\"{template}\" has no {{{values[i].Name}}} for the value given");
            }
        }

        builder.Append(rest);
        return builder.ToString();
    }

    /// <summary>The placeholders' names in the order they stand, each once.</summary>
    public static IReadOnlyList<string> Names(string template)
    {
        var names = new List<string>();
        var rest = template.AsSpan();
        while (NextPlaceholder(rest, out var start, out var length))
        {
            var name = rest.Slice(start + 1, length - 2).ToString();
            if (!names.Contains(name))
            {
                names.Add(name);
            }

            rest = rest[(start + length)..];
        }

        return names;
    }

    private static int IndexOf(ReadOnlySpan<(string Name, string Value)> values, ReadOnlySpan<char> name)
    {
        for (var i = 0; i < values.Length; i++)
        {
            if (name.SequenceEqual(values[i].Name))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The next "{" that a name and a "}" follow: a letter, then letters or digits.</summary>
    private static bool NextPlaceholder(ReadOnlySpan<char> text, out int start, out int length)
    {
        var from = 0;
        while (true)
        {
            var open = text[from..].IndexOf('{');
            if (open < 0)
            {
                (start, length) = (0, 0);
                return false;
            }

            start = from + open;
            var end = start + 1;
            while (end < text.Length && char.IsAsciiLetterOrDigit(text[end]))
            {
                end++;
            }

            if (end < text.Length && text[end] == '}' && end > start + 1 && char.IsAsciiLetter(text[start + 1]))
            {
                length = end - start + 1;
                return true;
            }

            from = start + 1;
        }
    }
}
