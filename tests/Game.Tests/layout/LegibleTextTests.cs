/*
 * Measures the smallest text on the entrance and in the battle, at the smallest window that
 * ScreenPlanner allows for an arrangement and UI scale. The theory works out the window and the
 * lowest permitted size, and Smallest resizes a running game and searches its canvases for the
 * label with the fewest pixels.
 */
using System.Numerics;
using BoxDuel.Engine;
using BoxDuel.Game.Tests.comfort;
using LayoutModule;
using SettingsModule;

namespace BoxDuel.Game.Tests.layout;

/// <summary>Every text of every screen, its dialogs and the layer above them, drawn in the smallest window the arrangement allows.</summary>
public class LegibleTextTests
{
    [Theory]
    [InlineData(Arrangement.Automatic, 100, false)]
    [InlineData(Arrangement.Automatic, 100, true)]
    [InlineData(Arrangement.Portrait, 100, false)]
    [InlineData(Arrangement.Landscape, 100, false)]
    [InlineData(Arrangement.Automatic, 80, false)]
    [InlineData(Arrangement.Automatic, 150, false)]
    [InlineData(Arrangement.Automatic, 150, true)]
    [InlineData(Arrangement.Portrait, 130, false)]
    public void AtTheSmallestWindowNoTextIsBelowTwelvePixelsOrTheUiScalesShareAbove(Arrangement arrangement, int scale, bool turnedTall)
    {
        var minimum = ScreenPlanner.MinimumWindow(arrangement, scale);

        // Automatic turns portrait in a window as wide as its minimum and taller than wide.
        var window = turnedTall ? new Vector2(minimum.X, minimum.X + 1) : minimum;
        // Scales below 100 do not lower the floor: 80 still asks for 12 pixels, while 130 asks for
        // 15.6 and 150 for 18.
        var floor = 12 * Math.Max(1, scale / 100f);
        var settings = GameSettings.DEFAULTS with { Arrangement = arrangement, UiScale = scale };
        foreach (var battle in new[] { false, true })
        {
            using var game = new ComfortGame(settings, battle: battle);
            var (text, pixels) = Smallest(game, window);
            Assert.True(pixels >= floor - 0.01, $"{(battle ? "battle" : "entrance")} in {window}: \"{text}\" is {pixels:F2} px");
        }
    }

    private static (string Text, float Pixels) Smallest(ComfortGame game, Vector2 window)
    {
        game.Context.Window.Pixels = window;
        // The canvas size is read only after a frame has run, so that the arrangement has taken up
        // the new window.
        game.Host.Frame(0.02);
        var canvas = game.Context.Window.CanvasSize;
        // The smaller ratio is the one at which the whole canvas fits in the window.
        var perUnit = Math.Min(window.X / canvas.X, window.Y / canvas.Y);
        var smallest = (Text: string.Empty, Pixels: float.MaxValue);
        foreach (var root in game.Context.Scene.Roots.Where(r => r.GetComponent<Canvas>() != null))
        {
            foreach (var label in Below(root.Transform).Select(t => t.GameObject.GetComponent<Text>()).OfType<Text>())
            {
                // Font size times the label's vertical scale gives canvas units, and perUnit turns
                // them into pixels: size 24 at scale 1 and 0.5 pixels per unit is 12. Labels are
                // measured whether or not they are on show.
                var pixels = label.FontSize * UiLayout.ScaleOf(label.Transform).Y * perUnit;
                if (pixels < smallest.Pixels)
                {
                    smallest = ($"{label.Transform.PathFromRoot}: {label.Value}", pixels);
                }
            }
        }

        return smallest;
    }

    /// <summary>
    /// Yields the transform itself, then its whole subtree depth first, so a label on the root
    /// counts too.
    /// </summary>
    private static IEnumerable<Transform> Below(Transform t) => t.Children.SelectMany(Below).Prepend(t);
}
