namespace BoxDuel.Engine.Raylib;

/// <summary>
/// Whether a label's text fits its rect as the window lays it out: wrapped to the rect's width, its lines must not
/// stand taller than the rect, and no word may be cut in two by the wrap.
/// </summary>
internal static class TextFit
{
    /// <summary>What overflows, or none when the text fits; sizes in the canvas units of the rect.</summary>
    public static string? Overflow(string text, float width, float height, float em, float lineSpacing, Func<int, float> advance)
    {
        var wrapped = TextLayout.Build(text, width / em, advance);
        var block = em + ((wrapped.LineCount - 1) * em * lineSpacing);
        if (block > height + 0.5f)
        {
            return $"{wrapped.LineCount} lines stand {block:0} high in a box {height:0} high";
        }

        var widest = wrapped.LineWidths.Max() * em;
        if (widest > width + 0.5f)
        {
            return $"a line is {widest:0} wide in a box {width:0} wide";
        }

        // The same glyphs unwrapped: where a wrapped line starts inside an unwrapped one, the wrap broke it there.
        var whole = TextLayout.Build(text, 0, advance);
        for (var i = 1; i < wrapped.Glyphs.Length; i++)
        {
            var (before, at) = (wrapped.Glyphs[i - 1], wrapped.Glyphs[i]);
            var wrappedHere = at.Line != before.Line && whole.Glyphs[i].Line == whole.Glyphs[i - 1].Line;
            if (wrappedHere && IsWordPart(before.Codepoint) && IsWordPart(at.Codepoint))
            {
                var cut = char.ConvertFromUtf32(before.Codepoint) + "|" + char.ConvertFromUtf32(at.Codepoint);
                return $"the wrap cuts a word at \"{cut}\" in a box {width:0} wide";
            }
        }

        return null;
    }

    // Ideographs may break anywhere; letters and digits of an alphabet only between words.
    private static bool IsWordPart(int c) => c < 0x2E80 && (char.IsAsciiLetterOrDigit((char)c) || (c > 0x7F && char.IsLetterOrDigit((char)c)));
}
