/*
 * Records stages with "simulate --replays" and checks that "replay --check" tells a faithful file
 * from a changed, refused or unreadable one. The large batch is played through ReplayVerb.Load and
 * ReplayCheck.Play, while the other tests go through the program and read its exit code: 0 for as
 * recorded, 1 for a difference, 2 for a file it will not play. The tests that edit a replay take
 * it from OneRecordedStage and change one line. xUnit builds a new instance for each case, so each
 * has its own folder.
 */
using BoxDuel.App.Replays;
using BoxDuel.Engine;
using RecordsModule;

namespace BoxDuel.Tests;

/// <summary>
/// "boxduel replay FILE --check" on stages the simulator recorded: each plays headless as recorded, a tampered one
/// differs, one of another build is refused and a hostile file is one line.
/// </summary>
[Collection(InProcessEngine.Name)]
public sealed class ReplayVerbTests : IDisposable
{
    private readonly string m_Folder = Directory.CreateTempSubdirectory("boxduel-replays-").FullName;

    public void Dispose() => Directory.Delete(m_Folder, recursive: true);

    [Fact]
    public void TwoHundredStagesTheSimulatorRecordedPlayAsRecordedAndRecordingChangesNothing()
    {
        var replays = Path.Combine(m_Folder, "replays");
        var plain = BoxDuelProcess.Run("simulate", "--runs", "45", "--seed", "4", "--hero", "1", "--json");
        // This run differs from the plain one in both --jobs and --replays, so equal output shows
        // that neither changes the results.
        var recorded = BoxDuelProcess.Run("simulate", "--runs", "45", "--seed", "4", "--hero", "1", "--json", "--jobs", "2", "--replays", replays);

        Assert.Equal(0, recorded.Code);
        Assert.Equal(plain.Output, recorded.Output);
        var files = Directory.GetFiles(replays);
        // The lower bound keeps Assert.All from passing on an empty or tiny folder: 45 runs must
        // leave at least 200 files, between four and five stages a run.
        Assert.InRange(files.Length, 200, 400);
        var resources = new ResourceLoader(Path.Combine(AppContext.BaseDirectory, "Resources"), keepsTextAssets: true);
        Assert.All(files, file =>
        {
            var (same, line) = ReplayCheck.Play(ReplayVerb.Load(file, resources)!, resources);
            Assert.True(same, $"{Path.GetFileName(file)} {line}");
        });
    }

    [Fact]
    public void TheProgramPrintsTheOutcomeAndExitsOneForATamperedReplay()
    {
        var file = OneRecordedStage();
        var text = File.ReadAllLines(file);
        var tampered = Path.Combine(m_Folder, "tampered.txt");
        // The last such choice is changed, so all lines before it stay as recorded. The text up to
        // the last space is kept: a line "x attack" becomes "x pass". Without a match the index is
        // -1 and the next line throws.
        var at = Array.FindLastIndex(text, l => l.EndsWith(" attack", StringComparison.Ordinal) || l.EndsWith(" open", StringComparison.Ordinal));
        text[at] = text[at][..text[at].LastIndexOf(' ')] + " pass";
        File.WriteAllLines(tampered, text);

        var same = BoxDuelProcess.Run("replay", file, "--check");
        var differs = BoxDuelProcess.Run("replay", tampered, "--check");

        Assert.Equal((0, 0), (same.Code, same.Error.Count));
        Assert.StartsWith("as recorded: stage ", Assert.Single(same.Output));
        // A difference is a result and goes to the output with code 1; a refused file goes to the
        // error stream with code 2.
        Assert.Equal(1, differs.Code);
        Assert.StartsWith("differs from its recording: ", Assert.Single(differs.Output));
        Assert.Empty(differs.Error);
    }

    [Theory]
    [InlineData("version ", "version 9.9.9", "is not played: it was recorded by boxduel 9.9.9, and this is ")]
    [InlineData("tables ", "tables 0000000000000000", "is not played: it was recorded with other tables (hash 0000000000000000; these hash to ")]
    [InlineData("gold ", "gold three", ": line 8: the gold must be a whole number")]
    [InlineData("boxduel replay 1", "\u001b[2J", ": line 1: it is not a replay")]
    public void AReplayOfAnotherBuildOrAHostileOneIsOneLineAndExitCodeTwo(string starting, string replacement, string message)
    {
        var file = OneRecordedStage();
        var text = File.ReadAllLines(file);
        var at = Array.FindIndex(text, l => l.StartsWith(starting, StringComparison.Ordinal));
        Assert.True(at >= 0, $"no line starts \"{starting}\"");
        text[at] = replacement;
        File.WriteAllLines(file, text);

        var run = BoxDuelProcess.Run("replay", file, "--check");

        Assert.Equal(2, run.Code);
        Assert.Empty(run.Output);
        Assert.StartsWith($"boxduel replay: {file}", Assert.Single(run.Error));
        Assert.Contains(message, run.Error[0]);
    }

    [Fact]
    public void AMissingFileOrAFolderIsOneLine()
    {
        var missing = BoxDuelProcess.Run("replay", Path.Combine(m_Folder, "none.txt"), "--check");
        var folder = BoxDuelProcess.Run("replay", m_Folder, "--check");

        Assert.Equal((2, 2), (missing.Code, folder.Code));
        Assert.Contains(": it cannot be read (", Assert.Single(missing.Error));
        Assert.EndsWith(": it is a folder, not a file", Assert.Single(folder.Error));
    }

    private string OneRecordedStage()
    {
        var replays = Path.Combine(m_Folder, "one");
        Assert.Equal(0, BoxDuelProcess.Run("simulate", "--runs", "1", "--seed", "9", "--max-level", "2", "--replays", replays).Code);
        // A run can leave several stages, so the largest file by bytes is taken.
        return Directory.GetFiles(replays).OrderBy(f => new FileInfo(f).Length).Last();
    }
}
