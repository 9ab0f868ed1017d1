/*
 * Builds small frames of textured quads and checks what DrawList makes of them: how quads gather
 * into items, which are dropped, and whether SameAs tells two frames apart. Frame builds the
 * reference scene and passes each quad through an optional change, so a test compares one altered
 * frame with an untouched one. StartItem must come before the quads that belong together, because
 * the grouping is part of what is compared.
 */
using BoxDuel.Engine.Raylib;

namespace BoxDuel.Tests;

public class DrawListTests
{
    private static readonly uint White = Quad.Pack(255, 255, 255, 255);

    private static Quad Sprite(uint texture, float x, float y, uint tint) =>
        new(texture, 64, 64, new PixelRect(0, 0, 64, 64), new PixelRect(x, y, 56, 56), tint);

    /// <summary>A frame like a small screen: a board picture, two boxes and a label of three glyphs.</summary>
    private static DrawList Frame(Func<int, Quad, Quad>? change = null)
    {
        Quad[] quads =
        [
            Sprite(1, 0, 160, White),
            Sprite(2, 31, 191, White),
            Sprite(3, 102, 191, White),
            new(9, 512, 256, new PixelRect(10, 10, 20, 30), new PixelRect(65, 120, 12, 18), White),
            new(9, 512, 256, new PixelRect(40, 10, 20, 30), new PixelRect(78, 120, 12, 18), White),
            new(9, 512, 256, new PixelRect(70, 10, 20, 30), new PixelRect(91, 120, 12, 18), Quad.Pack(222, 54, 54, 255)),
        ];
        var list = new DrawList();
        for (var i = 0; i < quads.Length; i++)
        {
            // Only quads 0 to 3 open an item. The glyphs at 4 and 5 share texture 9 with quad 3
            // and join its item, so six quads give four items.
            if (i < 4)
            {
                list.StartItem();
            }

            list.Add(change == null ? quads[i] : change(i, quads[i]));
        }

        return list;
    }

    /// <summary>One small change to one or more quads of <see cref="Frame"/>.</summary>
    private static Quad Change(string what, int i, Quad q) => what switch
    {
        "a box moved by a hundredth of a pixel" when i == 1 => q with { Target = q.Target with { X = q.Target.X + 0.01f } },
        "a box grew" when i == 2 => q with { Target = q.Target with { Width = 57 } },
        "a box turned gold" when i == 2 => q with { Texture = 4 },
        "a box was mirrored" when i == 1 => q with { Source = q.Source with { Width = -64 } },
        "a glyph changed" when i == 4 => q with { Source = q.Source with { X = 100 } },
        "a run's colour changed" when i == 5 => q with { Tint = Quad.Pack(222, 54, 55, 255) },
        "the label faded a step" when i >= 3 => q with { Tint = q.Tint - (1u << 24) },
        _ => q,
    };

    /// <summary>
    /// Each name must match an arm of Change exactly: an unknown one returns the quad untouched,
    /// and the inequality check then fails. The smallest steps are 0.01 of a pixel and one unit of
    /// a tint byte, so SameAs has to compare without any tolerance.
    /// </summary>
    [Theory]
    [InlineData("a box moved by a hundredth of a pixel")]
    [InlineData("a box grew")]
    [InlineData("a box turned gold")]
    [InlineData("a box was mirrored")]
    [InlineData("a glyph changed")]
    [InlineData("a run's colour changed")]
    [InlineData("the label faded a step")]
    public void AFrameDiffersFromTheLastWhenAnythingItDrawsChanged(string what)
    {
        var shown = new DrawList();
        shown.CopyFrom(Frame());

        // Guards the next check: if two equal builds already differed, every change would seem to
        // be noticed.
        Assert.True(Frame().SameAs(shown), "the same scene again draws the same");
        Assert.False(Frame((i, q) => Change(what, i, q)).SameAs(shown), what);
    }

    [Fact]
    public void ALostOrAddedQuadAndADifferentGroupingAreChangesToo()
    {
        var shown = Frame();
        var fewer = new DrawList();
        var regrouped = new DrawList();
        foreach (var (quad, i) in shown.Quads.ToArray().Select((q, i) => (q, i)))
        {
            // Leaves out the last glyph, so this list holds five quads against six.
            if (i < 5)
            {
                fewer.StartItem();
                fewer.Add(quad);
            }

            // Keeps all six quads in order but gives each its own item, six instead of four, so
            // only the grouping differs.
            regrouped.StartItem();
            regrouped.Add(quad);
        }

        Assert.False(fewer.SameAs(shown));
        Assert.False(shown.SameAs(fewer));
        Assert.False(regrouped.SameAs(shown), "the label's glyphs as items of their own may be ordered differently");
    }

    [Fact]
    public void InvisibleQuadsAreLeftOutAndALabelIsOneItemBoundingItsGlyphs()
    {
        // Alpha 0 on the second box drops its quad, and the item started for it leaves no empty
        // entry behind. The label therefore becomes item 2 and its glyphs start at quad 2.
        var list = Frame((i, q) => i == 2 ? q with { Tint = Quad.Pack(255, 255, 255, 0) } : q);

        Assert.Equal(5, list.QuadCount);
        Assert.Equal(3, list.ItemCount);
        var label = list.Items[2];
        Assert.Equal((9u, 2, 3), (label.Texture, label.First, label.Count));
        // The union of the three glyph targets: from x 65 to 91 + 12 = 103, which is 38 wide.
        Assert.Equal(new PixelRect(65, 120, 38, 18), label.Bounds);
    }

    [Fact]
    public void AQuadOfAnotherTextureStartsAnItemOfItsOwn()
    {
        var list = new DrawList();
        // One start for three quads: the change from texture 1 to 2 splits the item by itself,
        // while the third quad stays with the second.
        list.StartItem();
        list.Add(Sprite(1, 0, 0, White));
        list.Add(Sprite(2, 10, 0, White));
        list.Add(Sprite(2, 20, 0, White));

        Assert.Equal([(1u, 0, 1), (2u, 1, 2)], list.Items.ToArray().Select(i => (i.Texture, i.First, i.Count)));
    }

    [Fact]
    public void ACopyIsTheSameFrameAndStaysSoWhenTheFrameIsRebuilt()
    {
        var list = Frame();
        var shown = new DrawList();
        shown.CopyFrom(list);
        // Reusing the source list shows that the copy does not share its storage: the copy must
        // still hold six quads.
        list.Clear();
        list.StartItem();
        list.Add(Sprite(1, 0, 0, White));

        Assert.Equal(6, shown.QuadCount);
        Assert.True(Frame().SameAs(shown));
        Assert.False(list.SameAs(shown));
    }
}
