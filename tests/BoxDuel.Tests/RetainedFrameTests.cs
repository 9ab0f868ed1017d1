namespace BoxDuel.Tests;

/// <summary>
/// A screen that stops changing is shown from a copy of its last frame: the copy must hold the very pixels, and
/// the first change after a still stretch must reach the window.
/// </summary>
public sealed class RetainedFrameTests(XServer x) : IClassFixture<XServer>, IDisposable
{
    private readonly string m_Folder = Directory.CreateTempSubdirectory("boxduel-retained-").FullName;

    public void Dispose() => Directory.Delete(m_Folder, recursive: true);

    [WindowFact]
    public void AStillScreenShownFromTheCopyHasThePixelsOfItsFirstDrawnFrame()
    {
        var first = Shot("first");
        var still = Shot("still");
        Assert.Equal(0, Run("--demo", $"screenshot {first}\nwait 1\nscreenshot {still}\n").ExitCode);

        var a = PngImage.Read(first);
        var b = PngImage.Read(still);
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        var differing = 0;
        for (var py = 0; py < a.Height; py++)
        {
            for (var px = 0; px < a.Width; px++)
            {
                differing += a[px, py] == b[px, py] ? 0 : 1;
            }
        }

        Assert.Equal(0, differing);
    }

    [WindowFact]
    public void ALabelAColourAndAPositionChangedAfterAStillStretchAreShownAndStayShown()
    {
        string[] shots = [Shot("still"), Shot("clicked"), Shot("clicked-later"), Shot("dragged-later")];
        var script = $"wait 1\nscreenshot {shots[0]}\nclick Canvas/demo/count\nscreenshot {shots[1]}\nwait 1\nscreenshot {shots[2]}\n"
            + $"drag Canvas/demo/stick 40 0\nwait 1\nscreenshot {shots[3]}\n";
        Assert.Equal(0, Run("--demo", script).ExitCode);
        var png = shots.Select(PngImage.Read).ToArray();

        // The click turns the grey swatch green and the counter "点击 0 次" into "已点击 1 次"; the drag moves the knob 40 units right.
        var swatch = Screen.OfCanvas(170, 93);
        Assert.Equal(["#757575", "#00E676", "#00E676", "#00E676"], png.Select(p => Screen.Hex(p[swatch.X, swatch.Y])));
        var width = png.Select(p => Screen.InkWidth(p, 140, 115, 160, 36)).ToArray();
        Assert.True(width[1] - width[0] >= 21, $"the counter's new text is drawn: {width[0]} px wide before the click, {width[1]} after");
        var ink = png.Select(p => Screen.Ink(p, 140, 115, 160, 36)).ToArray();
        Assert.Equal(ink[1], ink[2]);
        var knobThen = Screen.OfCanvas(60, 75);
        var knobNow = Screen.OfCanvas(125, 75);
        Assert.True(Screen.Near(png[2][knobThen.X, knobThen.Y], "#ECEFF1"), "the knob is at its first place before the drag");
        Assert.False(Screen.Near(png[2][knobNow.X, knobNow.Y], "#ECEFF1"), "nothing knob-coloured lies where the knob goes");
        Assert.True(Screen.Near(png[3][knobNow.X, knobNow.Y], "#ECEFF1"), "the knob at its new place");
        Assert.False(Screen.Near(png[3][knobThen.X, knobThen.Y], "#ECEFF1"), "the knob has left its old place");
    }

    [WindowFact]
    public void TheSelectionMarkerMovedOnTheStillBattleBoardIsDrawnAtItsNewCell()
    {
        var still = Shot("still");
        var moved = Shot("moved");

        // After the stage's first line has faded the board is still; the up arrow moves the marker from the
        // player's cell (column 0, row 6) to the one above it.
        Assert.Equal(0, Run("--battle", $"wait 3\nscreenshot {still}\nkey Up\nwait 1\nscreenshot {moved}\n").ExitCode);
        var before = PngImage.Read(still);
        var after = PngImage.Read(moved);
        var (_, row6) = Screen.OfWorld(Screen.Cell(0, 6));
        var (_, row5) = Screen.OfWorld(Screen.Cell(0, 5));
        var border = Screen.OfWorld(Screen.Cell(0, 6)).X - 27;
        Assert.True(Marker(before, border, row6), $"marker's left edge on row 6 first: {Screen.Hex(before[border, row6])}");
        Assert.False(Marker(before, border, row5), $"no marker on row 5 first: {Screen.Hex(before[border, row5])}");
        Assert.True(Marker(after, border, row5), $"marker's left edge on row 5 after the key: {Screen.Hex(after[border, row5])}");
        Assert.False(Marker(after, border, row6), $"the marker has left row 6: {Screen.Hex(after[border, row6])}");
    }

    /// <summary>The marker's frame is a light gold: much more red and green than blue.</summary>
    private static bool Marker(PngImage png, int x, int y)
    {
        var p = png[x, y];
        return p.R > 220 && p.G > 200 && p.B < 180;
    }

    private string Shot(string name) => Path.Combine(m_Folder, name + ".png");

    private GameProcess.Result Run(string screen, string script)
    {
        var file = Path.Combine(m_Folder, "script.txt");
        File.WriteAllText(file, script);
        return GameProcess.Run(
            x.Display,
            [screen, "--seed", "1", "--script", file, "--data-dir", Path.Combine(m_Folder, "data"), .. GameProcess.FastClock]);
    }
}
