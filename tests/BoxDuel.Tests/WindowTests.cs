/*
 * Runs the program in a virtual window and checks its screenshots, exit code, error output and
 * log. Most tests show the demo scene through Run, which adds the test's own data folder, or
 * through RunScript, which also writes a script file of clicks, keys and drags. The process has
 * ended by the time either returns, so the files it wrote can be read at once. Canvas positions
 * count upwards from the bottom and image rows downwards from the top; Screen converts between
 * them, and direct lookups subtract from 960.
 */
using System.Text.RegularExpressions;
using BoxDuel.App;

namespace BoxDuel.Tests;

/// <summary>The real program in a real (virtual) window: what it draws, how it answers clicks, keys and drags.</summary>
public sealed class WindowTests(XServer x) : IClassFixture<XServer>, IDisposable
{
    private readonly string m_Folder = Directory.CreateTempSubdirectory("boxduel-window-").FullName;

    private string DataDir => Path.Combine(m_Folder, "data");

    public void Dispose() => Directory.Delete(m_Folder, recursive: true);

    [WindowFact]
    public void FramesAndScreenshotDrawTheWorldThroughTheCameraMapping()
    {
        // The shots folder does not exist yet, so the program has to create it for the screenshot.
        var shot = Path.Combine(m_Folder, "shots", "demo.png");
        var result = Run("--demo", "--frames", "30", "--screenshot", shot);

        Assert.Equal(0, result.ExitCode);
        var png = PngImage.Read(shot);
        Assert.Equal((540, 960), (png.Width, png.Height));
        // Four different corner colours pin down the orientation: a flipped or transposed board
        // would put at least two of them in the wrong place.
        AssertColour(png, Screen.OfWorld(Screen.Cell(0, 0)), "#E53935", "top-left square");
        AssertColour(png, Screen.OfWorld(Screen.Cell(6, 0)), "#43A047", "top-right square");
        AssertColour(png, Screen.OfWorld(Screen.Cell(0, 6)), "#1E88E5", "bottom-left square");
        AssertColour(png, Screen.OfWorld(Screen.Cell(6, 6)), "#FDD835", "bottom-right square");
        AssertColour(png, Screen.OfCanvas(10, 530), "#1B2130", "camera background beside the board");
        Assert.True(File.Exists(Path.Combine(DataDir, "boxduel.log")), "the log file is written in the data folder");
    }

    [WindowFact]
    public void SortingOrderDrawsTheFlagsOverLaterSquaresAndANegativeScaleMirrorsOne()
    {
        var shot = Path.Combine(m_Folder, "demo.png");
        Assert.Equal(0, Run("--demo", "--frames", "5", "--screenshot", shot).ExitCode);
        var png = PngImage.Read(shot);

        // A flag's texture is opaque white on its left half only; each flag is 6 units (54 px) wide.
        var (flagX, flagY) = Screen.OfWorld(Screen.Cell(1, 5));
        // A flag is 54 px wide, so 14 px to either side of its centre is about the middle of a
        // half, well away from the edges.
        AssertColour(png, (flagX - 14, flagY), "#FFFFFF", "left half of the flag");
        AssertColour(png, (flagX + 14, flagY), "#3A4A6B", "right half of the flag shows the square");
        var (mirroredX, mirroredY) = Screen.OfWorld(Screen.Cell(5, 5));
        // Mirroring swaps the halves, so the white is now on the right and the square shows
        // through on the left.
        AssertColour(png, (mirroredX + 14, mirroredY), "#FFFFFF", "right half of the mirrored flag");
        AssertColour(png, (mirroredX - 14, mirroredY), "#3A4A6B", "left half of the mirrored flag shows the square");
    }

    [WindowFact]
    public void APreservedAspectSpriteIsFittedAndCentredInItsRect()
    {
        var shot = Path.Combine(m_Folder, "demo.png");
        Assert.Equal(0, Run("--demo", "--frames", "5", "--screenshot", shot).ExitCode);
        var png = PngImage.Read(shot);

        // The white 8 x 8 sprite tinted magenta in the rect (200, 300, 140 x 40) is a 40 x 40 square at its middle.
        AssertColour(png, Screen.OfCanvas(270, 320), "#FF00FF", "centre of the fitted sprite");
        // The fitted square covers x 250 to 290 and y 300 to 340, which puts this point 3 units
        // inside its lower-left corner.
        AssertColour(png, Screen.OfCanvas(253, 303), "#FF00FF", "inside the square's corner");
        // Columns 215 and 325 lie inside the rect (200 to 340) but outside the square (250 to
        // 290), so a sprite stretched to the rect would colour them.
        Assert.False(Screen.Near(png[215, 960 - 320], "#FF00FF"), "left of the square the rect stays empty");
        Assert.False(Screen.Near(png[325, 960 - 320], "#FF00FF"), "right of the square the rect stays empty");
    }

    /// <summary>
    /// The title's ink has a bound on both sides: too little means missing strokes, while a solid
    /// block would come near the rect's 500 x 52 = 26000 pixels and pass the upper limit of 20000.
    /// </summary>
    [WindowFact]
    public void ChineseLabelsDrawWithInk()
    {
        var shot = Path.Combine(m_Folder, "demo.png");
        var result = Run("--demo", "--frames", "5", "--screenshot", shot);
        var png = PngImage.Read(shot);

        // The title "方块对决 · 窗口演示" is white 40-unit text at (20, 902, 500 x 52) on a dark band.
        Assert.InRange(Screen.Ink(png, 20, 902, 500, 52), 1500, 20000);

        // Between the stage label and the coin label the band is empty.
        Assert.Equal(0, Screen.Ink(png, 190, 852, 160, 36));
        // Ink alone cannot show that the right glyphs were drawn, so the error output must not
        // report a missing one either.
        Assert.DoesNotContain("has no glyph", result.Error);
    }

    [WindowFact]
    public void LabelsAreAlignedInsideTheirRects()
    {
        var shot = Path.Combine(m_Folder, "demo.png");
        Assert.Equal(0, Run("--demo", "--frames", "5", "--screenshot", shot).ExitCode);
        var png = PngImage.Read(shot);

        // "第 1 关" is left-aligned in (20, 848, 160 x 52); the white "120" of the coin label ends its right-aligned rect (360, 852, 160 x 36).
        Assert.True(Screen.Ink(png, 20, 874, 30, 26) > 20, "the stage label starts at its rect's left edge");
        // The rect's far end must be empty, otherwise ink at the near end could come from a text
        // that simply fills the width.
        Assert.Equal(0, Screen.Ink(png, 150, 848, 30, 52));
        Assert.True(Screen.Ink(png, 490, 852, 30, 36) > 20, "the coin label ends at its rect's right edge");
        Assert.Equal(0, Screen.Ink(png, 360, 852, 30, 36));
    }

    /// <summary>
    /// Both steps must lead to the same result, which ties the shortcut key to the button it stands
    /// for.
    /// </summary>
    [WindowTheory]
    [InlineData("click Canvas/demo/count")]
    [InlineData("key C")]
    public void AClickOrTheShortcutKeyPressesTheButtonVisibly(string step)
    {
        var before = Path.Combine(m_Folder, "before.png");
        var after = Path.Combine(m_Folder, "after.png");
        // No wait follows the press, so the new colour has to be there in the very next
        // screenshot.
        var result = RunScript($"wait 0.1\nscreenshot {before}\n{step}\nscreenshot {after}\n");

        Assert.Equal(0, result.ExitCode);
        var swatch = Screen.OfCanvas(170, 93);
        AssertColour(PngImage.Read(before), swatch, "#757575", "swatch before the press");
        AssertColour(PngImage.Read(after), swatch, "#00E676", "swatch after the press");
    }

    [WindowFact]
    public void ACharacterFirstShownLaterIsBakedAndDrawn()
    {
        var before = Path.Combine(m_Folder, "before.png");
        var after = Path.Combine(m_Folder, "after.png");
        var result = RunScript($"screenshot {before}\nclick Canvas/demo/count\nscreenshot {after}\n");

        // The counter goes from "点击 0 次" to "已点击 1 次": "已" appears nowhere in the scene before the click.
        Assert.Equal(0, result.ExitCode);
        var log = File.ReadAllLines(Path.Combine(DataDir, "boxduel.log"));
        // One bake serves the scene's first characters and one the new ideograph. The digit 1
        // causes none, as the stage and coin labels already contain it.
        Assert.Equal(2, log.Count(l => l.Contains("text atlas baked", StringComparison.Ordinal)));
        // Both widths are taken in the same rect of an unscaled window, where a unit is a pixel.
        // The demanded growth of 21 leaves 5 px of the 26 px em for the glyph's side margins and
        // the different digit.
        var widthBefore = Screen.InkWidth(PngImage.Read(before), 140, 115, 160, 36);
        var widthAfter = Screen.InkWidth(PngImage.Read(after), 140, 115, 160, 36);

        // The label's em is 26: one more ideograph makes the white line that much wider.
        Assert.True(widthAfter - widthBefore >= 21, $"one more glyph is drawn: the line is {widthBefore} px wide before, {widthAfter} after");
    }

    [WindowFact]
    public void ADragMovesTheStickKnobWithThePointer()
    {
        var after = Path.Combine(m_Folder, "after.png");
        Assert.Equal(0, RunScript($"drag Canvas/demo/stick 40 0\nwait 0.1\nscreenshot {after}\n").ExitCode);

        // The knob (44 units, centred at canvas (75, 75)) follows the pointer 40 units to the right.
        var png = PngImage.Read(after);
        // The knob's radius is 22 and its centre moves from 75 to 115, so it now covers 93 to 137.
        // The point at 125 lies in that span and outside the old one, 53 to 97.
        AssertColour(png, Screen.OfCanvas(125, 75), "#ECEFF1", "knob at its new place");
        // Column 60 was covered by the knob at rest (53 to 97) and is free once it has moved.
        Assert.False(Screen.Near(png[60, 960 - 75], "#ECEFF1"), "the knob has left its old place");
    }

    [WindowFact]
    public void F11FillsTheScreenAndTheCanvasIsLetterboxed()
    {
        var shot = Path.Combine(m_Folder, "full.png");
        // The wait lets the window take its new size before the picture is made.
        Assert.Equal(0, RunScript($"key F11\nwait 0.5\nscreenshot {shot}\n").ExitCode);

        var png = PngImage.Read(shot);
        Assert.Equal((1280, 1024), (png.Width, png.Height));

        // 1024 / 960 pixels per unit, centred: bars of (1280 - 576) / 2 = 352 pixels on each side.
        const float Scale = 1024 / 960f;
        // Screen gives positions for the 540 x 960 window, so they are scaled and then moved right
        // by the width of the left bar.
        var (cx, cy) = Screen.OfWorld(Screen.Cell(0, 0));
        AssertColour(png, ((int)(352 + (cx * Scale)), (int)(cy * Scale)), "#E53935", "top-left square, scaled");
        // The canvas covers columns 352 to 928 of the screen, so 100 and 1180 fall in the left and
        // right bar.
        AssertColour(png, (100, 500), "#000000", "letterbox bar");
        AssertColour(png, (1180, 500), "#000000", "letterbox bar");
    }

    [WindowFact]
    public void MeasuringAloneEndsByItselfAndAnIdleFrameAllocatesNothing()
    {
        // Not a timing: the count of managed bytes the drawing and the frame make once the scene has been shown.
        var result = Run("--demo", "--uncapped", "--measure-fps");

        Assert.Equal(0, result.ExitCode);
        Assert.StartsWith($"measure: {FrameMeter.MeasuredFrames} frames in ", result.Output);
        // The leading comma and space matter: without them a figure such as 10.0 would match as
        // well.
        Assert.Contains(", 0.0 bytes allocated per frame", result.Output);
    }

    [WindowFact]
    public void AMissingObjectInAScriptIsOneLineNamingTheLineAndExitCode1()
    {
        var result = RunScript("wait 0\nclick Canvas/demo/nothing\n");

        Assert.Equal(1, result.ExitCode);
        // Exactly one line may carry the program's prefix; no match or a second one fails here.
        var line = Assert.Single(result.ErrorLines, l => l.StartsWith("boxduel:", StringComparison.Ordinal));
        Assert.Contains("script.txt:2", line);
        Assert.Contains("Canvas/demo/nothing", line);
        // The word "at" between spaces marks the lines of a .NET stack trace. The message itself
        // contains it in "no object at", so that phrase is removed before the search.
        Assert.DoesNotContain(" at ", result.Error.Replace("no object at", string.Empty, StringComparison.Ordinal));
    }

    [WindowFact]
    public void WithoutADataDirTheProgressIsKeptInTheDataFolderAndTheLogInTheStateFolder()
    {
        var data = Path.Combine(m_Folder, "xdg-data");
        var state = Path.Combine(m_Folder, "xdg-state");
        // The version is asked of the program itself, so the log check below needs no change when
        // the version does.
        var version = BoxDuelProcess.Run("--version").Output.Single();

        // Calls GameProcess directly because Run would add --data-dir, and leaves out --demo so
        // that the game proper starts and saves its progress.
        var result = GameProcess.Run(x.Display, ["--frames", "3"], [("XDG_DATA_HOME", data), ("XDG_STATE_HOME", state)]);

        Assert.Equal(0, result.ExitCode);
        Assert.True(File.Exists(Path.Combine(data, "boxduel", "progress.json")), "the saved progress is in $XDG_DATA_HOME/boxduel");
        var log = File.ReadAllLines(Path.Combine(state, "boxduel", "boxduel.log"));
        // The version is escaped because its dots would otherwise match any character. The pattern
        // is tried on the first line only, so the start message has to open the log.
        Assert.Matches($@"^\S+ \S+ \[info\] boxduel {Regex.Escape(version)} \(commit [0-9a-f]+\) started on ", log[0]);
        Assert.False(File.Exists(Path.Combine(data, "boxduel", "boxduel.log")), "the log is not kept with the saved progress");
    }

    [WindowFact]
    public void WithoutADisplayTheGameSaysSoInOneLine()
    {
        // A null display starts the program with DISPLAY unset, as the expected message says.
        var result = GameProcess.Run(null, ["--demo", "--frames", "3", "--data-dir", DataDir]);

        Assert.Equal(1, result.ExitCode);
        Assert.Equal(
            ["boxduel: cannot open a window: no display (DISPLAY is not set; on a machine without a desktop run under xvfb-run)"],
            result.ErrorLines);
    }

    [WindowFact]
    public void AStartWithoutADisplayLeavesNoProgressFileBehind()
    {
        // The entrance would grant the day's gold in its first frame; a start that never shows it must not.
        var result = GameProcess.Run(null, ["--frames", "3", "--data-dir", DataDir]);

        // The exit code proves that the start failed; without it a missing file would say nothing
        // about failed starts.
        Assert.Equal(1, result.ExitCode);
        Assert.False(File.Exists(Path.Combine(DataDir, "progress.json")), "the failed start saved progress");
    }

    private GameProcess.Result Run(params string[] args) => GameProcess.Run(x.Display, [.. args, "--data-dir", DataDir]);

    /// <summary>
    /// Adds --demo because the scripts name objects of the demo scene. The file name is part of the
    /// error text that the missing object's test expects.
    /// </summary>
    private GameProcess.Result RunScript(string script)
    {
        var file = Path.Combine(m_Folder, "script.txt");
        File.WriteAllText(file, script);
        return Run("--demo", "--script", file);
    }

    /// <summary>
    /// Uses the default tolerance of Screen.Near, and reports the place and both colours on
    /// failure.
    /// </summary>
    private static void AssertColour(PngImage png, (int X, int Y) at, string hex, string what)
    {
        var pixel = png[at.X, at.Y];
        Assert.True(Screen.Near(pixel, hex), $"{what} at {at}: expected {hex}, found {Screen.Hex(pixel)}");
    }
}
