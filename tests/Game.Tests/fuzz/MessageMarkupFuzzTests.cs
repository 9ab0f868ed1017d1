/*
 * Feeds MessageUI messages built from whole and broken colour tags, bars and plain text.
 * UpdateColor collects codes from the raw message, then Recolour takes the message without its
 * bars, those codes and an alpha. One test asks only for well-formed codes and no exception; the
 * other compares the text and alphas that RichText reads.
 */
using BoxDuel.Engine;
using BoxDuel.Testing;
using CsCheck;
using UIModule;

namespace BoxDuel.Game.Tests;

/// <summary>The feed's markup helpers over random messages: collecting codes and re-colouring never fail and never change what is read.</summary>
[Trait("Category", FuzzSize.LongCategory)]
public class MessageMarkupFuzzTests
{
    /// <summary>
    /// The plain letters start at g, so no following piece can complete a cut-off "&lt;color=#DE36"
    /// into a six-digit code.
    /// </summary>
    private static readonly Gen<string> Piece = Gen.Frequency(
        (3, Gen.OneOfConst("<color=#DE3636>", "<color=#1B2A3A>", "</color>", "|")),
        (2, Gen.String[Gen.Char["ghijk 剑士，"], 1, 6]),
        (1, Gen.OneOfConst("\n", "<", ">", "<color", "<color=#", "<color=#DE36")));

    [Fact]
    public void AnyMessageGivesSixDigitCodesAndRecoloursWithoutFailing()
    {
        Gen.Select(Gen.Frequency((2, Gen.String[0, 60]), (3, Piece.Array[0, 20].Select(string.Concat))), Gen.Float[0, 1]).Sample(
            (message, a) =>
            {
                var codes = MessageUI.UpdateColor(message);

                Assert.All(codes, code => Assert.Matches("^[0-9a-fA-F]{6}$", code));
                _ = MessageUI.Recolour(message.Replace("|", string.Empty, StringComparison.Ordinal), codes, a);
            },
            iter: FuzzSize.Iterations(3000));
    }

    [Fact]
    public void ReColouringKeepsTheShownTextAndFadesTheSegmentTags()
    {
        Gen.Select(Piece.Array[0, 20].Select(string.Concat), Gen.Float[0, 1]).Sample(
            (message, a) =>
            {
                var shown = message.Replace("|", string.Empty, StringComparison.Ordinal);
                var codes = MessageUI.UpdateColor(message);

                var faded = MessageUI.Recolour(shown, codes, a);

                Assert.Equal(RichText.Strip(shown), RichText.Strip(faded));
                // Alpha passes through a byte, so 0.5 comes back as 128 / 255; the exact float
                // would not match.
                var alpha = MathF.Round(a * 255f, MidpointRounding.ToEven) / 255f;
                Assert.All(RichText.Parse(faded, Color.White), run => Assert.True(run.Color.A == 1 || run.Color.A == alpha, $"alpha {run.Color.A}"));
            },
            iter: FuzzSize.Iterations(3000));
    }
}
