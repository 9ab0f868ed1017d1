using System.Text;

/// <summary>Texts the game shows must be drawable: printable ASCII or GB2312 characters (the font is baked from them).</summary>
public static class TextRules
{
    /// <summary>The characters of <paramref name="text"/> outside printable ASCII and GB2312, in order, each once.</summary>
    public static string Undrawable(string text)
    {
        var gb2312 = CodePagesEncodingProvider.Instance.GetEncoding(20936)
            ?? throw new InvalidOperationException("the GB2312 code page is not available");
        var bad = new StringBuilder();
        foreach (var rune in text.EnumerateRunes())
        {
            var s = rune.ToString();
            var drawable = rune.Value is >= 0x20 and < 0x7F || (rune.Value >= 0x80 && Roundtrips(gb2312, s));
            if (!drawable && !bad.ToString().Contains(s, StringComparison.Ordinal))
            {
                bad.Append(s);
            }
        }

        return bad.ToString();
    }

    /// <summary>Reports a text cell that is empty when it must not be, holds the feed's "|" separator, or cannot be drawn.</summary>
    public static void Check(LoadedTable table, TableRow row, int column, bool isName)
    {
        var text = row.Cells[column];
        if (text.Length == 0)
        {
            table.Add(ProblemKind.Design, row.Line, column, "is empty");
            return;
        }

        if (isName && text.Contains('|', StringComparison.Ordinal))
        {
            table.Add(ProblemKind.Design, row.Line, column, $"\"{text}\" holds \"|\", which the message feed takes as a segment separator");
        }

        var bad = Undrawable(text);
        if (bad.Length > 0)
        {
            table.Add(ProblemKind.Design, row.Line, column, $"\"{text}\" holds characters the game cannot draw: {bad}");
        }
    }

    private static bool Roundtrips(Encoding encoding, string s)
    {
        var bytes = encoding.GetBytes(s);
        return encoding.GetString(bytes) == s;
    }
}
