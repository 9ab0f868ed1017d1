/*
 * Checks how colour tags in a label's text become coloured runs, and how the same text reads with
 * its tags stripped. Parse and Strip must agree on what counts as a tag, so several cases compare
 * the joined runs of one with the result of the other.
 */
namespace BoxDuel.Engine.Tests;

public class RichTextTests
{
    [Fact]
    public void ColourTagsSplitTheTextIntoRuns()
    {
        var runs = RichText.Parse("当前关卡：<color=#DE3636>3</color>\n最高", Color.White);

        Assert.Equal(["当前关卡：", "3", "\n最高"], runs.Select(r => r.Text));
        Assert.Equal(Color.Parse("DE3636"), runs[1].Color);
        Assert.Equal(Color.White, runs[2].Color);
    }

    [Fact]
    public void EightDigitCodesCarryAlphaTimesTheLabelAlpha()
    {
        var runs = RichText.Parse("<color=#DE363680>x</color>", Color.White.WithAlpha(0.5f));

        // The code's alpha 0x80 is 128 / 255, about 0.502, and half of that gives about 0.251.
        Assert.Equal(0.5f * (0x80 / 255f), runs[0].Color.A, 4);
    }

    [Theory]
    [InlineData("<color=#XYZ>a</color>", "<color=#XYZ>a</color>")]
    [InlineData("a</color>b", "a</color>b")]
    [InlineData("<color=#DE3636>open", "open")]
    [InlineData("plain", "plain")]
    public void MalformedTagsShowAsTheyStand(string text, string shown) => Assert.Equal(shown, RichText.Strip(text));

    /// <summary>
    /// These mix surplus closers, nesting, codes of a wrong length or with non-hex digits, and
    /// stray brackets.
    /// </summary>
    [Theory]
    [InlineData("<color=#DE3636>a</color></color>b")]
    [InlineData("<color=#DE3636><color=#00FF0080>a</color>b</color>c")]
    [InlineData("<color=#DE363>a<color=#DE3636FF>b</color>")]
    [InlineData("<color=#GGGGGG>a</color>")]
    [InlineData("x<color=#DE3636>")]
    [InlineData("<<color=#123456>>")]
    public void StrippingShowsExactlyTheRunsOfTheParse(string text) =>
        Assert.Equal(string.Concat(RichText.Parse(text, Color.White).Select(r => r.Text)), RichText.Strip(text));

    [Fact]
    public void ALabelShowsItsNewTextAfterAChange()
    {
        var label = new Text { Value = "<color=#DE3636>3</color> 关" };
        Assert.Equal("3 关", label.Shown);

        // Shown was already read once, so an answer kept from the earlier Value would fail here.
        label.Value = "<color=#DE3636>4</color> 关";
        Assert.Equal("4 关", label.Shown);
        label.Value = "plain";
        Assert.Equal("plain", label.Shown);
    }
}
