/*
 * Checks the two mappings that lead from the world to the window: WorldView turns world units into
 * the 540 x 960 canvas, and Letterbox fits that canvas into a window of any size. The expected
 * numbers are worked out by hand from the geometry.
 */
using System.Numerics;
using BoxDuel.App;
using BoxDuel.Engine;
using BoxDuel.Engine.Raylib;

namespace BoxDuel.Tests;

public class ScreenMappingTests
{
    [Fact]
    public void TheMainCameraPutsTheBoardBetweenTheFeedStripAndTheTurnBanner()
    {
        var view = new WorldView(new Vector2(EntranceScene.CAMERA_POSITION.X, EntranceScene.CAMERA_POSITION.Y), EntranceScene.CAMERA_SIZE);

        Assert.Equal(8.4, view.UnitsPerWorld, 3);
        // With 8.4 canvas units to a world unit, (6.6 - 0.73) * 8.4 + 480 gives about 529.3.
        var centre = view.ToCanvas(new Vector2(-1.6f, 6.6f));
        Assert.Equal(270, centre.X, 2);
        Assert.InRange(centre.Y, 529, 530);
        // The lower edge of row 6, half a cell of 7.8 below its centre: world y -20.7 lands at
        // canvas y 300.
        Assert.InRange(view.ToCanvas(new Vector2(-25, 30 - (7.8f * 6) - 3.9f)).Y, 299.5f, 300.5f);
    }

    /// <summary>
    /// The smaller of width / 540 and height / 960 is the scale, and the rest is halved. At 1280 x
    /// 1024 that is 1024 / 960, a canvas 576 wide and (1280 - 576) / 2 = 352 on each side.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1, 0, 0)]
    [InlineData(1080, 1920, 2, 0, 0)]
    [InlineData(1280, 1024, 1024 / 960f, 352, 0)]
    [InlineData(540, 1200, 1, 0, 120)]
    [InlineData(270, 960, 0.5f, 0, 240)]
    public void TheCanvasIsScaledToFitAndCentred(int width, int height, float scale, float offsetX, float offsetY)
    {
        var box = Letterbox.For(width, height);

        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(offsetX, box.OffsetX, 2);
        Assert.Equal(offsetY, box.OffsetY, 2);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 1024)]
    [InlineData(333, 1111)]
    public void CanvasAndScreenPositionsConvertBothWays(int width, int height)
    {
        var box = Letterbox.For(width, height);
        // Canvas y points up and screen y down, so the canvas's top left corner is (0, 960).
        var topLeft = box.ToScreen(new Vector2(0, 960));
        var bottomRight = box.ToScreen(new Vector2(540, 0));

        Assert.Equal(new Vector2(box.OffsetX, box.OffsetY), topLeft);
        Assert.Equal(box.OffsetX + box.Width, bottomRight.X, 3);
        Assert.Equal(box.OffsetY + box.Height, bottomRight.Y, 3);
        var back = box.ToCanvas(box.ToScreen(new Vector2(123, 456)));
        Assert.Equal(123, back.X, 3);
        Assert.Equal(456, back.Y, 3);
    }
}
