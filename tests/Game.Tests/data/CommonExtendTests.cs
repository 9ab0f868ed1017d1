/*
 * Pins the conversions between six-digit hex codes, colours and the eight-digit form with alpha,
 * including odd input and the rounding of alpha.
 */
using BoxDuel.Engine;

namespace BoxDuel.Game.Tests;

public class CommonExtendTests
{
    /// <summary>
    /// Only the first six characters count: the FF in the third code is ignored and the alpha
    /// argument is used. A leading space is accepted within a pair, so " E" reads as 0x0E.
    /// </summary>
    [Theory]
    [InlineData("DE3636")]
    [InlineData("de3636")]
    [InlineData("De3636FF")]
    [InlineData(" E3636")]
    public void ToColorReadsThreeHexPairsAndKeepsTheAlphaGiven(string code)
    {
        var expectedRed = code.StartsWith(' ') ? 0x0E : 222;

        Assert.Equal(new Color(expectedRed / 255f, 54 / 255f, 54 / 255f, 0.25f), CommonExtend.ToColor(code, 0.25f));
    }

    [Theory]
    [InlineData("DE363")]
    [InlineData("#DE3636")]
    [InlineData("DG3636")]
    [InlineData("")]
    public void ToColorRefusesCodesThatAreNotSixHexDigits(string code)
    {
        Assert.Throws<FormatException>(() => CommonExtend.ToColor(code, 1));
    }

    /// <summary>
    /// Halves go to the even neighbour: 0.5 gives 127.5 and becomes 128 (80), while 0.3 gives 76.5
    /// and becomes 76 (4C).
    /// </summary>
    [Theory]
    [InlineData(1f, "DE3636FF")]
    [InlineData(0.5f, "DE363680")]
    [InlineData(0.3f, "DE36364C")]
    [InlineData(0.1f, "DE36361A")]
    [InlineData(0f, "DE363600")]
    public void MakeUpTxtRoundsTheAlphaHalfToEven(float alpha, string expected)
    {
        Assert.Equal(expected, CommonExtend.MakeUpTxt(alpha, "DE3636"));
    }

    [Fact]
    public void ColorToHexWritesUpperCaseAndZeros()
    {
        Assert.Equal("00000000", CommonExtend.ColorToHex(new Color(0, 0, 0, 0)));
        Assert.Equal("ABCDEFFF", CommonExtend.MakeUpTxt(1, "abcdef"));
    }

    /// <summary>
    /// Channels are divided by 255 and scaled back, so all 256 values are tried to show that no
    /// rounding shifts one, for example 01FE01.
    /// </summary>
    [Fact]
    public void EveryTwoDigitChannelComesBackUnchanged()
    {
        for (var v = 0; v < 256; v++)
        {
            var code = $"{v:X2}{255 - v:X2}{v:X2}";

            Assert.Equal(code + "FF", CommonExtend.MakeUpTxt(1, code));
        }
    }
}
