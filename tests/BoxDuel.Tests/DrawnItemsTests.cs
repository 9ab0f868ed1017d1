/*
 * Compares planned frames with recorded ones to check which items DrawnItems reports as reusable,
 * and checks the rule for refreshing the copy. Frame builds seven one-quad items, applies a named
 * change and plans the draw order. Record then remembers one frame, and Match marks the items of
 * another and returns how many it marked. The marks stand in drawn order, so the second box,
 * gathered fourth, is the third digit of an expected string.
 */
using BoxDuel.Engine.Raylib;

namespace BoxDuel.Tests;

/// <summary>
/// Which items of a changed frame are the very ones the last frame drew and may be drawn ahead of the changed ones
/// (they cover none of a changed item's pixels): only those may be taken from a copy. Batching draws the frame below
/// in the order board, box, second box, glyph, glyph, bubble, text (the second box joins the first one's batch), and
/// the items are matched in that order, not in the gathered one.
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
        // A name with no case, such as "nothing", leaves the scene as it is.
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
            // Each quad is an item of its own, so item counts and mark strings equal the number of
            // quads.
            list.StartItem();
            list.Add(quad);
        }

        // Has to follow the last Add and precede Record or Match, which work on the planned order.
        list.Plan();
        return list;
    }

    /// <summary>
    /// An unchanged item is still refused when it covers a changed one: the text at 210,210 lies on
    /// the bubble, so moving the bubble gives 1111100, and the board lies under everything, so
    /// changing it gives all zeros. The second box moved to x 45 spans 45 to 65 and overlaps the
    /// glyph at 50 to 60, so it can no longer be drawn before that glyph; places 2 to 4 then hold
    /// other items than before, giving 1100011.
    /// </summary>
    [Theory]
    [InlineData("nothing", "1111111")]
    [InlineData("the text on top faded a step", "1111110")]
    [InlineData("the bubble rose", "1111100")]
    [InlineData("a glyph changed", "1111011")]
    [InlineData("the second box turned gold, drawn before the first glyph", "1101111")]
    [InlineData("the second box moved onto the first glyph, so the batches changed", "1100011")]
    [InlineData("the board changed", "0000000")]
    [InlineData("an item was added on top", "11111110")]
    [InlineData("the text on top went away", "111111")]
    public void TheItemsSharedWithTheLastFrameAreTheSameOnesCoveringNoChangedItemDrawnBefore(string change, string shared)
    {
        var last = new DrawnItems();
        last.Record(Frame("nothing"));
        var frame = Frame(change);
        var marked = new bool[frame.ItemCount];

        // Equal counts allow an aligned match. With an item added or removed the counts are 8 or 6
        // against 7, and the match runs unaligned.
        var count = last.Match(frame, marked, aligned: frame.ItemCount == last.Count);

        Assert.Equal(shared, string.Concat(marked.Select(m => m ? '1' : '0')));
        Assert.Equal(shared.Count(c => c == '1'), count);
    }

    /// <summary>
    /// The kept part is the board and both boxes, the first three in drawn order. Changes to later
    /// items leave all 3 found, a gold second box leaves 2, and a changed board leaves 0 because
    /// both boxes lie on it.
    /// </summary>
    [Theory]
    [InlineData("nothing", 3)]
    [InlineData("a glyph changed", 3)]
    [InlineData("the text on top faded a step", 3)]
    [InlineData("the second box turned gold, drawn before the first glyph", 2)]
    [InlineData("the board changed", 0)]
    public void AKeptPartIsFoundOnlyWhereAllItsItemsAre(string change, int found)
    {
        var copied = new DrawnItems();
        var first = Frame("nothing");
        copied.Record(first, [true, true, true, false, false, false, false]);
        var frame = Frame(change);

        Assert.Equal(found, copied.Match(frame, new bool[frame.ItemCount], aligned: false));
    }

    [Fact]
    public void AFrameKeptAfterABiggerOneMatchesOnlyItsOwnItems()
    {
        var kept = new DrawnItems();
        kept.Record(Frame("an item was added on top"));
        // Recording seven items over eight must not leave the old eighth one matchable; the bigger
        // frame below would find it.
        kept.Record(Frame("nothing"));
        var bigger = Frame("an item was added on top");

        Assert.Equal(7, kept.Count);
        Assert.Equal(7, kept.Match(bigger, new bool[bigger.ItemCount], aligned: false));
    }

    /// <summary>
    /// With 89 items, a gain of 7 over what is already copied is too little (7 - 0, 84 - 77) and a
    /// gain of 8 is enough (8 - 0, 85 - 77). When all 89 are shared the answer is no, however large
    /// the gain.
    /// </summary>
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
