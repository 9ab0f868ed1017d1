using BoxDuel.Engine;
using BoxDuel.Testing;
using BoxDuel.Tools;
using Xunit.Abstractions;

namespace BoxDuel.Tests;

/// <summary>
/// Kills real processes that save progress in a loop, at random moments, and checks after each kill that the
/// store file reads back whole and holds a value that was written: the last one acknowledged or the next.
/// </summary>
[Trait("Category", FuzzSize.LongCategory)]
public sealed class StoreCrashTests(ITestOutputHelper output) : IDisposable
{
    private readonly string m_Folder = Directory.CreateTempSubdirectory("boxduel-crash-").FullName;

    public void Dispose() => Directory.Delete(m_Folder, recursive: true);

    [Fact]
    public void AKilledWriterAlwaysLeavesAWholeStoreHoldingAWrittenValue()
    {
        var kills = FuzzSize.Kills(40);
        var seed = Environment.TickCount;
        var random = new Random(seed);
        var before = 0;
        var (unacknowledged, leftovers, writes) = (0, 0, 0L);
        for (var kill = 1; kill <= kills; kill++)
        {
            var during = $"kill {kill} of {kills} (seed {seed})";
            using var writer = new StoreWriterRun(m_Folder);

            // Most kills land among the writes; some while the writer starts and reads the file the last one left.
            if (random.Next(4) > 0)
            {
                Assert.True(writer.WaitForFirstValue(), $"{during}: the writer printed nothing");
            }

            Thread.Sleep(random.Next(0, 40));
            var (values, errors) = writer.Kill();

            Assert.True(errors.Length == 0, $"{during}: the writer reported {errors}");
            leftovers += Leftovers();
            var log = new Logger();
            var store = new IntStore(m_Folder, log);
            Assert.False(log.Contains("damaged"), $"{during}: {string.Join(" / ", log.Recent.Select(l => l.Text))}");
            var read = store.GetInt(StoreWriter.Key);
            int[] allowed = values.Count > 0 ? [values[^1], values[^1] + 1] : [before, 1];
            Assert.True(allowed.Contains(read), $"{during}: read {read}, acknowledged {(values.Count > 0 ? values[^1] : "none")}, before {before}");
            before = read;
            writes += values.Count;
            unacknowledged += values.Count > 0 && read == values[^1] + 1 ? 1 : 0;
        }

        output.WriteLine(
            $"{kills} kills survived after {writes} acknowledged writes; {unacknowledged} caught a write not yet acknowledged, {leftovers} left " +
            $"a temporary file behind");
    }

    [Fact]
    public void TwoWritersRacingForTheFolderAndKilledNeverLeaveAnEmptyOrPartialFile()
    {
        var rounds = FuzzSize.Kills(12);
        var seed = Environment.TickCount;
        var random = new Random(seed);
        var file = Path.Combine(m_Folder, IntStore.FileName);
        var before = 0;
        var (refused, writes) = (0, 0L);
        using var reader = new ProgressReader(m_Folder);
        for (var round = 1; round <= rounds; round++)
        {
            var during = $"round {round} of {rounds} (seed {seed})";
            using var first = new StoreWriterRun(m_Folder);
            using var second = new StoreWriterRun(m_Folder);
            if (random.Next(4) > 0)
            {
                Assert.True(StoreWriterRun.WaitForFirstValueOfEither(first, second), $"{during}: neither writer printed anything");
            }

            // Long enough for the second writer to try the folder, short enough to kill the first among its writes.
            Thread.Sleep(random.Next(0, 150));
            var ends = random.Next(2) == 0 ? new[] { first.Kill(), second.Kill() } : [second.Kill(), first.Kill()];

            // At most one of the two held the folder: the other said so and wrote nothing.
            var holders = ends.Where(e => e.Errors.Length == 0).ToList();
            refused += 2 - holders.Count;
            var refusedRight = ends.All(e => e.Errors.Length == 0
                || (e.Values.Count == 0 && e.Errors.Contains("another BoxDuel is already using", StringComparison.Ordinal)));
            Assert.True(refusedRight, $"{during}: {string.Join(" / ", ends.Select(e => e.Errors))}");
            Assert.True(File.Exists(file) || before == 0, $"{during}: the saved progress is gone");
            if (File.Exists(file))
            {
                Assert.Null(SavedProgressRead.Problem(file, StoreWriter.Key));
            }

            var read = File.Exists(file) ? new IntStore(m_Folder, new Logger()).GetInt(StoreWriter.Key) : 0;
            var allowed = holders.Where(h => h.Values.Count > 0).SelectMany(h => new[] { h.Values[^1], h.Values[^1] + 1 }).Concat([before, 1]);
            var acknowledged = string.Join(" and ", ends.Select(e => e.Values.Count > 0 ? e.Values[^1] : 0));
            Assert.True(allowed.Contains(read), $"{during}: read {read}, before {before}, acknowledged {acknowledged}");
            before = read;
            writes += ends.Sum(e => e.Values.Count);
        }

        var problems = reader.Problems;
        var found = string.Join(" / ", problems.Distinct().Take(3));
        Assert.True(problems.Count == 0, $"{problems.Count} of {reader.Reads} reads (seed {seed}): {found}");
        output.WriteLine($"{rounds} rounds of two writers started together and killed: {refused} refused the held folder, "
            + $"{writes} acknowledged writes, {reader.Reads} reads beside them, none empty or partial");
    }

    /// <summary>Temporary files of killed writes; the next start clears them.</summary>
    private int Leftovers() => Directory.GetFiles(m_Folder, IntStore.FileName + ".*tmp").Length;
}
