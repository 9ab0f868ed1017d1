/*
 * Plays long runs of stages through SoakRun.Play, first on the default tables and then on the
 * altered copy that StressTables builds. Each report is printed before the assertions, which read
 * its tallies to show that the run reached the paths it is meant to cover.
 */
using BoxDuel.Testing;
using Xunit.Abstractions;

namespace BoxDuel.Game.Tests.soak;

/// <summary>Many stages of the whole game played through the screen, with the invariants checked after every step.</summary>
public class SoakTests(ITestOutputHelper output)
{
    [Fact]
    [Trait("Category", FuzzSize.LongCategory)]
    public void StagesPlayedThroughTheScreenKeepEveryInvariantAndEachResultLeadsToOneTransition()
    {
        var report = SoakRun.Play(SoakSize.Stages(200), seed: 1);
        output.WriteLine(report.ToString());

        // A run where each stage is won, or none is, would leave one of the two endings unplayed.
        Assert.True(report.Wins > 0 && report.Wins < report.Stages, report.ToString());
        Assert.True(report.Revivals > 0 && report.Guides > 0, report.ToString());
        Assert.True(report.AdvertBonuses > 0 && report.GoldBonuses > 0 && report.PlainContinues > 0, report.ToString());
    }

    [Fact]
    [Trait("Category", FuzzSize.LongCategory)]
    public void StagesOnTablesOfHeavyArmourAndManyWeaponsKeepEveryInvariant()
    {
        using var tables = new StressTables();

        // The copied tables must outlive the run, since disposing of them deletes their folder.
        var report = SoakRun.Play(SoakSize.Stages(200) / 4, seed: 2, tables.Root);
        output.WriteLine(report.ToString());

        Assert.True(report.Wins > 0, report.ToString());
    }
}
