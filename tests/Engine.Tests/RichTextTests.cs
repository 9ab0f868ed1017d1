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

        Assert.Equal(0.5f * (0x80 / 255f), runs[0].Color.A, 4);
    }

    [Theory]
    [InlineData("<color=#XYZ>a</color>", "<color=#XYZ>a</color>")]
    [InlineData("a</color>b", "a</color>b")]
    [InlineData("<color=#DE3636>open", "open")]
    [InlineData("plain", "plain")]
    public void MalformedTagsShowAsTheyStand(string text, string shown) => Assert.Equal(shown, RichText.Strip(text));
}
