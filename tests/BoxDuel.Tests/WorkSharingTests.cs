/*
 * Checks the two halves of sharing simulation runs among workers. ChunkDispenser hands out ranges
 * of run indexes through Take until it returns null, and RunChunk writes such a range as one line
 * and parses it back.
 */
using BoxDuel.App.Simulation;

namespace BoxDuel.Tests;

/// <summary>How the runs are shared out among worker processes and how a worker reads its share.</summary>
public class WorkSharingTests
{
    /// <summary>
    /// The first case has fewer runs than workers, and the last does not divide evenly.
    /// </summary>
    [Theory]
    [InlineData(1, 15)]
    [InlineData(7, 15)]
    [InlineData(40, 4)]
    [InlineData(20_000, 15)]
    [InlineData(1_000_003, 8)]
    public void EveryRunIsHandedOutOnceInIndexOrder(int runs, int workers)
    {
        var chunks = new ChunkDispenser(runs, workers);
        var next = 0;
        while (chunks.Take() is { } chunk)
        {
            // Each chunk must start where the one before ended, which rules out both gaps and
            // overlaps.
            Assert.Equal(next, chunk.First);
            Assert.InRange(chunk.Count, 1, 250);
            next += chunk.Count;
        }

        Assert.Equal(runs, next);
        // An exhausted dispenser must stay exhausted, since several workers may ask after the end.
        Assert.Null(chunks.Take());
    }

    // Were the last chunks as large as the first, a worker handed one at the end would keep the others waiting.
    [Fact]
    public void ChunksShrinkTowardTheEndSoTheWorkersFinishTogether()
    {
        var chunks = new ChunkDispenser(100_000, 15);
        var sizes = new List<int>();
        while (chunks.Take() is { } chunk)
        {
            sizes.Add(chunk.Count);
        }

        Assert.Equal(250, sizes[0]);
        Assert.Equal(sizes.OrderByDescending(s => s), sizes);
        // One last chunk for each of the 15 workers together holds less than a single first chunk.
        Assert.True(sizes.TakeLast(15).Sum() < 250, $"the last chunks hold {sizes.TakeLast(15).Sum()} runs");
    }

    [Fact]
    public void WorkersAskingTogetherNeverShareARun()
    {
        var chunks = new ChunkDispenser(100_000, 16);
        var seen = new int[100_000];
        Parallel.For(0, 8, _ =>
        {
            while (chunks.Take() is { } chunk)
            {
                for (var i = chunk.First; i < chunk.First + chunk.Count; i++)
                {
                    // Several threads write to the array, so a plain increment could lose a count
                    // and hide a shared run.
                    Interlocked.Increment(ref seen[i]);
                }
            }
        });

        // 0 would be a lost run and 2 a run handed out twice.
        Assert.All(seen, n => Assert.Equal(1, n));
    }

    [Fact]
    public void AChunkTravelsAsOneLine()
    {
        var chunk = new RunChunk(1_250, 83);

        Assert.Equal("1250 83", chunk.Line);
        Assert.Equal(chunk, RunChunk.Parse(chunk.Line));
    }

    /// <summary>
    /// Covers missing, extra and non-numeric fields, a negative start, an empty or negative count
    /// and a leading space. In the last case start plus count would overflow an int.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("12")]
    [InlineData("12 3 4")]
    [InlineData("12 x")]
    [InlineData("-1 3")]
    [InlineData("12 0")]
    [InlineData("12 -3")]
    [InlineData(" 12 3")]
    [InlineData("9999999 2")]
    [InlineData("2147483647 2147483647")]
    public void AWorkerRefusesALineThatIsNotAChunk(string line)
    {
        var e = Assert.Throws<SimulationException>(() => RunChunk.Parse(line));
        Assert.Contains($"\"{line}\"", e.Message);
    }
}
