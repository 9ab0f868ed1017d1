/*
 * Plays one stage across two processes that share a data folder. The first is driven by a script
 * until it is quit, and the run it kept is read before the second start can change it. The second
 * carries on, plays further and gives the stage up, which turns the run into a replay file. That
 * replay must begin with exactly the kept entries, contain more inputs than they do, and pass the
 * program's own replay check.
 */
using System.Globalization;
using RecordsModule;

namespace BoxDuel.Tests;

/// <summary>
/// The real program quit in the middle of a stage (from the menu, by its window closed from outside, by SIGTERM),
/// started again and carried on: the run goes on from where it was kept, and the stage played through both starts
/// checks, line for line, as one uninterrupted run of the same inputs.
/// </summary>
public sealed class CarryOnWindowTests(XServer x) : IClassFixture<XServer>, IDisposable
{
    // A minute of pressing pass: the game takes it whenever it is the player's turn, a few times over.
    private static readonly string Passes = string.Concat(Enumerable.Repeat("key Q\nwait 1\n", 60));
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private readonly string m_Folder = Directory.CreateTempSubdirectory("boxduel-carryon-").FullName;

    private string DataDir => Path.Combine(m_Folder, "data");

    /// <summary>
    /// Holds the unfinished run between the two starts and must be gone once the stage is given up.
    /// </summary>
    private string KeptFile => Path.Combine(DataDir, KeptRun.FILE_NAME);

    public void Dispose() => Directory.Delete(m_Folder, recursive: true);

    [WindowTheory]
    [InlineData("menu")]
    [InlineData("sigterm")]
    public void AStageQuitInTheMiddleIsCarriedOnAndPlaysAsAnUninterruptedRun(string how) => QuitCarryOnAndCheck(how);

    [XdotoolFact]
    public void AStageWhoseWindowWasClosedIsCarriedOnAndPlaysAsAnUninterruptedRun() => QuitCarryOnAndCheck("window");

    private void QuitCarryOnAndCheck(string how)
    {
        ProgressFile.Write(DataDir, new Dictionary<string, int> { ["DAY"] = DateTime.Now.Day, ["GOLDCOIN"] = 3 });
        // The menu case quits by its own keys. The others wait far longer than the test needs, so
        // the game is still running when it is ended from outside.
        var quit = how == "menu" ? "key Escape\nwait 0.2\nkey X\nwait 30\n" : "wait 3000\n";
        var pid = 0;
        // Start returns at once with a function that waits for the result; the callback hands over
        // the process id needed for the signal.
        var first = GameProcess.Start(x.Display, Args("key Enter\nwait 2\n" + Passes + quit), started: id => pid = id);
        if (how != "menu")
        {
            // Quitting before any input was kept would leave nothing to carry on, so the test
            // polls the file until two are there.
            Assert.True(Eventually(() => KeptInputs() >= 2), $"no stage with two inputs was kept within {Patience.TotalSeconds} s");
            if (how == "sigterm")
            {
                Run("kill", "-TERM", pid.ToString(CultureInfo.InvariantCulture));
            }
            else
            {
                Run(Tools.Find("xdotool")!, "windowclose", WaitForWindow());
            }
        }

        var ended = first();
        // Only the menu case requires exit code 0; an ending from outside is judged by the kept
        // run alone.
        Assert.True(how != "menu" || ended.ExitCode == 0, $"the game failed: {ended.Error}");
        var kept = KeptRun.ToCarryOn(ReplayFile.Read(KeptFile));
        Assert.True(kept.StageOpen, "the kept run holds no stage in progress");

        var carried = Path.Combine(m_Folder, "carried.png");
        // Carries on with C, takes a screenshot as proof of drawing, passes for a while and then
        // gives up through the menu, so that a replay is written.
        var second = GameProcess.Run(
            x.Display,
            Args($"wait 0.5\nkey C\nwait 2\nscreenshot {carried}\n" + Passes + "key Escape\nwait 0.2\nkey G\nwait 0.2\nkey Enter\nwait 6\n"));
        Assert.True(second.ExitCode == 0, $"the game failed: {second.Error}");

        var replay = Assert.Single(Directory.GetFiles(Path.Combine(DataDir, ReplayFolder.FOLDER_NAME)));
        Assert.EndsWith("-l001-gaveup.txt", replay);
        var whole = ReplayFile.Read(replay);
        // Compared entry by entry over the kept length: with 10 kept entries, the first 10 of the
        // replay must equal them.
        Assert.Equal(kept.Entries, whole.Entries.Take(kept.Entries.Count));
        Assert.True(whole.Entries.Count(e => e is InputMade) > kept.Entries.Count(e => e is InputMade), "nothing was played after carrying on");
        var check = BoxDuelProcess.Run("replay", replay, "--check");
        Assert.True(check.Code == 0, string.Join('\n', check.Output.Concat(check.Error)));
        Assert.StartsWith("as recorded: stage 1 given up", Assert.Single(check.Output));
        Assert.False(File.Exists(KeptFile), "the stage given up is still kept");
        Assert.True(File.Exists(carried), "the carried-on battle drew no frame");
    }

    private string[] Args(string script)
    {
        // A new name for each start, so the second script does not overwrite the first.
        var file = Path.Combine(m_Folder, $"script-{Guid.NewGuid():N}.txt");
        File.WriteAllText(file, script);
        return ["--script", file, "--data-dir", DataDir, "--seed", "3", "--uncapped", .. GameProcess.FastClock];
    }

    private int KeptInputs()
    {
        try
        {
            return File.Exists(KeptFile) ? ReplayFile.Read(KeptFile).Entries.Count(e => e is InputMade) : 0;
        }
        catch (ReplayFormatException)
        {
            // A file that cannot be parsed at this moment counts as no inputs, so the polling
            // tries again instead of failing the test.
            return 0;
        }
    }

    private static bool Eventually(Func<bool> condition) => OutsideTools.Eventually(condition, Patience);

    private string WaitForWindow() => OutsideTools.WaitForWindow(x.Display, Patience);

    private string Run(string program, params string[] args) => OutsideTools.Run(x.Display, program, args);
}
