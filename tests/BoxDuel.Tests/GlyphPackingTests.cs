/*
 * Checks two pieces of glyph baking without a window: the pixel size GlyphSizes chooses for a
 * wanted size, and the places ShelfPacker gives rectangles on a square sheet. The packer is filled
 * until it refuses a glyph, and the placements are then checked against the sheet, its reserved
 * corner and one another.
 */
using BoxDuel.Engine.Raylib;

namespace BoxDuel.Tests;

public class GlyphPackingTests
{
    [Theory]
    [InlineData(0.5f, 1)]
    [InlineData(12f, 12)]
    [InlineData(20.3f, 21)]
    [InlineData(128f, 128)]
    [InlineData(128.4f, 132)]
    [InlineData(1000f, GlyphSizes.Largest)]
    public void GlyphsAreBakedAtTheirPixelSizeOrJustAbove(float pixels, int bake) => Assert.Equal(bake, GlyphSizes.BakeFor(pixels));

    [Fact]
    public void EverySizeComesFromABakeNoSmallerAndAtMostAStepLarger()
    {
        // Steps of 1.3 % sweep the range and stop below Largest, because a bake capped there could
        // not be at least as large as a bigger size.
        for (var pixels = 1.05f; pixels < GlyphSizes.Largest; pixels *= 1.013f)
        {
            var bake = GlyphSizes.BakeFor(pixels);
            // For 128.4 pixels the upper bound is 128.4 * 1.03125 + 1, about 133.4, and the bake
            // of 132 lies within it.
            Assert.InRange(bake, pixels, pixels <= GlyphSizes.Exact ? pixels + 1 : (pixels * 1.03125f) + 1);
            Assert.Equal(bake <= GlyphSizes.Exact, GlyphSizes.Exactly(bake, pixels));
        }
    }

    [Fact]
    public void PackedGlyphsNeitherOverlapNorLeaveTheSheetNorCoverTheWhiteCorner()
    {
        const int Side = 256;
        var packer = new ShelfPacker(Side, 2);
        // The fixed seed repeats the same sizes, so a failure can be reproduced.
        var random = new Random(7);
        var placed = new List<(int X, int Y, int W, int H)>();
        while (true)
        {
            var w = random.Next(1, 40);
            var h = random.Next(1, 40);
            if (!packer.TryPlace(w, h, out var x, out var y))
            {
                break;
            }

            placed.Add((x, y, w, h));
        }

        // Without this a packer that refused everything would pass the checks below on an empty
        // list.
        Assert.True(placed.Count > 40, $"only {placed.Count} glyphs fit on the sheet");
        foreach (var (x, y, w, h) in placed)
        {
            Assert.InRange(x, 0, Side - w);
            Assert.InRange(y, 0, Side - h);
            Assert.False(x + w > Side - ShelfPacker.Corner && y + h > Side - ShelfPacker.Corner, "a glyph covers the white corner");
        }

        for (var i = 0; i < placed.Count; i++)
        {
            for (var j = i + 1; j < placed.Count; j++)
            {
                var (a, b) = (placed[i], placed[j]);
                // Edges that only touch are allowed: a glyph at x 0 of width 10 and one at x 10 do
                // not overlap.
                Assert.False(a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H, $"glyphs {i} and {j} overlap");
            }
        }
    }
}
