using BoxDuel.Engine.Raylib;

namespace BoxDuel.Tests;

/// <summary>
/// How many items a changed frame draws first that are the very ones the last frame drew first: only those may be
/// taken from a copy. Batching draws the frame below in the order bg, box, second box, glyph, glyph, bubble, text
/// (the second box joins the first one's batch), so the count is taken in that order, not in the gathered one.
/// </summary>
public class DrawnItemsTests
{
    private static readonly uint White = Quad.Pack(255, 255, 255, 255);

    private static Quad At(uint texture, float x, float y, float width, float height, uint tint) =>
        new(texture, 64, 64, new PixelRect(0, 0, 64, 64), new PixelRect(x, y, width, height), tint);

    /// <summary>A board, two boxes and two glyphs, and a bubble with its text on top; one change applied.</summary>
    private static DrawList Frame(string change)
    {
        List<Quad> quads =
        [
            At(1, 0, 0, 400, 400, White),
            At(2, 10, 10, 20, 20, White),
            At(3, 50, 10, 10, 10, White),
            At(2, 100, 10, 20, 20, White),
            At(3, 150, 10, 10, 10, White),
            At(4, 200, 200, 100, 50, White),
            At(3, 210, 210, 20, 10, White),
        ];
        switch (change)
        {
            case "the text on top faded a step":
                quads[6] = quads[6] with { Tint = White - (1u << 24) };
                break;
            case "the bubble rose":
                quads[5] = quads[5] with { Target = quads[5].Target with { Y = 190 } };
                break;
            case "a glyph changed":
                quads[4] = quads[4] with { Source = quads[4].Source with { X = 8 } };
                break;
            case "the second box turned gold, drawn before the first glyph":
                quads[3] = quads[3] with { Tint = Quad.Pack(255, 215, 0, 255) };
                break;
            case "the second box moved onto the first glyph, so the batches changed":
                quads[3] = quads[3] with { Target = quads[3].Target with { X = 45 } };
                break;
            case "the board changed":
                quads[0] = quads[0] with { Texture = 5 };
                break;
            case "an item was added on top":
                quads.Add(At(6, 300, 300, 10, 10, White));
                break;
            case "the text on top went away":
                quads.RemoveAt(6);
                break;
        }

        var list = new DrawList();
        foreach (var quad in quads)
        {
            list.StartItem();
            list.Add(quad);
        }

        list.Plan();
        return list;
    }

    [Theory]
    [InlineData("nothing", 7)]
    [InlineData("the text on top faded a step", 6)]
    [InlineData("the bubble rose", 5)]
    [InlineData("a glyph changed", 4)]
    [InlineData("the second box turned gold, drawn before the first glyph", 2)]
    [InlineData("the second box moved onto the first glyph, so the batches changed", 2)]
    [InlineData("the board changed", 0)]
    [InlineData("an item was added on top", 7)]
    [InlineData("the text on top went away", 6)]
    public void TheSharedItemsAreCountedInDrawingOrderUpToTheFirstChange(string change, int shared)
    {
        var last = new DrawnItems();
        last.Record(Frame("nothing"), 7);

        Assert.Equal(shared, last.Common(Frame(change)));
    }

    [Theory]
    [InlineData("nothing", 3)]
    [InlineData("a glyph changed", 3)]
    [InlineData("the second box turned gold, drawn before the first glyph", 2)]
    [InlineData("the board changed", 0)]
    public void AKeptPartCountsOnlyTheItemsItHolds(string change, int shared)
    {
        var copied = new DrawnItems();
        copied.Record(Frame("nothing"), 3);

        Assert.Equal(shared, copied.Common(Frame(change)));
    }

    [Fact]
    public void AFrameKeptAfterABiggerOneComparesOnlyItsOwnItems()
    {
        var kept = new DrawnItems();
        kept.Record(Frame("an item was added on top"), 8);
        kept.Record(Frame("nothing"), 7);

        Assert.Equal(7, kept.Common(Frame("an item was added on top")));
        Assert.Equal(6, kept.Common(Frame("the text on top faded a step")));
    }

    [Theory]
    [InlineData(7, 0, 89, false)]
    [InlineData(8, 0, 89, true)]
    [InlineData(77, 77, 89, false)]
    [InlineData(84, 77, 89, false)]
    [InlineData(85, 77, 89, true)]
    [InlineData(88, 0, 89, true)]
    [InlineData(89, 0, 89, false)]
    [InlineData(89, 77, 89, false)]
    public void TheCopyIsReadBackOnlyWhenItWouldHoldEnoughMoreButNotTheWholeFrame(int shared, int copied, int items, bool refresh) =>
        Assert.Equal(refresh, PartialFrame.Refresh(shared, copied, items));
}
