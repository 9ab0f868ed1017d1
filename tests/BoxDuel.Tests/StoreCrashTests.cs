using BoxDuel.App;
using BoxDuel.Engine;
using BoxDuel.Testing;
using Xunit.Abstractions;

namespace BoxDuel.Tests;

/// <summary>
/// Kills a real process that saves progress in a loop, at random moments, and checks after each kill that the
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
            var log = new Logger();
            var store = new IntStore(m_Folder, log);
            Assert.False(log.Contains("damaged"), $"{during}: {string.Join(" / ", log.Recent.Select(l => l.Text))}");
            var read = store.GetInt(StoreWriterVerb.KEY);
            int[] allowed = values.Count > 0 ? [values[^1], values[^1] + 1] : [before, 1];
            Assert.True(allowed.Contains(read), $"{during}: read {read}, acknowledged {(values.Count > 0 ? values[^1] : "none")}, before {before}");
            before = read;
            writes += values.Count;
            unacknowledged += values.Count > 0 && read == values[^1] + 1 ? 1 : 0;
            leftovers += File.Exists(Path.Combine(m_Folder, IntStore.FileName + ".tmp")) ? 1 : 0;
        }

        output.WriteLine(
            $"{kills} kills survived after {writes} acknowledged writes; {unacknowledged} caught a write not yet acknowledged, {leftovers} left " +
            $"a temporary file behind");
    }
}
