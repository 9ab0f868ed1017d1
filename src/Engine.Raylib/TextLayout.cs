namespace BoxDuel.Engine.Raylib;

/// <summary>
/// A text cut into colour runs and placed in lines, in ems, so one layout serves every size and alpha.
/// Lines break at line feeds and, when a width is given, before a word or an ideograph that would overflow it.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>Parsing with this base colour marks the runs that carry no colour tag (red below zero).</summary>
    public static readonly Color Untagged = new(-1, -1, -1, 1);

    private TextLayout(TextRun[] runs, PlacedGlyph[] glyphs, float[] lineWidths)
    {
        Runs = runs;
        Glyphs = glyphs;
        LineWidths = lineWidths;
    }

    public TextRun[] Runs { get; }

    public PlacedGlyph[] Glyphs { get; }

    public float[] LineWidths { get; }

    public int LineCount => LineWidths.Length;

    /// <summary>The colour of a run: the label's own colour, or a tag's colour faded by the label's alpha.</summary>
    public Color RunColor(int run, Color label)
    {
        var c = Runs[run].Color;
        return c.R < 0 ? label : c with { A = c.A * label.A };
    }

    /// <summary>Lays out a label's text; <paramref name="wrapEms"/> at or below zero means no wrapping.</summary>
    public static TextLayout Build(string value, float wrapEms, Func<int, float> advance)
    {
        var runs = RichText.Parse(value, Untagged);
        var glyphs = new List<PlacedGlyph>(value.Length);
        var widths = new List<float>();
        var line = 0;
        var x = 0f;
        var lineStart = 0;
        var breakAt = -1;
        for (var r = 0; r < runs.Count; r++)
        {
            foreach (var rune in runs[r].Text.EnumerateRunes())
            {
                var c = rune.Value;
                if (c == '\n')
                {
                    widths.Add(Width(glyphs, lineStart, advance));
                    line++;
                    x = 0;
                    lineStart = glyphs.Count;
                    breakAt = -1;
                    continue;
                }

                if (c < 0x20)
                {
                    continue;
                }

                var width = advance(c);
                if (glyphs.Count > lineStart && CanBreakBefore(c, glyphs[^1].Codepoint))
                {
                    breakAt = glyphs.Count;
                }

                if (wrapEms > 0 && x + width > wrapEms + 0.01f && glyphs.Count > lineStart && c != ' ')
                {
                    var from = breakAt > lineStart ? breakAt : glyphs.Count;
                    widths.Add(Width(glyphs, lineStart, from, advance));
                    line++;
                    x = MoveToLine(glyphs, from, line, advance);
                    lineStart = from;
                    breakAt = -1;
                }

                glyphs.Add(new PlacedGlyph(c, x, line, r));
                x += width;
            }
        }

        widths.Add(Width(glyphs, lineStart, advance));
        return new TextLayout([.. runs], [.. glyphs], [.. widths]);
    }

    /// <summary>Ideographs break anywhere except before closing or after opening punctuation; words break after spaces.</summary>
    private static bool CanBreakBefore(int c, int previous)
    {
        if (c == ' ' || IsClosing(c) || IsOpening(previous))
        {
            return false;
        }

        return previous == ' ' || IsIdeographic(c) || IsIdeographic(previous);
    }

    private static bool IsIdeographic(int c) => c >= 0x2E80;

    private static bool IsClosing(int c) => c is '，' or '。' or '、' or '！' or '？' or '；' or '：' or '）' or '》' or '】' or '」'
        or '』' or '”' or '’' or '…' or '—' or '～' or ',' or '.' or '!' or '?' or ';' or ':' or ')' or ']';

    private static bool IsOpening(int c) => c is '“' or '‘' or '（' or '《' or '【' or '「' or '『' or '(' or '[';

    /// <summary>Moves the glyphs from <paramref name="from"/> on to the start of a new line; returns where the pen is then.</summary>
    private static float MoveToLine(List<PlacedGlyph> glyphs, int from, int line, Func<int, float> advance)
    {
        if (from >= glyphs.Count)
        {
            return 0;
        }

        var shift = glyphs[from].X;
        for (var i = from; i < glyphs.Count; i++)
        {
            glyphs[i] = glyphs[i] with { X = glyphs[i].X - shift, Line = line };
        }

        return glyphs[^1].X + advance(glyphs[^1].Codepoint);
    }

    private static float Width(List<PlacedGlyph> glyphs, int from, Func<int, float> advance) => Width(glyphs, from, glyphs.Count, advance);

    /// <summary>The width of a line without its trailing spaces.</summary>
    private static float Width(List<PlacedGlyph> glyphs, int from, int to, Func<int, float> advance)
    {
        for (var i = to - 1; i >= from; i--)
        {
            if (glyphs[i].Codepoint != ' ')
            {
                return glyphs[i].X + advance(glyphs[i].Codepoint);
            }
        }

        return 0;
    }
}
