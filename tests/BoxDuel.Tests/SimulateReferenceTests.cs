using System.Text.RegularExpressions;

namespace BoxDuel.Tests;

/// <summary>
/// The balance figures of the committed tables are a contract: a change that moves them must mean to, and then
/// regenerates the reference with tools/simulate/make_reference.sh in the same commit.
/// </summary>
public partial class SimulateReferenceTests
{
    [Fact]
    public void TwoThousandRunsOfEveryHeroPrintTheReference()
    {
        var expected = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Reference", "simulate-all-2000-seed1.json")).TrimEnd();

        var run = BoxDuelProcess.Run(TimeSpan.FromMinutes(10), "simulate", "--hero", "all", "--runs", "2000", "--seed", "1", "--json");

        Assert.Equal(0, run.Code);
        Assert.Empty(run.Error);
        Assert.Equal(expected, VersionField().Replace(Assert.Single(run.Output), ""));
    }

    // The version names the build, not the balance.
    [GeneratedRegex("\"version\":\"[^\"]*\",")]
    private static partial Regex VersionField();
}
