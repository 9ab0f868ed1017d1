/*
 * Records one stage, replays it in a real window for 90 frames and judges the last screenshot by
 * its pixels. Points are given in canvas units with y up and turned into screenshot pixels by
 * Screen. A separate data folder shows whether the replay wrote any progress.
 */
namespace BoxDuel.Tests;

/// <summary>"boxduel replay FILE" shows the recorded stage in the window under its bar, and leaves the data folder's progress alone.</summary>
public sealed class ReplayWindowTests(XServer x) : IClassFixture<XServer>, IDisposable
{
    private readonly string m_Folder = Directory.CreateTempSubdirectory("boxduel-replay-window-").FullName;

    public void Dispose() => Directory.Delete(m_Folder, recursive: true);

    [WindowFact]
    public void AReplayIsShownInTheBattleUnderItsBarAndSavesNothing()
    {
        var replays = Path.Combine(m_Folder, "replays");
        Assert.Equal(0, BoxDuelProcess.Run("simulate", "--runs", "1", "--seed", "9", "--max-level", "1", "--replays", replays).Code);
        var data = Path.Combine(m_Folder, "data");
        var shot = Path.Combine(m_Folder, "replay.png");

        // A limit of one level must leave exactly one replay.
        var replay = Assert.Single(Directory.GetFiles(replays));
        var run = GameProcess.Run(
            x.Display,
            ["replay", replay, "--data-dir", data, "--frames", "90", "--screenshot", shot, .. GameProcess.FastClock]);

        Assert.True(run.ExitCode == 0, $"the replay failed: {run.Error}");
        var png = PngImage.Read(shot);
        // The two points share x and lie 30 units apart, one on the bar and one below it: y 262
        // becomes pixel row 698, y 232 row 728.
        var ((bx, by), (ux, uy)) = (Screen.OfCanvas(6, 262), Screen.OfCanvas(6, 232));
        var (bar, under) = (png[bx, by], png[ux, uy]);
        Assert.True(bar.R + 16 < under.R && bar.G + 16 < under.G, $"the bar {Screen.Hex(bar)} does not darken the screen {Screen.Hex(under)}");
        // At least 40 bright pixels in the bar's area stand for its text.
        Assert.InRange(Screen.Ink(png, 80, 250, 380, 24), 40, int.MaxValue);
        Assert.False(File.Exists(Path.Combine(data, ProgressFile.FileName)), "the replay saved progress");
    }
}
