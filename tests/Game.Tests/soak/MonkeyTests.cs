using BoxDuel.Testing;
using Xunit.Abstractions;

namespace BoxDuel.Game.Tests.soak;

/// <summary>Random clicks, drags and keys on the entrance and then the battle, with the invariants of both checked.</summary>
public class MonkeyTests(ITestOutputHelper output)
{
    [Fact]
    [Trait("Category", FuzzSize.LongCategory)]
    public void RandomInputOnBothScreensKeepsEveryInvariantAndRaisesNothing()
    {
        var report = MonkeyRun.Play(SoakSize.MonkeySeconds(3600), seed: 3);
        output.WriteLine(report.ToString());

        Assert.True(report.Entered == report.Sessions && report.Results > 0, report.ToString());
    }
}
