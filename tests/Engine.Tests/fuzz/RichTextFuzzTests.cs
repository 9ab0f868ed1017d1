/*
 * Feeds generated texts to the colour-tag parser and compares what it shows with properties that
 * hold for any input, or with a small model of tag nesting. Generators first build fragments and
 * then join them, so that tags, near-tags and plain text meet in unexpected ways. Fixed cases add
 * two demands on cost: malformed tags raise no exception internally, and memory grows in step with
 * the text length.
 */
using BoxDuel.Testing;
using CsCheck;

namespace BoxDuel.Engine.Tests;

/// <summary>The colour-tag parser over random and tag-heavy texts: it never fails and never shows more than it was given.</summary>
[Trait("Category", FuzzSize.LongCategory)]
public class RichTextFuzzTests
{
    private static readonly Gen<string> Piece = Gen.Frequency(
        (3, Gen.OneOfConst("<color=#DE3636>", "<color=#de363680>", "</color>", "|")),
        (2, Gen.OneOfConst("<color=#", ">", "<", "</color", "<color=#XYZ>", "<color=#DE 636>", "<color=##DE3636>", "<color=#DE36364>", "\n", "\\n")),
        (2, Gen.String[Gen.Char["ab 剑<>#=/|"], 1, 6]),
        (1, Gen.String[Gen.Char["0123456789abcdefABCDEF"], 6, 8].Select(code => "<color=#" + code + ">")));

    /// <summary>
    /// Four in five texts are joined fragments, which reach the tag code far more often than the
    /// unrestricted strings do.
    /// </summary>
    private static readonly Gen<string> Text = Gen.Frequency(
        (4, Piece.Array[0, 40].Select(string.Concat)),
        (1, Gen.String[0, 100]));

    [Fact]
    public void ParseAndStripNeverFailAndShowNoMoreThanTheText()
    {
        Text.Sample(
            text =>
            {
                string shown = string.Empty;
                List<TextRun> runs = [];
                AllocationBound.Check(2L * text.Length, () =>
                {
                    runs = RichText.Parse(text, Color.White.WithAlpha(0.5f));
                    shown = RichText.Strip(text);
                });

                Assert.True(shown.Length <= text.Length);
                Assert.Equal(shown, string.Concat(runs.Select(r => r.Text)));
                // The base alpha is 0.5, so a tag with its own alpha may lower a run's opacity but
                // not raise it above that.
                Assert.All(runs, r => Assert.InRange(r.Color.A, 0f, 0.5f));
                if (!text.Contains('<'))
                {
                    // Without an opening bracket the same string instance must come back, not an
                    // equal copy.
                    Assert.Same(text, shown);
                }
            },
            iter: FuzzSize.Iterations(4000),
            print: text => "\"" + text + "\"");
    }

    [Fact]
    public void WellFormedTagsAreAllRemovedAndAStrayCloseTagStays()
    {
        // The number beside a piece is its change in nesting depth. Plain pieces contain no '<',
        // so they cannot form a tag with their neighbours.
        var piece = Gen.Frequency(
            (2, Gen.String[Gen.Char["0123456789abcdefABCDEF"], 6, 6].Select(code => ("<color=#" + code + ">", 1))),
            (1, Gen.String[Gen.Char["0123456789abcdef"], 8, 8].Select(code => ("<color=#" + code + ">", 1))),
            (2, Gen.Const(("</color>", -1))),
            (3, Gen.String[Gen.Char["ab 剑|#=/>"], 1, 5].Select(plain => (plain, 0))));
        piece.Array[0, 30].Sample(
            pieces =>
            {
                var open = 0;
                var expected = string.Concat(pieces.Select(p =>
                {
                    // Decided before the depth changes. For close, open, "a", close, close, the
                    // first and last close tags meet depth 0 and stay, giving "</color>a</color>".
                    var stays = p.Item2 == 0 || (p.Item2 < 0 && open == 0);
                    open = Math.Max(0, open + p.Item2);
                    return stays ? p.Item1 : string.Empty;
                }));

                Assert.Equal(expected, RichText.Strip(string.Concat(pieces.Select(p => p.Item1))));
            },
            iter: FuzzSize.Iterations(2000));
    }

    [Theory]
    [InlineData("<color=#GGGGGG>x</color>")]
    [InlineData("<color=#DE3636ZZ>x</color>")]
    [InlineData("<color=#12>x")]
    public void AMalformedTagIsShownWithoutRaisingInside(string text)
    {
        var thread = Environment.CurrentManagedThreadId;
        var raised = 0;
        // The event also fires for exceptions that are caught, and for the whole process, so the
        // thread check leaves out those of tests running in parallel.
        void Count(object? sender, System.Runtime.ExceptionServices.FirstChanceExceptionEventArgs e)
        {
            if (Environment.CurrentManagedThreadId == thread)
            {
                raised++;
            }
        }

        AppDomain.CurrentDomain.FirstChanceException += Count;
        try
        {
            Assert.Equal(text, RichText.Strip(text));
        }
        finally
        {
            AppDomain.CurrentDomain.FirstChanceException -= Count;
        }

        Assert.Equal(0, raised);
    }

    [Fact]
    public void ManyUnclosedTagsBeforeOneBracketAreReadInLinearMemory()
    {
        // 40,001 characters. Copying the rest of the text at each opening would allocate about 100
        // million characters.
        var text = string.Concat(Enumerable.Repeat("<color=#", 5000)) + ">";

        AllocationBound.Check(2L * text.Length, () => Assert.Equal(text, RichText.Strip(text)));
    }
}
