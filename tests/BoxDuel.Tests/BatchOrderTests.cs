/*
 * Checks how BatchOrder rearranges draw items so that those sharing a texture are drawn together,
 * without moving an item past one it overlaps. Order holds item indexes in drawing order, and
 * Batches counts the runs of equal texture. Small layouts and a game board pin exact results,
 * while random layouts check the rules that hold for any input.
 */
using System.Globalization;
using BoxDuel.Engine.Raylib;

namespace BoxDuel.Tests;

public class BatchOrderTests
{
    /// <summary>Items written "texture@x,y,w,h" and separated by spaces, in hierarchy order.</summary>
    private static DrawItem[] Items(string layout) =>
    [
        .. layout.Split(' ').Select((entry, i) =>
        {
            var parts = entry.Split('@');
            // "1@40,0,10,10" in third place becomes texture 1, index 2, at x 40 and y 0, 10 wide
            // and 10 high.
            var r = parts[1].Split(',').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray();
            return new DrawItem(uint.Parse(parts[0], CultureInfo.InvariantCulture), i, 1, new PixelRect(r[0], r[1], r[2], r[3]));
        }),
    ];

    /// <summary>
    /// Rectangles that only touch count as covering each other: a neighbour starting at 10 keeps
    /// the order, one at 10.01 does not. A negative size reaches backwards, so x 10 with width -10
    /// covers 0 to 10.
    /// </summary>
    [Theory]
    [InlineData("1@0,0,10,10 2@20,0,10,10 1@40,0,10,10 2@60,0,10,10", "0 2 1 3", 2)]
    [InlineData("1@0,0,10,10 2@5,5,10,10 1@8,8,10,10", "0 1 2", 3)]
    [InlineData("1@0,0,10,10 1@5,5,10,10 2@40,0,10,10", "0 1 2", 2)]
    [InlineData("1@0,0,10,10 2@10,0,10,10 1@20,0,10,10", "0 1 2", 3)]
    [InlineData("1@0,0,10,10 2@0,10,10,10 1@0,20,10,10", "0 1 2", 3)]
    [InlineData("1@0,0,10,10 2@10.01,0,10,10 1@20.02,0,10,10", "0 2 1", 2)]
    [InlineData("1@0,0,100,100 2@10,10,10,10 3@30,10,10,10 2@50,10,10,10 3@70,10,10,10 4@12,12,5,5", "0 1 3 2 4 5", 4)]
    [InlineData("1@0,0,10,10 2@20,0,10,10 3@5,0,20,10 1@40,0,10,10 2@60,0,10,10", "0 3 1 4 2", 3)]
    [InlineData("1@0,0,10,10 2@10,0,-10,10 1@2,2,5,5", "0 1 2", 3)]
    [InlineData("1@0,0,10,10 2@20,20,10,-10 1@22,12,5,5", "0 1 2", 3)]
    public void ItemsOfOneTextureDrawTogetherUnlessAnItemBetweenThemCoversTheSamePixels(string layout, string order, int batches)
    {
        var plan = new BatchOrder();
        plan.Plan(Items(layout));

        Assert.Equal(order, string.Join(' ', plan.Order.ToArray()));
        Assert.Equal(batches, plan.Batches);
    }

    [Fact]
    public void TheBoardDrawsInOneCallPerTextureUnderTheFigures()
    {
        // The board picture, a 7 x 7 grid of two box textures at random, a figure over one box and the marker over both.
        var random = new Random(7);
        var items = new List<DrawItem> { new(1, 0, 1, new PixelRect(0, 160, 540, 540)) };
        for (var c = 0; c < 7; c++)
        {
            for (var r = 0; r < 7; r++)
            {
                // Next(2, 4) gives 2 or 3. Boxes are 56 wide at steps of 70, so gaps of 14 leave
                // them free to be regrouped.
                items.Add(new DrawItem((uint)random.Next(2, 4), items.Count, 1, new PixelRect(31 + (70 * c), 191 + (70 * r), 56, 56)));
            }
        }

        items.Add(new DrawItem(4, items.Count, 1, new PixelRect(31, 600, 58, 72)));
        items.Add(new DrawItem(5, items.Count, 1, new PixelRect(24, 605, 70, 70)));
        var plan = new BatchOrder();
        plan.Plan([.. items]);

        // One batch each for the board, the two box textures, the figure and the marker.
        Assert.Equal(5, plan.Batches);
        Assert.Equal(0, plan.Order[0]);
        Assert.Equal([items.Count - 2, items.Count - 1], plan.Order[^2..].ToArray());
    }

    [Fact]
    public void RandomLayoutsKeepEveryOverlappingPairInHierarchyOrder()
    {
        var random = new Random(20240601);
        // One planner serves all 500 runs, so anything left over from an earlier layout would show
        // up as a failure.
        var plan = new BatchOrder();
        for (var run = 0; run < 500; run++)
        {
            var items = new DrawItem[random.Next(1, 60)];
            for (var i = 0; i < items.Length; i++)
            {
                // Sizes run from -30 to 59, so empty and reversed rectangles occur too.
                var rect = new PixelRect(random.Next(0, 200), random.Next(0, 200), random.Next(-30, 60), random.Next(-30, 60));
                items[i] = new DrawItem((uint)random.Next(1, 5), i, 1, rect);
            }

            plan.Plan(items);
            var order = plan.Order.ToArray();
            // Sorted, the order must be 0, 1, 2 and so on: no item lost or drawn twice.
            Assert.Equal(Enumerable.Range(0, items.Length), order.Order());
            var place = new int[items.Length];
            for (var n = 0; n < order.Length; n++)
            {
                // Turns the order around, from position to item into item to position: order 0 2 1
                // 3 puts item 2 at place 1.
                place[order[n]] = n;
            }

            for (var i = 0; i < items.Length; i++)
            {
                for (var j = i + 1; j < items.Length; j++)
                {
                    if (items[i].Bounds.Overlaps(items[j].Bounds))
                    {
                        Assert.True(place[i] < place[j], $"run {run}: item {i} must still draw before item {j}, which covers it");
                    }
                }
            }

            // Counts the batches independently as one more than the texture changes: textures 1 1
            // 2 give 2.
            var runs = 1 + order.Zip(order.Skip(1)).Count(p => items[p.First].Texture != items[p.Second].Texture);
            Assert.Equal(plan.Batches, runs);
            Assert.True(
                plan.Batches <= 1 + items.Zip(items.Skip(1)).Count(p => p.First.Texture != p.Second.Texture),
                $"run {run}: more draw calls than in hierarchy order");
        }
    }
}
