/*
 * Saves replays into a temporary folder and checks which names ReplayFolder still lists. Saving
 * clears the oldest unmarked replays beyond the keep limit, while marking renames a replay and so
 * takes it out of that count. A theory checks IsName, which accepts plain .txt names and refuses
 * paths, hidden names and other endings.
 */
using BoxDuel.Engine;
using RecordsModule;

namespace BoxDuel.Game.Tests;

/// <summary>The replays folder keeps the last replays and every marked one, whatever comes after.</summary>
public sealed class ReplayFolderTests : IDisposable
{
    private readonly string m_Folder = Directory.CreateTempSubdirectory("boxduel-replays-").FullName;

    public void Dispose() => Directory.Delete(m_Folder, recursive: true);

    [Fact]
    public void TheLastReplaysAndTheMarkedOnesAreKeptAndTheOlderOnesCleared()
    {
        var folder = new ReplayFolder(m_Folder, keep: 3, new Logger());
        var record = RecordImages.OfEveryInput();
        string Save(int minute) =>
            folder.Save(record, new StageFigures(new DateTime(2026, 5, 1, 10, minute, 0), 1, 1, StageOutcome.Won, null, 4, 5))!;

        var first = Save(0);
        var marked = folder.Mark(first, marked: true)!;
        // With keep at 3, the saves of minutes 1 to 6 leave 4, 5 and 6, and the marked replay of
        // minute 0 stays beside them.
        var names = Enumerable.Range(1, 6).Select(Save).ToList();

        Assert.EndsWith(ReplayFolder.MARKED, marked);
        Assert.Equal([.. names.TakeLast(3).Append(marked).Order(StringComparer.Ordinal)], folder.Names());
        Assert.Equal(ReplayText.Write(record), File.ReadAllBytes(Path.Combine(m_Folder, marked)));
        Assert.Equal(first, folder.Mark(marked, marked: false));
        // Unmarked again, the replay of minute 0 is the oldest that counts, so the next save
        // clears it.
        Save(7);
        Assert.DoesNotContain(first, folder.Names());
    }

    [Theory]
    [InlineData("20260501-100000-00000001-0-h1-l001-won.txt", true)]
    [InlineData("20260501-100000-00000001-0-h1-l001-won.kept.txt", true)]
    [InlineData("../progress.json", false)]
    [InlineData("/etc/passwd.txt", false)]
    [InlineData(".hidden.txt", false)]
    [InlineData("a\\b.txt", false)]
    [InlineData("name.json", false)]
    public void OnlyAPlainNameOfTheFolderIsAReplaysName(string name, bool plain) => Assert.Equal(plain, ReplayFolder.IsName(name));
}
