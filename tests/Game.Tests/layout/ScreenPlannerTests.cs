/*
 * Tests ScreenPlanner as pure arithmetic, without a running game: a window size, an arrangement
 * and a UI scale go in, and a plan comes out. Portrait must leave the screen as described, while
 * landscape must fit the board and the groups into a canvas of the window's shape. The helpers at
 * the end turn a plan's centres and scales into rectangles with a corner and a size, which the
 * tests check for fit and overlap.
 */
using System.Numerics;
using BoxDuel.Engine;
using LayoutModule;

namespace BoxDuel.Game.Tests.layout;

public class ScreenPlannerTests
{
    /// <summary>
    /// Kept in ascending order, since the scale test compares the results with their sorted order
    /// and picks entries by index.
    /// </summary>
    private static readonly int[] Scales = [80, 100, 120, 150];

    /// <summary>
    /// Landscape needs a width strictly greater than the height: 1000 x 1000 stays portrait and
    /// 1001 x 1000 turns. An empty window counts as portrait, and a fixed setting wins over the
    /// shape.
    /// </summary>
    [Theory]
    [InlineData(0, 0, Arrangement.Automatic, false)]
    [InlineData(540, 960, Arrangement.Automatic, false)]
    [InlineData(1000, 1000, Arrangement.Automatic, false)]
    [InlineData(1001, 1000, Arrangement.Automatic, true)]
    [InlineData(1920, 1080, Arrangement.Portrait, false)]
    [InlineData(540, 960, Arrangement.Landscape, true)]
    public void TheArrangementFollowsTheWindowsShapeUnlessTheSettingFixesIt(int width, int height, Arrangement setting, bool landscape) =>
        Assert.Equal(landscape, ScreenPlanner.Plan(new Vector2(width, height), setting, 100).Landscape);

    [Fact]
    public void PortraitIsTheDescribedScreenUnmoved()
    {
        // The UI scale of 150 is deliberate: in portrait it must change neither the canvas nor the
        // board.
        var plan = ScreenPlanner.Plan(new Vector2(1080, 1920), Arrangement.Automatic, 150);

        Assert.Equal(Canvas.ReferenceSize, plan.CanvasSize);
        Assert.Empty(plan.Groups);
        Assert.Equal(1, plan.BoardZoom);
    }

    [Theory]
    [InlineData(1920, 1080, 100)]
    [InlineData(1280, 800, 100)]
    [InlineData(1006, 768, 100)]
    [InlineData(2560, 1080, 80)]
    [InlineData(3840, 2160, 150)]
    [InlineData(1366, 768, 120)]
    public void InLandscapeTheCanvasHasTheWindowsShapeAndEveryGroupLiesInsideItBesideTheBoard(int width, int height, int scale)
    {
        var plan = ScreenPlanner.Plan(new Vector2(width, height), Arrangement.Automatic, scale);

        Assert.Equal(width / (double)height, plan.CanvasSize.X / plan.CanvasSize.Y, 3);
        Assert.Equal(height, plan.CanvasSize.Y * plan.PixelsPerUnit, 1);
        var board = Rect(plan.BoardCentre, ScreenPlanner.BOARD_SIZE * plan.BoardZoom, ScreenPlanner.BOARD_SIZE * plan.BoardZoom);
        Assert.True(Inside(board, plan.CanvasSize), $"the board {board} leaves the canvas {plan.CanvasSize}");
        foreach (var group in new[] { ScreenGroups.TOP, ScreenGroups.RIVAL, ScreenGroups.FEED, ScreenGroups.HERO, ScreenGroups.CONTROLS })
        {
            var rect = GroupRect(plan, group);
            Assert.True(Inside(rect, plan.CanvasSize), $"{group} {rect} leaves the canvas {plan.CanvasSize}");
            Assert.False(Overlap(rect, board), $"{group} {rect} covers the board {board}");
        }

        var banner = GroupRect(plan, ScreenGroups.BANNER);
        // The banner is left out of the loop above because it may reach up to 30 units into the
        // board. The board is square, so its width also serves as its height here.
        Assert.InRange(banner.Y, board.Y + board.W - 30, board.Y + board.W + 10);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 800)]
    [InlineData(3840, 2160)]
    public void TheBoardIsTheLargestThatFitsBesideTheColumns(int width, int height)
    {
        var plan = ScreenPlanner.Plan(new Vector2(width, height), Arrangement.Automatic, 100);
        // Board units times the zoom are canvas units, and PixelsPerUnit turns those into pixels.
        // In a window 1080 high the side must lie between 864 and 1080.
        var side = ScreenPlanner.BOARD_SIZE * plan.BoardZoom * plan.PixelsPerUnit;

        // Within the height less the banner and the margins: more than four fifths of the window's height.
        Assert.InRange(side, height * 0.8, height);
    }

    [Theory]
    [InlineData(100, 1920, 1080)]
    [InlineData(150, 1920, 1080)]
    [InlineData(80, 3840, 2160)]
    [InlineData(100, 1280, 800)]
    public void TheColumnsNeverDrawTheirSmallestTextBelowTwelvePixels(int scale, int width, int height)
    {
        var plan = ScreenPlanner.Plan(new Vector2(width, height), Arrangement.Landscape, scale);

        Assert.True(ScreenPlanner.SMALLEST_FONT * plan.PixelsPerUnit >= 12 - 1e-3, $"{ScreenPlanner.SMALLEST_FONT * plan.PixelsPerUnit} px");
    }

    [Fact]
    public void ALargerUiScaleDrawsTheColumnsLargerAndGrowsTheSmallestWindow()
    {
        var window = new Vector2(2560, 1440);
        var sizes = Scales.Select(s => ScreenPlanner.Plan(window, Arrangement.Automatic, s).PixelsPerUnit).ToArray();
        var minimums = Scales.Select(s => ScreenPlanner.MinimumWindow(Arrangement.Automatic, s)).ToArray();

        // Sorting leaves equal neighbours in place, so this only demands that sizes do not fall as
        // the scale rises. The next check demands real growth between 80 and 150.
        Assert.Equal(sizes.Order(), sizes);
        Assert.True(sizes[^1] > sizes[0] * 1.5, string.Join(", ", sizes));
        Assert.Equal(minimums.OrderBy(m => m.X), minimums);
        // Index 1 is scale 100 and the last is 150, so both sides of the smallest window must grow
        // between them.
        Assert.True(minimums[^1].X > minimums[1].X && minimums[^1].Y > minimums[1].Y, string.Join(", ", minimums));
    }

    /// <summary>
    /// Places a group by scaling its portrait centre and adding the frame's offset. The stored half
    /// is half the height, hence the doubling; at scale 0.5 the width of 540 becomes 270. The plan
    /// must have a frame for the group, as Value throws on null.
    /// </summary>
    private static (float X, float Y, float W, float H) GroupRect(ScreenPlan plan, string group)
    {
        var frame = plan.FrameOf(group)!.Value;
        var (centre, half) = ScreenGroups.Portrait[group];
        var at = frame.Offset + (centre * frame.Scale);

        // The groups are at most a column wide.
        return Rect(at, 540 * frame.Scale, 2 * half * frame.Scale);
    }

    private static (float X, float Y, float W, float H) Rect(Vector2 centre, float w, float h) => (centre.X - (w / 2), centre.Y - (h / 2), w, h);

    /// <summary>
    /// The slack of 0.01 on each side absorbs float rounding for groups that lie flush with the
    /// canvas edge.
    /// </summary>
    private static bool Inside((float X, float Y, float W, float H) r, Vector2 size) =>
        r.X >= -0.01 && r.Y >= -0.01 && r.X + r.W <= size.X + 0.01 && r.Y + r.H <= size.Y + 0.01;

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: one from 0
    /// to 10 and one starting at 10 are apart.
    /// </summary>
    private static bool Overlap((float X, float Y, float W, float H) a, (float X, float Y, float W, float H) b) =>
        a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H;
}
