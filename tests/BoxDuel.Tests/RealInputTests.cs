using System.Diagnostics;
using System.Globalization;

namespace BoxDuel.Tests;

/// <summary>
/// The real mouse and keyboard (driven by xdotool): the left button is the finger, F11 fills the screen; and the
/// window destroyed or killed from outside.
/// </summary>
public sealed class RealInputTests(XServer x) : IClassFixture<XServer>, IDisposable
{
    private readonly string m_Folder = Directory.CreateTempSubdirectory("boxduel-input-").FullName;

    public void Dispose() => Directory.Delete(m_Folder, recursive: true);

    [XdotoolFact]
    public void AMouseClickPressesAButtonAndF11FillsTheScreen()
    {
        var shot = Path.Combine(m_Folder, "after.png");
        var script = Path.Combine(m_Folder, "script.txt");
        File.WriteAllText(script, $"wait 3\nscreenshot {shot}\n");
        var game = GameProcess.Start(x.Display, ["--demo", "--script", script, "--data-dir", Path.Combine(m_Folder, "data")]);

        // The window shows before the scene's first frame is drawn; a player's click comes after that.
        var window = WaitForWindow();
        Thread.Sleep(1000);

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
        File.WriteAllText(script, $"screenshot {ready}\nwait 5\n");
        var game = GameProcess.Start(x.Display, ["--script", script, "--data-dir", data]);
        var window = WaitForWindow();
        WaitForFile(ready);

        // xdotool's click presses and releases at once, as a touchpad tap does: left from the first hero wraps to the
        // last, right goes back to the first, left again. The arrows' centres are canvas (52, 495) and (488, 495).
        foreach (var across in (string[])["52", "488", "52"])
        {
            Xdotool("mousemove", "--window", window, "--sync", across, "465");
            Xdotool("click", "1");
            Thread.Sleep(100);
        }

        Xdotool("key", "Return");
        var result = game();

        Assert.Equal(0, result.ExitCode);
        Assert.Equal(2, ProgressFile.Read(data).GetValueOrDefault("PLAYERID", -1));
    }

    [XdotoolFact]
    public void TheWindowShowsTheGamesIcon()
    {
        Assert.True(Tools.Find("xprop") != null, "reading the window's icon needs xprop (Debian package x11-utils)");
        var script = Path.Combine(m_Folder, "script.txt");
        File.WriteAllText(script, "wait 2\n");
        var game = GameProcess.Start(x.Display, ["--demo", "--script", script, "--data-dir", Path.Combine(m_Folder, "data")]);

        // The window appears a moment before its icon is set.
        var window = WaitForWindow();
        var icon = "";
        for (var i = 0; i < 50 && !icon.Contains('=', StringComparison.Ordinal); i++, Thread.Sleep(100))
        {
            icon = Run(Tools.Find("xprop")!, "-id", window, "-notype", "32c", "_NET_WM_ICON");
        }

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
        Thread.Sleep(1000);

        Xdotool(action, window);
        var result = game();

        Assert.Equal(1, result.ExitCode);
        var said = result.ErrorLines.Where(l => !l.StartsWith("[warning]", StringComparison.Ordinal)).ToList();
        Assert.StartsWith(line, Assert.Single(said));
        Assert.True(File.Exists(Path.Combine(data, "progress.json")), "the progress was saved before the window went");
    }

    private static void WaitForFile(string file)
    {
        for (var i = 0; i < 300 && !File.Exists(file); i++)
        {
            Thread.Sleep(100);
        }

        Assert.True(File.Exists(file), $"the game drew no frame within 30 s ({file})");
    }

    private string WaitForWindow()
    {
        for (var i = 0; i < 100; i++)
        {
            var found = Xdotool("search", "--name", "^BoxDuel$").Split('\n', StringSplitOptions.RemoveEmptyEntries);
            if (found.Length > 0)
            {
                return found[0].Trim();
            }

            Thread.Sleep(100);
        }

        throw new TimeoutException("the game's window did not appear within 10 s");
    }

    private string Xdotool(params string[] args) => Run(Tools.Find("xdotool")!, args);

    private string Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["DISPLAY"] = x.Display;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(10000))
        {
            process.Kill();
            throw new TimeoutException($"{Path.GetFileName(program)} {string.Join(' ', args)} did not finish");
        }

        return output.Result;
    }
}
