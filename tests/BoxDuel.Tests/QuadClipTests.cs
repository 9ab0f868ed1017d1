/*
 * Checks that clipping a textured quad trims its source in step with its target, using cuts worked
 * out by hand, and that a quad with nothing inside the clip is refused.
 */
using BoxDuel.Engine.Raylib;

namespace BoxDuel.Tests;

public class QuadClipTests
{
    private static readonly uint White = Quad.Pack(255, 255, 255, 255);

    // A 64 x 64 texture stretched over 100 x 100 pixels at (100, 50): 0.64 texels a pixel.
    [Theory]
    [InlineData(64f, 100f, 50f, 100f, 50f, 0f, 0f, 64f, 32f)]
    [InlineData(64f, 150f, 75f, 50f, 50f, 32f, 16f, 32f, 32f)]
    [InlineData(-64f, 150f, 50f, 50f, 50f, 0f, 0f, -32f, 32f)]
    [InlineData(-64f, 0f, 50f, 50f, 50f, 32f, 0f, -32f, 32f)]
    public void AQuadCutByAClipKeepsTheTexelsThatLandInsideItMirroredOrNot(
        float sourceWidth, float clipX, float clipY, float width, float height, float u, float v, float texels, float rows)
    {
        // A negative source width mirrors the texture: the target's left half then shows texels 32
        // to 64, hence u = 32 with width -32 in the last case.
        var quad = new Quad(1, 64, 64, new PixelRect(0, 0, sourceWidth, 64), new PixelRect(100, 50, 100, 100), White);
        // A clip starting left of the quad ends at x = 150, halfway across; others reach far past
        // its right edge.
        var clip = new PixelRect(clipX, clipY, clipX < 100 ? 50 + (100 - clipX) : 500, 50);

        Assert.True(quad.TryClip(clip, out var cut));

        Assert.Equal(new PixelRect(Math.Max(clipX, 100), clipY, width, height), cut.Target);
        Assert.Equal(new PixelRect(u, v, texels, rows), cut.Source);
        Assert.Equal(quad.Tint, cut.Tint);
    }

    [Fact]
    public void AQuadOutsideTheClipIsLeftOut()
    {
        var quad = new Quad(1, 64, 64, new PixelRect(0, 0, 64, 64), new PixelRect(100, 50, 100, 100), White);

        Assert.False(quad.TryClip(new PixelRect(0, 200, 540, 100), out _));
        // This clip starts at x = 200, exactly where the quad ends: a shared edge is no overlap.
        Assert.False(quad.TryClip(new PixelRect(200, 50, 100, 100), out _));
    }
}
