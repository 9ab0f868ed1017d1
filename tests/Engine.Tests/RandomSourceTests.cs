using BoxDuel.Engine;

namespace BoxDuel.Engine.Tests;

/// <summary>The random source counts what it draws, and a source set to a seed and a count goes on as the one that drew them.</summary>
public class RandomSourceTests
{
    [Theory]
    [InlineData(1, 0)]
    [InlineData(-40, 1)]
    [InlineData(20240601, 137)]
    public void ASourceRestoredToASeedAndItsDrawsGoesOnAsTheOneThatDrewThem(int seed, int draws)
    {
        var first = new RandomSource(seed);
        var ranges = new[] { (0, 3), (1, 6), (0, 49), (1, 101), (5, 5), (0, 1000) };
        for (var i = 0; i < draws; i++)
        {
            var (min, max) = ranges[i % ranges.Length];
            first.Range(min, max);
        }

        var restored = new RandomSource(999);
        restored.Restore(seed, first.Draws);

        Assert.Equal(seed, restored.Seed);
        Assert.Equal(first.Draws, restored.Draws);
        Assert.Equal(Enumerable.Range(0, 50).Select(i => first.Range(0, 7 + i)), Enumerable.Range(0, 50).Select(i => restored.Range(0, 7 + i)));
    }

    [Fact]
    public void AnEmptyRangeDrawsNothing()
    {
        var source = new RandomSource(3);

        Assert.Equal(4, source.Range(4, 4));
        Assert.Equal(4, source.Range(4, 2));
        Assert.Equal(0, source.Draws);
    }
}
