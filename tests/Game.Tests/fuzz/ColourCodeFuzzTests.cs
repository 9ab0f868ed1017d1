/*
 * Runs random strings through CommonExtend.ToColor and MakeUpTxt. One test builds strings that
 * start with six hex digits and checks both helpers directly. The other takes arbitrary text and
 * asks Expected, a separate model of the parsing rules, which returns null where ToColor must
 * throw.
 */
using System.Globalization;
using BoxDuel.Engine;
using BoxDuel.Testing;
using CsCheck;

namespace BoxDuel.Game.Tests;

/// <summary>The colour helpers over random codes: six hex digits survive the trip to a colour and back, anything else is a format error.</summary>
[Trait("Category", FuzzSize.LongCategory)]
public class ColourCodeFuzzTests
{
    private static readonly Gen<string> Code = Gen.String[Gen.Char["0123456789abcdefABCDEF"], 6, 6];

    [Fact]
    public void SixHexDigitsComeBackInUpperCaseWithTheAlphaDigits()
    {
        Gen.Select(Code, Gen.String[0, 4], Gen.Float[0, 1]).Sample(
            (code, tail, a) =>
            {
                var upper = code.ToUpperInvariant();
                // Ties round to even: an alpha of 0.5 gives 127.5, which becomes 128 and prints as
                // "80".
                var alpha = ((int)MathF.Round(a * 255f, MidpointRounding.ToEven)).ToString("X2", CultureInfo.InvariantCulture);

                // Text after the sixth digit must be ignored, so "1b2a3a" followed by "zz" at
                // alpha 1 gives "1B2A3AFF".
                Assert.Equal(upper + "FF", CommonExtend.MakeUpTxt(1, code + tail));
                Assert.Equal(upper + alpha, CommonExtend.MakeUpTxt(a, code));
                Assert.Equal(CommonExtend.ToColor(upper, a), CommonExtend.ToColor(code + tail, a));
            },
            iter: FuzzSize.Iterations(3000));
    }

    [Fact]
    public void AnyOtherTextIsItsColourOrAFormatError()
    {
        Gen.Frequency((1, Gen.String[0, 10]), (4, Gen.String[Gen.Char["0123456789abcdefABCDEFx# \t+-"], 0, 8])).Sample(
            text =>
            {
                var expected = Expected(text);
                if (expected == null)
                {
                    Assert.Throws<FormatException>(() => CommonExtend.ToColor(text, 1));
                }
                else
                {
                    Assert.Equal(expected, CommonExtend.ToColor(text, 1));
                }
            },
            iter: FuzzSize.Iterations(3000));
    }

    // Three pairs of one or two hex digits, blanks allowed around the digits of a pair.
    private static Color? Expected(string text)
    {
        if (text.Length < 6)
        {
            return null;
        }

        var channels = new float[3];
        for (var i = 0; i < 3; i++)
        {
            // Each pair is trimmed on its own, so " 7" reads as 7 / 255, while "+7" or a pair of
            // blanks gives null.
            var digits = text.Substring(i * 2, 2).Trim(' ', '\t', '\n', '\v', '\f', '\r');
            if (digits.Length == 0 || !digits.All(char.IsAsciiHexDigit))
            {
                return null;
            }

            channels[i] = Convert.ToInt32(digits, 16) / 255f;
        }

        return new Color(channels[0], channels[1], channels[2], 1);
    }
}
