using System.Globalization;

namespace BoxDuel.Tests;

/// <summary>
/// The real mouse and keyboard (driven by xdotool): the left button is the finger, F11 fills the screen; and the
/// window destroyed or killed from outside.
/// </summary>
public sealed class RealInputTests(XServer x) : IClassFixture<XServer>, IDisposable
{
    // How long the game may take to show its window or a frame, on a loaded machine.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private readonly string m_Folder = Directory.CreateTempSubdirectory("boxduel-input-").FullName;

    public void Dispose() => Directory.Delete(m_Folder, recursive: true);

    [XdotoolFact]
    public void AMouseClickPressesAButtonAndF11FillsTheScreen()
    {
        var ready = Path.Combine(m_Folder, "ready.png");
        var shot = Path.Combine(m_Folder, "after.png");
        var script = Path.Combine(m_Folder, "script.txt");
        File.WriteAllText(script, $"screenshot {ready}\nwait 3\nscreenshot {shot}\n");
        var game = GameProcess.Start(x.Display, ["--demo", "--script", script, "--data-dir", Path.Combine(m_Folder, "data")]);

        // The window shows before the scene's first frame is drawn; a player's click comes after that.
        var window = WaitForWindow();
        WaitForFile(ready);

        // The count button's centre is canvas (415, 117): 415 across and 960 - 117 down in the 540 x 960 window.
        // The button is held for a few frames, as a hand holds it (Raylib reads the button once a frame); the key
        // is a quick tap, which the game must not miss.
        Xdotool("mousemove", "--window", window, "--sync", "415", "843");
        Xdotool("mousedown", "1");
        Thread.Sleep(300);
        Xdotool("mouseup", "1");
        Xdotool("key", "F11");
        var result = game();

        Assert.Equal(0, result.ExitCode);
        var png = PngImage.Read(shot);
        Assert.Equal((1280, 1024), (png.Width, png.Height));

        // The swatch at canvas (170, 93), letterboxed: 1024 / 960 pixels a unit, 352 pixels of bar on the left.
        const float Scale = 1024 / 960f;
        var swatch = png[(int)(352 + (170 * Scale)), (int)((960 - 93) * Scale)];
        Assert.True(Screen.Near(swatch, "#00E676"), $"the swatch turned green after the click: {Screen.Hex(swatch)}");
    }

    [XdotoolFact]
    public void ClicksThatGoDownAndUpWithinOneFrameBrowseTheEntrancesHeroes()
    {
        // The last hero is bought, so that entering with it saves its place in the list.
        var data = Path.Combine(m_Folder, "data");
        ProgressFile.Write(data, new Dictionary<string, int> { ["DAY"] = DateTime.Now.Day, ["Texture/portrait/hero3"] = 1 });
        var ready = Path.Combine(m_Folder, "ready.png");
        var script = Path.Combine(m_Folder, "script.txt");
        // The game waits long enough in game time for the clicks of a loaded machine: a slow frame slows that clock too.
        File.WriteAllText(script, $"screenshot {ready}\nwait 15\n");
        var game = GameProcess.Start(x.Display, ["--script", script, "--data-dir", data]);
        var window = WaitForWindow();
        WaitForFile(ready);

        // xdotool's click presses and releases at once, as a touchpad tap does: left from the first hero wraps to the
        // last, right goes back to the first, left again. The arrows' centres are canvas (52, 495) and (488, 495).
        foreach (var across in (string[])["52", "488", "52"])
        {
            Xdotool("mousemove", "--window", window, "--sync", across, "465");
            Xdotool("click", "1");

            // Clicks apart as a hand makes them: two in one frame of a loaded machine would be one press, not two.
            Thread.Sleep(400);
        }

        Xdotool("key", "Return");
        var result = game();

        Assert.Equal(0, result.ExitCode);
        Assert.Equal(2, ProgressFile.Read(data).GetValueOrDefault("PLAYERID", -1));
    }

    [XdotoolFact(readsProperties: true)]
    public void TheWindowShowsTheGamesIcon()
    {
        var script = Path.Combine(m_Folder, "script.txt");
        File.WriteAllText(script, "wait 2\n");
        var game = GameProcess.Start(x.Display, ["--demo", "--script", script, "--data-dir", Path.Combine(m_Folder, "data")]);

        // The window appears a moment before its icon is set.
        var window = WaitForWindow();
        var icon = "";
        Eventually(() => (icon = Run(Tools.Find("xprop")!, "-id", window, "-notype", "32c", "_NET_WM_ICON")).Contains('=', StringComparison.Ordinal));

        Assert.Equal(0, game().ExitCode);
        Assert.Contains('=', icon);

        // The property is the width, the height, then a pixel a number: alpha, red, green, blue from the top byte down.
        var numbers = icon[(icon.IndexOf('=', StringComparison.Ordinal) + 1)..].Split(',')
            .Select(n => uint.Parse(n.Trim(), CultureInfo.InvariantCulture)).ToArray();
        var png = PngImage.Read(Path.Combine(AppContext.BaseDirectory, "Resources", "Icon", "boxduel.png"));
        Assert.Equal((png.Width, png.Height), ((int)numbers[0], (int)numbers[1]));
        foreach (var (px, py) in ((int, int)[])[(64, 64), (20, 100), (100, 30), (0, 0)])
        {
            var (r, g, b, a) = png[px, py];
            Assert.Equal(((uint)a << 24) | ((uint)r << 16) | ((uint)g << 8) | b, numbers[2 + (py * png.Width) + px]);
        }
    }

    [XdotoolTheory]
    [InlineData("windowclose", "boxduel: the window was destroyed from outside (X error Bad")]
    [InlineData("windowkill", "boxduel: the window was closed from outside (the connection to the X server was lost)")]
    public void AWindowDestroyedFromOutsideEndsTheGameWithOneLine(string action, string line)
    {
        var data = Path.Combine(m_Folder, "data");
        var game = GameProcess.Start(x.Display, ["--battle", "--uncapped", "--frames", "100000000", "--data-dir", data]);
        var window = WaitForWindow();

        // The battle saves its start as it makes it; the window goes once that is on disk.
        var progress = Path.Combine(data, ProgressFile.FileName);
        Assert.True(Eventually(() => File.Exists(progress)), $"the battle saved nothing within {Patience.TotalSeconds} s");
        var saved = ProgressFile.Read(data);
        Xdotool(action, window);
        var result = game();

        Assert.Equal(1, result.ExitCode);
        var said = result.ErrorLines.Where(l => !l.StartsWith("[warning]", StringComparison.Ordinal)).ToList();
        Assert.StartsWith(line, Assert.Single(said));
        Assert.Subset(ProgressFile.Read(data).Keys.ToHashSet(), saved.Keys.ToHashSet());
    }

    private static bool Eventually(Func<bool> condition) => OutsideTools.Eventually(condition, Patience);

    private static void WaitForFile(string file) =>
        Assert.True(Eventually(() => File.Exists(file)), $"the game drew no frame within {Patience.TotalSeconds} s ({file})");

    private string WaitForWindow() => OutsideTools.WaitForWindow(x.Display, Patience);

    private string Xdotool(params string[] args) => Run(Tools.Find("xdotool")!, args);

    private string Run(string program, params string[] args) => OutsideTools.Run(x.Display, program, args);
}
