using System.Numerics;
using BoxDuel.Engine;

namespace LayoutModule;

/// <summary>
/// Works out the arrangement of a window: portrait (the described column, letterboxed) or landscape, with the board
/// in the middle at the largest size that fits and the panels, the feed and the controls in columns beside it, or
/// in one column where two would leave the board small. The columns are drawn at the density that lets the board
/// fill the window's height, never below the one at which the smallest text is <see cref="SMALLEST_PIXELS"/> px,
/// and the UI scale multiplies it. The smallest window keeps every text of every screen at that size or more.
/// </summary>
public static class ScreenPlanner
{
    /// <summary>No text is drawn smaller than this many pixels in a window of at least the minimum size.</summary>
    public const float SMALLEST_PIXELS = 12;

    /// <summary>The smallest font of the battle screen, its dialogs and the panels above them (the top bar's key hints).</summary>
    public const float SMALLEST_FONT = 14;

    /// <summary>The smallest font of the entrance (its settings key hint), which is drawn as a whole column.</summary>
    public const float SMALLEST_ENTRANCE_FONT = 15;

    public const int MIN_UI_SCALE = 80;
    public const int MAX_UI_SCALE = 150;

    /// <summary>The board's middle in portrait canvas units, and its side: the stage's 60-unit background through the main camera.</summary>
    public static readonly Vector2 BoardCentre = new(270, 529.3f);
    public const float BOARD_SIZE = 504;

    private const float COLUMN = 540;
    private const float MARGIN = 12;
    private const float GAP = 10;

    // The banner sits on the board's top edge, its top this far above it.
    private const float BANNER_ABOVE = 24;
    private const float BANNER_OVER_BOARD = 2.7f;

    // The tallest dialog (the settings panel) and a margin: the canvas is never shorter.
    private const float TALLEST_DIALOG = 720;

    // Two columns when the board keeps this share of the window's height, one column otherwise.
    private const float TWO_COLUMNS_BOARD = 0.85f;

    // The landscape's smallest board against its smallest height.
    private const float SMALLEST_BOARD = 2f / 3;

    /// <summary>The pixels per unit at which the smallest text keeps its size.</summary>
    public static float Legible => SMALLEST_PIXELS / SMALLEST_FONT;

    public static bool IsLandscape(Vector2 pixels, Arrangement arrangement) => arrangement switch
    {
        Arrangement.Portrait => false,
        Arrangement.Landscape => true,
        _ => pixels.X > pixels.Y,
    };

    /// <summary>The plan for a window of <paramref name="pixels"/>; portrait without a window.</summary>
    public static ScreenPlan Plan(Vector2 pixels, Arrangement arrangement, int uiScalePercent)
    {
        if (pixels.X < 1 || pixels.Y < 1 || !IsLandscape(pixels, arrangement))
        {
            return ScreenPlan.Portrait;
        }

        var scale = Math.Clamp(uiScalePercent, MIN_UI_SCALE, MAX_UI_SCALE) / 100f;
        var (w, h) = (pixels.X, pixels.Y);
        var two = Density(w, h, scale, 2);
        if (BoardPixels(w, h, two, 2) >= TWO_COLUMNS_BOARD * (h - (Reserved * two)))
        {
            return Landscape(w, h, two, 2);
        }

        return Landscape(w, h, Density(w, h, scale, 1), 1);
    }

    /// <summary>
    /// The smallest window at which every text keeps <see cref="SMALLEST_PIXELS"/> px (times the UI scale above
    /// 100 %) in the arrangement, for each shape the window may take.
    /// </summary>
    public static Vector2 MinimumWindow(Arrangement arrangement, int uiScalePercent)
    {
        var grow = Math.Max(1, Math.Clamp(uiScalePercent, MIN_UI_SCALE, MAX_UI_SCALE) / 100f);
        var portrait = Canvas.ReferenceSize * Legible * grow;
        var height = Canvas.ReferenceSize.Y * SMALLEST_PIXELS / SMALLEST_ENTRANCE_FONT * grow;
        var landscape = new Vector2(((COLUMN + (3 * MARGIN)) * Legible * grow) + (SMALLEST_BOARD * height), height);

        // Automatic: at least as wide as the landscape needs, which is taller than the portrait needs, so a window
        // turned taller than wide has the portrait's height too.
        var chosen = arrangement == Arrangement.Portrait ? portrait : landscape;
        return new Vector2(MathF.Ceiling(chosen.X), MathF.Ceiling(chosen.Y));
    }

    /// <summary>Units above and below the board: the margins and the banner.</summary>
    private static float Reserved => (2 * MARGIN) + BANNER_ABOVE;

    private static float ColumnsWidth(int columns) => (columns * COLUMN) + ((columns + 2) * MARGIN);

    /// <summary>
    /// Pixels per unit for the columns: where the board just fills the height, no more than the portrait's own
    /// and no less than the legible one, times the UI scale; never so large that a dialog no longer fits.
    /// </summary>
    private static float Density(float w, float h, float scale, int columns)
    {
        var fills = (w - h) / (ColumnsWidth(columns) - Reserved);
        var fitted = Math.Min(fills, h / Canvas.ReferenceSize.Y);
        var density = Math.Max(Legible, scale * Math.Max(Legible, fitted));
        return Math.Max(Legible, Math.Min(density, h / TALLEST_DIALOG));
    }

    private static float BoardPixels(float w, float h, float density, int columns) =>
        Math.Min(h - (Reserved * density), w - (ColumnsWidth(columns) * density));

    private static ScreenPlan Landscape(float w, float h, float density, int columns)
    {
        var size = new Vector2(w, h) / density;
        var (width, height) = (size.X, size.Y);
        var across = width - ColumnsWidth(columns);
        var up = height - Reserved;
        var board = Math.Max(1, Math.Min(across, up));
        var boardCentre = new Vector2(columns == 2 ? width / 2 : MARGIN + (across / 2), MARGIN + (up / 2));
        var zoom = board / BOARD_SIZE;
        var left = MARGIN + (COLUMN / 2);
        var right = width - MARGIN - (COLUMN / 2);
        var targets = new Dictionary<string, Vector2>
        {
            [ScreenGroups.BANNER] = new(boardCentre.X, boardCentre.Y + (board / 2) + BANNER_OVER_BOARD),
        };
        if (columns == 2)
        {
            Stack(targets, left, height - MARGIN, -1, ScreenGroups.TOP, ScreenGroups.RIVAL);
            Stack(targets, left, MARGIN, 1, ScreenGroups.HERO);
            Stack(targets, right, height - MARGIN, -1, ScreenGroups.FEED);
            Stack(targets, right, MARGIN, 1, ScreenGroups.CONTROLS);
        }
        else
        {
            Stack(targets, right, height - MARGIN, -1, ScreenGroups.TOP, ScreenGroups.RIVAL);
            Stack(targets, right, MARGIN, 1, ScreenGroups.CONTROLS, ScreenGroups.HERO, ScreenGroups.FEED);
        }

        var groups = targets.ToDictionary(t => t.Key, t => Around(ScreenGroups.Portrait[t.Key].Centre, t.Value, 1));

        // The banner and its log button keep within a board drawn smaller than in portrait; the final fight's word
        // over the board keeps its place on it.
        groups[ScreenGroups.BANNER] = Around(ScreenGroups.Portrait[ScreenGroups.BANNER].Centre, targets[ScreenGroups.BANNER], Math.Min(1, zoom));
        groups[ScreenGroups.BOARD] = Around(BoardCentre, boardCentre, 1);
        var fit = Math.Min(width / Canvas.ReferenceSize.X, height / Canvas.ReferenceSize.Y);
        var entrance = new UiFrame((size - (Canvas.ReferenceSize * fit)) / 2, Canvas.ReferenceSize, fit);
        var centred = new UiFrame((size - Canvas.ReferenceSize) / 2, Canvas.ReferenceSize, 1);
        return new ScreenPlan(true, size, density, groups, boardCentre, zoom, entrance, centred);
    }

    /// <summary>
    /// The frame that puts a group's portrait point <paramref name="from"/> at <paramref name="to"/>, drawn
    /// <paramref name="scale"/> times as large.
    /// </summary>
    private static UiFrame Around(Vector2 from, Vector2 to, float scale) => new(to - (from * scale), Canvas.ReferenceSize, scale);

    /// <summary>Places groups one after another from an edge (<paramref name="direction"/> 1 up from the bottom, -1 down from the top).</summary>
    private static void Stack(Dictionary<string, Vector2> targets, float x, float edge, int direction, params string[] groups)
    {
        var at = edge;
        foreach (var group in groups)
        {
            var half = ScreenGroups.Portrait[group].HalfHeight;
            targets[group] = new Vector2(x, at + (direction * half));
            at += direction * ((2 * half) + GAP);
        }
    }
}
