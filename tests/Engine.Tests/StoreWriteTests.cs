using System.Text;
using System.Text.Json;
using BoxDuel.Testing;

namespace BoxDuel.Engine.Tests;

/// <summary>How the store writes its file: whole, within the size it reads back, with a temporary file per write.</summary>
public sealed class StoreWriteTests : IDisposable
{
    /// <summary>
    /// Has to match the largest file the store accepts, as the margins below are counted from it.
    /// </summary>
    private const int Cap = 1 << 20;
    private readonly string m_Folder = Directory.CreateTempSubdirectory("boxduel-store-").FullName;

    private string FilePath => Path.Combine(m_Folder, IntStore.FileName);

    public void Dispose() => Directory.Delete(m_Folder, recursive: true);

    [Fact]
    public void AFileJustUnderTheCapIsWrittenBackSoThatTheNextStartReadsIt()
    {
        // The new entry takes 13 bytes and fits in the 200 left. Any added layout would not: with
        // over thirty thousand entries, one line break each would pass the cap.
        var values = ValuesOfSize(Cap - 200);
        File.WriteAllText(FilePath, JsonSerializer.Serialize(values));

        new IntStore(m_Folder, new Logger()).SetInt("GOLDCOIN", 9);
        var log = new Logger();
        var reopened = new IntStore(m_Folder, log);

        Assert.False(log.Contains("damaged"), string.Join(" / ", log.Recent.Select(l => l.Text)));
        Assert.Equal(9, reopened.GetInt("GOLDCOIN"));
        Assert.Equal(values.Count + 1, reopened.Values.Count);
    }

    /// <summary>
    /// Keys in other scripts than Latin, written as they are near the cap: Chinese is written back as it was read; an
    /// emoji is written back escaped, in three times its bytes, so such a file is refused at load as one above the cap.
    /// </summary>
    [Theory]
    [InlineData("英雄", true)]
    [InlineData("\U0001F600", false)]
    public void AFileNearTheCapWithKeysInOtherScriptsLoadsOnlyIfItCanBeWrittenBack(string stem, bool loads)
    {
        var keys = RawFileOfSize(stem, Cap - 200);
        var log = new Logger();

        new IntStore(m_Folder, log).SetInt("GOLDCOIN", 9);
        var reopened = new IntStore(m_Folder, new Logger());

        Assert.DoesNotContain(log.Recent, l => l.Level == LogLevel.Error);
        Assert.Equal(9, reopened.GetInt("GOLDCOIN"));
        Assert.Equal(loads ? keys + 1 : 1, reopened.Values.Count);
        Assert.Equal(!loads, log.Contains("bytes written back, more than a store can hold"));
        Assert.Equal(loads ? 0 : 1, Directory.GetFiles(m_Folder, IntStore.FileName + ".damaged-*").Length);
    }

    [Fact]
    public void AWriteThatWouldPassTheCapIsRefusedAndTheFileKeepsItsValues()
    {
        File.WriteAllText(FilePath, JsonSerializer.Serialize(ValuesOfSize(Cap - 200)));
        var before = File.ReadAllBytes(FilePath);
        var log = new Logger();

        // The entry adds 400 + 5 = 405 bytes to a file at most 260 below the cap, so the result
        // would be at least 145 too long.
        new IntStore(m_Folder, log).SetInt(new string('k', 400), 1);

        Assert.Equal(before, File.ReadAllBytes(FilePath));
        var line = Assert.Single(log.Recent);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("more than a store can hold", line.Text);
    }

    [Fact]
    public async Task TwoStoresWritingOneFileAtOnceNeverLeaveItEmptyOrPartial()
    {
        // Two programs that ignore the folder's lock: each write still goes through a temporary file of its own.
        var logs = new[] { new Logger(), new Logger() };
        var stores = logs.Select(l => new IntStore(m_Folder, l)).ToArray();
        using var done = new CancellationTokenSource();
        // The reader task alone changes these two, and the test reads them after awaiting it, so
        // they need no lock.
        var (reads, bad) = (0, new List<string>());
        var reader = Task.Run(() =>
        {
            while (!done.IsCancellationRequested)
            {
                // Before the first write there is no file, which is not a problem to report.
                if (File.Exists(FilePath) && SavedProgressRead.Problem(FilePath, "GOLDCOIN") is { } problem)
                {
                    bad.Add(problem);
                }

                reads++;
            }
        });

        // Both stores count to 300, so the final value is 300 whichever of them writes last.
        Parallel.For(0, 2, w =>
        {
            for (var i = 1; i <= 300; i++)
            {
                stores[w].SetInt("GOLDCOIN", i);
            }
        });
        await done.CancelAsync();
        await reader;

        Assert.True(bad.Count == 0, $"{bad.Count} of {reads} reads: {string.Join(" / ", bad.Distinct().Take(3))}");
        Assert.DoesNotContain(logs.SelectMany(l => l.Recent), l => l.Level == LogLevel.Error);
        Assert.Equal(300, new IntStore(m_Folder, new Logger()).GetInt("GOLDCOIN"));
    }

    [Fact]
    public void TemporaryFilesThatKilledWritesLeftAreClearedAtStart()
    {
        File.WriteAllText(FilePath, "{\"GOLDCOIN\":4}");
        File.WriteAllText(FilePath + ".tmp", "{\"GOLD");
        File.WriteAllText(FilePath + ".0123abcd.tmp", string.Empty);
        // Ends in .tmp but does not begin with the store's file name, so the clearing must leave
        // it.
        File.WriteAllText(Path.Combine(m_Folder, "notes.tmp"), "not the store's");

        var store = new IntStore(m_Folder, new Logger());

        Assert.Equal(4, store.GetInt("GOLDCOIN"));
        Assert.Equal(["notes.tmp", IntStore.FileName], Directory.GetFiles(m_Folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// Writes the store's file with keys that start with <paramref name="stem"/>, in UTF-8 as they are, a little under
    /// <paramref name="bytes"/> long; gives the number of keys.
    /// </summary>
    private int RawFileOfSize(string stem, int bytes)
    {
        var keys = new List<string>();
        var size = 2;
        for (var i = 0; size < bytes - 40; i++)
        {
            keys.Add(stem + i);
            size += Encoding.UTF8.GetByteCount(keys[^1]) + 5;
        }

        File.WriteAllText(FilePath, "{" + string.Join(",", keys.Select(k => $"\"{k}\":1")) + "}");
        Assert.InRange(new FileInfo(FilePath).Length, bytes - 60, bytes);
        return keys.Count;
    }

    /// <summary>Keys and values whose compact JSON is a little under <paramref name="bytes"/> long.</summary>
    private static Dictionary<string, int> ValuesOfSize(int bytes)
    {
        var values = new Dictionary<string, int>();
        // Starts at 2 for the braces. Each entry adds its key and 5 more bytes: two quotes, a
        // colon, the digit and a comma.
        var size = 2;
        // An entry is about 31 bytes at most, so stopping at 40 below the target cannot overshoot
        // it.
        for (var i = 0; size < bytes - 40; i++)
        {
            var key = "Texture/portrait/hero" + i;
            values[key] = 1;
            size += key.Length + 5;
        }

        Assert.InRange(Encoding.UTF8.GetByteCount(JsonSerializer.Serialize(values)), bytes - 60, bytes);
        return values;
    }
}
