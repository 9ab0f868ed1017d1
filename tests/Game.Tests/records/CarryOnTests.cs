/*
 * Checks that an unfinished stage survives the program's end, by launching RecordsGame repeatedly
 * over one data folder. Nothing is shut down between launches: the second Launch simply replaces
 * the engine, leaving the kept file as the link between them. KeepAStage prepares such a file for
 * the tests on damaged runs, on starting anew and on quitting, while the first test compares a
 * carried-on run with an uninterrupted one.
 */
using BoxDuel.Engine;
using BoxDuel.Testing;
using RecordsModule;

namespace BoxDuel.Game.Tests;

/// <summary>
/// A stage left in the middle (the program gone, as a crash leaves it) is carried on at the next start: it stands
/// exactly as it stood, with its history of lines, the saved progress as it was, and it plays on as it would have.
/// </summary>
public sealed class CarryOnTests : IDisposable
{
    private readonly RecordsGame m_Game = new();

    public void Dispose() => m_Game.Dispose();

    [Theory]
    [InlineData(3, 30, false)]
    [InlineData(8, 70, false)]
    [InlineData(12, 90, false)]
    [InlineData(2, 0, true)]
    public void ACarriedOnStageStandsAsItWasAndPlaysOnAsAnUninterruptedRun(int seed, int quitAtPercent, bool afterRevival)
    {
        List<string> whole;
        // Disposed before m_Game launches, because Dispose resets the class-wide state that a
        // running game relies on.
        using (var uninterrupted = new RecordsGame())
        {
            uninterrupted.Launch(seed);
            uninterrupted.Enter();
            uninterrupted.PlayUntil(() => uninterrupted.StagesEnded >= 2);
            whole = [.. uninterrupted.Lines];
        }

        m_Game.Launch(seed);
        var revived = false;
        // Subscribed after Launch, since each launch installs a new engine context with signals of
        // its own.
        EngineContext.Current.Signals.Subscribe<Revived>(_ => revived = true);
        m_Game.Enter();
        m_Game.PlayUntil(() => m_Game.Lines.Count >= whole.Count * quitAtPercent / 100 && revived == afterRevival && m_Game.WaitsOnPlayer);
        // A frame in which no time passes: the records get their turn to keep the run while the
        // stage stays at the moment compared below.
        m_Game.Host.Frame(0);
        var before = StageState.Of(m_Game.Mediator!);
        var lines = m_Game.Lines.ToList();
        Assert.True(ReplayFile.Read(m_Game.KeptFile).StageOpen is false, "the kept run ends with its stage given up as it stood");

        // Another seed, 1003 for 3, so the same play can come only from the kept run. Launch also
        // clears Lines, which is why they were copied first.
        m_Game.Launch(seed + 1000);
        Assert.True(m_Game.Shown("Entrance/root/Records/carryon"), "the entrance offers no stage to carry on");
        var progress = m_Game.Progress();
        m_Game.Host.Press(Key.C);

        // As every battle does, the carried-on one takes the first stage's background the entrance chose and clears it.
        progress["GAMEBG"] = -1;

        Assert.Equal(before, StageState.Of(m_Game.Mediator!));
        Assert.Equal(lines, m_Game.Lines);
        Assert.Equal(progress, m_Game.Progress());
        // Launch grants 3 gold on a new folder, and the revival has cost one.
        Assert.Equal(afterRevival ? 2 : 3, progress["GOLDCOIN"]);
        Assert.DoesNotContain(m_Game.Warnings, w => w.Contains("kept", StringComparison.Ordinal));
        m_Game.PlayUntil(() => m_Game.StagesEnded >= 2);
        // Compares the lines from the very first, so carrying on must queue the earlier ones again
        // as well as the new.
        Assert.Equal(whole, m_Game.Lines);
    }

    [Theory]
    [InlineData("garbage", "line 1: it is not a replay")]
    [InlineData("other version", "it was recorded by boxduel 0.0.1, and this is 9.8.7-test")]
    [InlineData("a folder", "it is a folder, not a file")]
    public void ADamagedOrOlderKeptRunIsSetAsideWithOneLineAndTheEntranceIsAsUsual(string kind, string why)
    {
        KeepAStage();
        var text = File.ReadAllText(m_Game.KeptFile);
        // Removed first because a folder cannot be created where a file has the same name.
        File.Delete(m_Game.KeptFile);
        switch (kind)
        {
            case "garbage":
                File.WriteAllBytes(m_Game.KeptFile, [0x50, 0x4b, 0x03, 0x04, 0x0a]);
                break;
            case "other version":
                // Only the version differs from a run that was really kept, so nothing else can
                // cause the refusal.
                File.WriteAllText(m_Game.KeptFile, text.Replace("version 9.8.7-test", "version 0.0.1", StringComparison.Ordinal));
                break;
            default:
                Directory.CreateDirectory(m_Game.KeptFile);
                break;
        }

        m_Game.Launch(5);

        var line = Assert.Single(m_Game.Warnings, w => w.Contains("kept run", StringComparison.Ordinal));
        Assert.Contains(why, line);
        // Path.Exists and GetFileSystemEntries see files and folders alike, as the folder case
        // needs.
        Assert.False(Path.Exists(m_Game.KeptFile), "the kept run was not set aside");
        Assert.Single(Directory.GetFileSystemEntries(m_Game.DataFolder, KeptRun.FILE_NAME + ".damaged-*"));
        Assert.False(m_Game.Shown("Entrance/root/Records/carryon"));
        Assert.True(m_Game.Shown("Entrance/root/enter"));
        m_Game.Enter();
    }

    [Fact]
    public void ANewBattleInsteadAsksFirstThenGivesTheKeptStageUpAmongTheReplays()
    {
        KeepAStage();
        var kept = ReplayFile.Read(m_Game.KeptFile);
        m_Game.Launch(6);

        m_Game.Host.Press(Key.Enter);
        Assert.True(m_Game.Shown("Entrance/root/Records/confirm"), "no question before the new battle");
        Assert.Contains("第 1 关", m_Game.Host.TextOf("Entrance/root/Records/confirm/text"));
        m_Game.Host.Press(Key.Escape);
        Assert.False(m_Game.Shown("Entrance/root/Records/confirm"));
        Assert.False(m_Game.InBattle);
        // The first Enter raises the question again after the cancel, and the second confirms it.
        m_Game.Host.Press(Key.Enter);
        m_Game.Host.Press(Key.Enter);
        Assert.True(m_Game.RunUntil(() => m_Game.InBattle), "the new battle did not start");

        // The new battle may already have kept a run under the same name, so the file's existence
        // proves nothing; the headers tell the two apart, as the launches used seeds 4 and 6.
        Assert.False(File.Exists(m_Game.KeptFile) && ReplayFile.Read(m_Game.KeptFile).Header == kept.Header, "the kept run is still kept");
        var given = Assert.Single(Directory.GetFiles(m_Game.Replays));
        Assert.EndsWith("-l001-gaveup.txt", given);
        Assert.Equal(ReplayText.Write(kept), File.ReadAllBytes(given));
    }

    [Fact]
    public void QuittingFromTheMenuAsksNothingOnceTheStageIsKept()
    {
        KeepAStage();

        m_Game.Host.Press(Key.Escape);
        Assert.True(m_Game.Shown("Comfort/menu"), "the menu did not open");
        // X alone is enough here, with no Enter to confirm.
        m_Game.Host.Press(Key.X);

        Assert.False(m_Game.Shown("Comfort/menu/quitconfirm"), "quitting still asks though the stage is kept");
        Assert.True(m_Game.Host.Context.Window.QuitRequested);
        Assert.True(File.Exists(m_Game.KeptFile));
    }

    /// <summary>A stage played a little and left while the game waits on the player, as the program's end leaves it.</summary>
    private void KeepAStage()
    {
        m_Game.Launch(4);
        m_Game.Enter();
        m_Game.PlayUntil(() => m_Game.Lines.Count >= 12 && m_Game.WaitsOnPlayer);
        m_Game.Host.Frame(0);
        Assert.True(File.Exists(m_Game.KeptFile), "no run was kept");
    }
}
