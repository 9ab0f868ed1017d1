/*
 * Checks how TextLayout.Build breaks text into lines, places glyphs and colours runs. The tests
 * pass the fixed-width Advance instead of a real font, so the expected breaks and positions can be
 * worked out by hand, and Lines turns a layout back into text with "|" between lines.
 */
using BoxDuel.Engine;
using BoxDuel.Engine.Raylib;

namespace BoxDuel.Tests;

public class TextLayoutTests
{
    /// <summary>Ideographs and full-width signs one em wide, everything else half an em.</summary>
    private static float Advance(int c) => c >= 0x2E80 ? 1f : 0.5f;

    /// <summary>
    /// A line without glyphs keeps its null entry, which Join writes as empty text, so a blank line
    /// shows as "||".
    /// </summary>
    private static string Lines(TextLayout layout)
    {
        var lines = new string[layout.LineCount];
        foreach (var g in layout.Glyphs)
        {
            lines[g.Line] += char.ConvertFromUtf32(g.Codepoint);
        }

        return string.Join("|", lines);
    }

    /// <summary>
    /// At 5 ems "gold coins" fills the line exactly (2 + 0.5 + 2.5) and the space after it may hang
    /// over; at 4 ems "coins" moves down.
    /// </summary>
    [Theory]
    [InlineData("轮到你了", 0, "轮到你了")]
    [InlineData("第一行\n第二行", 0, "第一行|第二行")]
    [InlineData("第一行\n\n第三行", 0, "第一行||第三行")]
    [InlineData("行动点数不够跳过本回合", 4, "行动点数|不够跳过|本回合")]
    [InlineData("行动点数不够，跳过本回合", 6, "行动点数不|够，跳过本回|合")]
    [InlineData("gold coins here", 4, "gold |coins |here")]
    [InlineData("gold coins here", 5, "gold coins |here")]
    [InlineData("攻击 +3", 3.2f, "攻击 |+3")]
    [InlineData("abcdefgh", 2, "abcd|efgh")]
    public void LinesBreakAtLineFeedsAndBeforeWhatWouldOverflow(string text, float wrapEms, string lines)
    {
        Assert.Equal(lines, Lines(TextLayout.Build(text, wrapEms, Advance)));
    }

    /// <summary>
    /// Curly quotes lie below 0x2E80, so they count half an em here.
    /// </summary>
    [Theory]
    [InlineData("打开宝箱。获得铁剑", "打开宝|箱。获得|铁剑")]
    [InlineData("获得“铁剑”！好", "获得“铁|剑”！好")]
    [InlineData("获得铁“剑”", "获得铁|“剑”")]
    [InlineData("获得铁剑“好”", "获得铁剑|“好”")]
    public void PunctuationStaysWithTheWordItBelongsTo(string text, string lines)
    {
        Assert.Equal(lines, Lines(TextLayout.Build(text, 4, Advance)));
    }

    [Fact]
    public void GlyphsArePlacedByAdvanceAndLineWidthsLeaveOutTrailingSpaces()
    {
        var layout = TextLayout.Build("金币 120 \n生命", 0, Advance);

        Assert.Equal([0f, 1f, 2f, 2.5f, 3f, 3.5f], layout.Glyphs.Where(g => g.Line == 0).Select(g => g.X).ToArray()[..6]);
        Assert.Equal([4f, 2f], layout.LineWidths);
    }

    [Fact]
    public void UntaggedRunsTakeTheLabelColourAndTaggedRunsItsAlpha()
    {
        var layout = TextLayout.Build("攻击 <color=#FF000080>12</color>", 0, Advance);
        var label = new Color(1, 1, 1, 0.5f);

        var colours = layout.Glyphs.Select(g => layout.RunColor(g.Run, label)).Distinct().ToArray();

        Assert.Equal([label, new Color(1, 0, 0, (128 / 255f) * 0.5f)], colours);
        Assert.DoesNotContain(layout.Glyphs, g => g.Codepoint == '<');
    }
}
