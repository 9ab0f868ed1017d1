namespace BoxDuel.Tests;

/// <summary>The settings panel and the in-battle menu in the real window, opened by their keys.</summary>
public sealed class ComfortWindowTests(XServer x) : IClassFixture<XServer>, IDisposable
{
    private readonly string m_Folder = Directory.CreateTempSubdirectory("boxduel-comfort-").FullName;

    public void Dispose() => Directory.Delete(m_Folder, recursive: true);

    [WindowTheory]
    [InlineData("S", "entrance")]
    [InlineData("Escape", "battle")]
    public void ThePanelOpensByItsKeyOverTheScreen(string key, string screen)
    {
        var before = Path.Combine(m_Folder, "before.png");
        var after = Path.Combine(m_Folder, "after.png");
        var script = Path.Combine(m_Folder, "script.txt");

        // Script waits count game time; the battle's first line shows for 2 s of it, and the panel comes once it has gone.
        File.WriteAllText(script, $"wait 2.5\nscreenshot {before}\nkey {key}\nwait 0.5\nscreenshot {after}\n");
        string[] battle = screen == "battle" ? ["--battle"] : [];
        var result = GameProcess.Run(
            x.Display, [.. battle, "--script", script, "--uncapped", "--data-dir", Path.Combine(m_Folder, "data"), .. GameProcess.FastClock]);

        Assert.Equal(0, result.ExitCode);
        var (shut, open) = (PngImage.Read(before), PngImage.Read(after));

        // The middle of the screen turns to the parchment of the panel's window, and its dark title is written on it.
        Assert.InRange(Screen.Share(shut, 80, 300, 380, 360, Screen.Parchment), 0, 0.15);
        Assert.InRange(Screen.Share(open, 80, 300, 380, 360, Screen.Parchment), 0.5, 1);
        Assert.InRange(Screen.Share(open, 225, screen == "battle" ? 652 : 778, 90, 36, p => p.R < 110 && p.G < 90), 0.05, 0.7);
    }

    [WindowFact]
    public void QuittingFromTheMenuClosesTheProgramAsItsCloseButtonWould()
    {
        var script = Path.Combine(m_Folder, "quit.txt");
        var after = Path.Combine(m_Folder, "after-quit.png");

        // A program that went on after the quit would reach the screenshot.
        File.WriteAllText(script, $"wait 2.5\nkey Escape\nwait 0.2\nkey X\nwait 0.2\nkey Enter\nwait 1\nscreenshot {after}\n");
        var result = GameProcess.Run(
            x.Display, ["--battle", "--script", script, "--uncapped", "--data-dir", Path.Combine(m_Folder, "data"), .. GameProcess.FastClock]);

        Assert.Equal(0, result.ExitCode);
        Assert.False(File.Exists(after), "the program went on after quitting");
    }
}
