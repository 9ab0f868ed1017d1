using BoxDuel.App.Simulation;

namespace BoxDuel.Tests;

/// <summary>How the runs are shared out among worker processes and how a worker reads its share.</summary>
public class WorkSharingTests
{
    [Theory]
    [InlineData(1, 15)]
    [InlineData(7, 15)]
    [InlineData(40, 4)]
    [InlineData(20_000, 15)]
    [InlineData(1_000_003, 8)]
    public void EveryRunIsHandedOutOnceInIndexOrder(int runs, int workers)
    {
        var chunks = new ChunkDispenser([0], runs, workers);
        var next = 0;
        while (chunks.Take() is { } chunk)
        {
            Assert.Equal(next, chunk.First);
            Assert.InRange(chunk.Count, 1, 250);
            next += chunk.Count;
        }

        Assert.Equal(runs, next);
        Assert.Null(chunks.Take());
    }

    // One pool serves every hero: no chunk mixes two heroes, and the chunks shrink toward the end of the whole
    // command, not of each hero, so no worker idles while the others finish a hero.
    [Fact]
    public void EveryHerosRunsAreHandedOutOnceHeroByHeroAndOnlyTheLastChunksShrink()
    {
        var chunks = new ChunkDispenser([0, 1, 2], 20_000, 15);
        var handed = new List<RunChunk>();
        while (chunks.Take() is { } chunk)
        {
            handed.Add(chunk);
        }

        foreach (var hero in (int[])[0, 1, 2])
        {
            var own = handed.Where(c => c.Hero == hero).ToList();
            Assert.Equal(Enumerable.Range(0, 20_000), own.SelectMany(c => Enumerable.Range(c.First, c.Count)));
        }

        Assert.Equal(handed.OrderBy(c => c.Hero).ThenBy(c => c.First), handed);
        Assert.All(handed.TakeWhile(c => c.Hero < 2), c => Assert.Equal(250, c.Count));
        Assert.True(handed.TakeLast(15).Sum(c => c.Count) < 250, $"the last chunks hold {handed.TakeLast(15).Sum(c => c.Count)} runs");
    }

    // Were the last chunks as large as the first, a worker handed one at the end would keep the others waiting.
    [Fact]
    public void ChunksShrinkTowardTheEndSoTheWorkersFinishTogether()
    {
        var chunks = new ChunkDispenser([0], 100_000, 15);
        var sizes = new List<int>();
        while (chunks.Take() is { } chunk)
        {
            sizes.Add(chunk.Count);
        }

        Assert.Equal(250, sizes[0]);
        Assert.Equal(sizes.OrderByDescending(s => s), sizes);
        Assert.True(sizes.TakeLast(15).Sum() < 250, $"the last chunks hold {sizes.TakeLast(15).Sum()} runs");
    }

    [Fact]
    public void WorkersAskingTogetherNeverShareARun()
    {
        var chunks = new ChunkDispenser([0], 100_000, 16);
        var seen = new int[100_000];
        Parallel.For(0, 8, _ =>
        {
            while (chunks.Take() is { } chunk)
            {
                for (var i = chunk.First; i < chunk.First + chunk.Count; i++)
                {
                    Interlocked.Increment(ref seen[i]);
                }
            }
        });

        Assert.All(seen, n => Assert.Equal(1, n));
    }

    [Fact]
    public void AChunkTravelsAsOneLine()
    {
        var chunk = new RunChunk(2, 1_250, 83);

        Assert.Equal("2 1250 83", chunk.Line);
        Assert.Equal(chunk, RunChunk.Parse(chunk.Line));
    }

    [Theory]
    [InlineData("")]
    [InlineData("0 12")]
    [InlineData("0 12 3 4")]
    [InlineData("0 12 x")]
    [InlineData("x 12 3")]
    [InlineData("-1 12 3")]
    [InlineData("0 -1 3")]
    [InlineData("0 12 0")]
    [InlineData("0 12 -3")]
    [InlineData(" 0 12 3")]
    [InlineData("0 9999999 2")]
    [InlineData("0 2147483647 2147483647")]
    public void AWorkerRefusesALineThatIsNotAChunk(string line)
    {
        var e = Assert.Throws<SimulationException>(() => RunChunk.Parse(line));
        Assert.Contains($"\"{line}\"", e.Message);
    }
}
