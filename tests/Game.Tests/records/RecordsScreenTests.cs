/*
 * Plays scripted runs through RecordsGame, gathers the StageEnded signals, then launches the game
 * again and checks the records screen's text against figures worked out from those signals. The
 * other tests leave the screen out: one drives RecordsBook and RecordsFile through a save and a
 * load, and one loads damaged files. They share one RecordsGame, whose data folder carries the
 * records from one launch to the next.
 */
using System.Globalization;
using BoxDuel.Engine;
using BoxDuel.Testing;
using RecordsModule;
using ResultsModule;

namespace BoxDuel.Game.Tests;

/// <summary>
/// The records of a scripted set of runs, as the entrance's records screen shows them after the program starts
/// again: per hero the runs, the best level and each level's stages won of those played, and the last stages, each
/// of which can be watched and kept.
/// </summary>
public sealed class RecordsScreenTests : IDisposable
{
    private const string SCREEN = "Entrance/root/RecordsScreen";

    // A records file whose one recent stage ends with an outcome and what follows it.
    private const string STAGE_OF = "{\"format\":1,\"heroes\":[],\"recent\":[{\"when\":\"2026-01-01T00:00:00\",\"hero\":0,\"level\":1,\"outcome\":";
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case has its own game
    /// and data folder, released by Dispose.
    /// </summary>
    private readonly RecordsGame m_Game = new();

    public void Dispose() => m_Game.Dispose();

    [Fact]
    public void TheRecordsScreenShowsTheFiguresOfThePlayedRunsAndWatchesAndKeepsTheirReplays()
    {
        var ended = new List<StageEnded>();
        m_Game.Launch(21);
        EngineContext.Current.Signals.Subscribe<StageEnded>(ended.Add);
        m_Game.Enter();
        // Two lost stages are the least the later steps need: the newest entry must read as a
        // defeat, and the cursor moves to the second one.
        m_Game.PlayUntil(() => ended.Count(e => !e.Won) >= 2 && m_Game.ResultShown);
        // Counted before the second launch, so the expected figures come from the first session
        // alone.
        var stages = ended.Count;

        m_Game.Launch(22);
        m_Game.Host.Press(Key.R);
        Assert.True(m_Game.Shown(SCREEN), "R did not open the records");
        var heroes = m_Game.Host.TextOf(SCREEN + "/heroes");
        // A run's first stage is level 1, so the number of ended level 1 stages stands for the
        // number of runs.
        var runs = ended.Count(e => e.Level == 1);
        Assert.Contains(string.Create(CultureInfo.InvariantCulture, $"：{runs} 局 · 最高第 {ended.Max(e => e.Level)} 关"), heroes);
        foreach (var level in ended.GroupBy(e => e.Level))
        {
            // The percentage is cut to a whole number by integer division: 2 won of 3 played gives
            // 200 / 3, shown as 66% (2/3).
            var (won, played) = (level.Count(e => e.Won), level.Count());
            Assert.Contains(string.Create(CultureInfo.InvariantCulture, $"第{level.Key}关 {won * 100 / played}% ({won}/{played})"), heroes);
        }

        var recent = m_Game.Host.TextOf(SCREEN + "/recent").Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The screen lists at most 14 stages, newest first, so recent[0] answers to ended[^1].
        Assert.Equal(Math.Min(stages, 14), recent.Length);
        Assert.StartsWith(string.Create(CultureInfo.InvariantCulture, $"> 03-17 09:30 "), recent[0]);
        Assert.Contains(string.Create(CultureInfo.InvariantCulture, $"第{ended[^1].Level}关 败于"), recent[0]);

        m_Game.Host.Press(Key.Down);
        m_Game.Host.Press(Key.K);
        // The cursor starts on row 0, so one Down puts it on row 1, and K marks that row's replay.
        Assert.Contains("[保留]", m_Game.Host.TextOf(SCREEN + "/recent").Split('\n')[1]);
        m_Game.Host.Press(Key.Enter);
        var watched = Assert.Single(m_Game.Watched);
        Assert.EndsWith(ReplayFolder.MARKED, watched);
        // Row 1 is the second newest stage, hence ended[^2]. The level is read from the replay
        // itself, which proves that Enter opened the chosen row's file.
        Assert.Equal(ended[^2].Level, ReplayFile.Read(watched).LastClosed!.Level);

        m_Game.Host.Press(Key.Escape);
        Assert.False(m_Game.Shown(SCREEN));
        Assert.True(m_Game.Shown("Entrance/root/enter"));
    }

    [Fact]
    public void TheBookKeepsTheLastFiftyStagesAndFoldsTheOlderOnesIntoTheTotals()
    {
        var book = new RecordsBook();
        for (var i = 0; i < 60; i++)
        {
            // Hero follows i % 2 and level i % 3, so the six pairs get 10 stages each. Hero 0 wins
            // level 1 at i = 0, 6, ... 54, giving (10, 10); hero 1 loses level 3 at i = 5, 11, ...
            // 59, giving (10, 0).
            var level = (i % 3) + 1;
            var (outcome, cause) = level == 3 ? (StageOutcome.Lost, LossCause.Trap) : (StageOutcome.Won, (LossCause?)null);
            book.Add(new StageFigures(new DateTime(2026, 1, 1).AddHours(i), i % 2, level, outcome, cause, 10, 20), $"r{i}.txt");
        }

        var file = new RecordsFile(m_Game.DataFolder, new Logger());
        file.Save(book);
        var read = file.Load();

        Assert.Equal(RecordsBook.RECENT_KEPT, read.Recent.Count);
        Assert.Equal("r59.txt", read.Recent[0].Replay);
        Assert.Equal(book.Recent, read.Recent);
        // The totals must still count all 60 stages, though the recent list holds only the newest.
        Assert.Equal(60, read.Heroes.Values.Sum(h => h.Levels.Values.Sum(l => l.Played)));
        Assert.Equal((10, 10), read.Heroes[0].Levels[1]);
        Assert.Equal((10, 0), read.Heroes[1].Levels[3]);
        // i % 3 is 0 for 20 of the 60 stages, and each of these level 1 stages counts as a run.
        Assert.Equal(20, read.Heroes[0].Runs + read.Heroes[1].Runs);
        Assert.InRange(new FileInfo(file.FilePath).Length, 1, 16 * 1024);
    }

    /// <summary>
    /// Each case breaks another rule: the format number, a figure's range, a replay name that
    /// leaves the folder, an outcome given as a number, and text that is not JSON. The "7" matters
    /// because Enum.Parse would take it as a value.
    /// </summary>
    [Theory]
    [InlineData("{\"format\":2,\"heroes\":[],\"recent\":[]}", "not in the records format 1")]
    [InlineData("{\"format\":1,\"heroes\":[{\"hero\":0,\"runs\":-4,\"best\":1,\"levels\":[]}],\"recent\":[]}", "-4 lies outside")]
    [InlineData(STAGE_OF + "\"Won\",\"cause\":null,\"turns\":1,\"boxes\":1,\"replay\":\"../../etc/passwd\"}]}", "a replay's name")]
    [InlineData(STAGE_OF + "\"7\",\"cause\":null,\"turns\":1,\"boxes\":1,\"replay\":null}]}", "\"7\" is no StageOutcome")]
    [InlineData("\u0000PK", "began the records anew: cannot read")]
    public void ADamagedRecordsFileIsSetAsideWithOneLineAndTheRecordsBeginAnew(string text, string why)
    {
        Directory.CreateDirectory(m_Game.DataFolder);
        var file = new RecordsFile(m_Game.DataFolder, new Logger());
        File.WriteAllText(file.FilePath, text);
        // The load gets a logger of its own, so the single warning asserted below can only come
        // from it.
        var log = new Logger();

        var book = new RecordsFile(m_Game.DataFolder, log).Load();

        Assert.Empty(book.Heroes);
        Assert.Empty(book.Recent);
        Assert.Contains(why, Assert.Single(log.Recent, l => l.Level == LogLevel.Warning).Text);
        Assert.False(File.Exists(file.FilePath));
        Assert.Single(Directory.GetFiles(m_Game.DataFolder, RecordsFile.FILE_NAME + ".damaged-*"));
    }
}
