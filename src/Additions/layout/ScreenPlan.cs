using System.Numerics;
using BoxDuel.Engine;

namespace LayoutModule;

/// <summary>
/// Where one arrangement puts things, in canvas units: the canvas's size, the frame of each group of the battle
/// screen that moves, where the board's centre lands and how much larger it is drawn, and the frames that centre
/// the entrance and the notices. Portrait moves nothing.
/// </summary>
public sealed record ScreenPlan(
    bool Landscape,
    Vector2 CanvasSize,
    float PixelsPerUnit,
    IReadOnlyDictionary<string, UiFrame> Groups,
    Vector2 BoardCentre,
    float BoardZoom,
    UiFrame Entrance,
    UiFrame Centred)
{
    public static readonly ScreenPlan Portrait = new(
        false,
        Canvas.ReferenceSize,
        1,
        new Dictionary<string, UiFrame>(),
        ScreenPlanner.BoardCentre,
        1,
        new UiFrame(Vector2.Zero, Canvas.ReferenceSize, 1),
        new UiFrame(Vector2.Zero, Canvas.ReferenceSize, 1));

    /// <summary>The frame that moves a group of the battle screen, or none where it stays.</summary>
    public UiFrame? FrameOf(string group) => Groups.TryGetValue(group, out var frame) ? frame : null;
}
