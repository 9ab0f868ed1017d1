/*
 * Starts the simulate command as a separate process and judges it only by exit code, error lines
 * and printed output. Most tests run it more than once, or read one run in two ways, and require
 * the results to agree: same seed twice, one worker process against several, all heroes against
 * each alone, counts against the rates derived from them. Text output is picked apart by line
 * prefix, pattern and column, and JSON output is parsed from its single line. A change to the
 * table's layout or to a property name therefore breaks these tests even when the balance is the
 * same.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace BoxDuel.Tests;

/// <summary>Runs "boxduel simulate ..." as its own process, as a developer does.</summary>
public class SimulateVerbTests
{
    /// <summary>
    /// Property names in each level object of the JSON report; together their counts must account
    /// for the stages lost at that level.
    /// </summary>
    private static readonly string[] LossCauses = ["lostToMonster", "lostToTrap", "lostToRival", "lostInFinal"];

    [Fact]
    public void TwoHundredRunsFinishWithoutAStallAndTheSameSeedGivesTheSameTable()
    {
        var first = BoxDuelProcess.Run("simulate", "--runs", "200", "--seed", "1");
        var second = BoxDuelProcess.Run("simulate", "--runs", "200", "--seed", "1");

        Assert.Equal(0, first.Code);
        Assert.Empty(first.Error);
        Assert.StartsWith("runs 200, seed 1, hero 0, ", first.Output[0]);
        Assert.Contains("stalled 0, failed 0", first.Output[0]);
        Assert.DoesNotContain(
            first.Output,
            l => l.StartsWith("stalled:", StringComparison.Ordinal) || l.StartsWith("failed:", StringComparison.Ordinal));
        // Every run begins at level 1, so the row for level 1 must show all 200 runs as reached.
        // The pattern on the next line then asks for a won count and a rate with one decimal.
        var levelOne = Assert.Single(first.Output, l => l.StartsWith("    1      200 ", StringComparison.Ordinal));
        Assert.Matches(@"^\s+1\s+200\s+\d+\s+\d+\.\d", levelOne);
        // The whole output is compared, so nothing that varies between two executions, such as
        // elapsed time, may be printed there.
        Assert.Equal(first.Output, second.Output);
    }

    [Fact]
    public void AllHeroesPlayTheSameSeedsAsEachHeroAlone()
    {
        var all = BoxDuelProcess.Run("simulate", "--hero", "all", "--runs", "50", "--seed", "1", "--jobs", "3", "--json");
        var table = BoxDuelProcess.Run("simulate", "--hero", "all", "--runs", "50", "--seed", "1", "--jobs", "3");

        Assert.Equal(0, all.Code);
        using var comparison = JsonDocument.Parse(Assert.Single(all.Output));
        var heroes = comparison.RootElement.GetProperty("heroes").EnumerateArray().ToList();
        var names = comparison.RootElement.GetProperty("names").EnumerateArray().Select(n => n.GetString()).ToList();
        Assert.Equal(["见习剑士", "林间游侠", "烈焰法师"], names);
        for (var hero = 0; hero < heroes.Count; hero++)
        {
            // Run without --jobs, while the comparison used three. The raw JSON text is compared,
            // so property order and number formatting must match too, not just the values.
            var alone = BoxDuelProcess.Run("simulate", "--hero", hero.ToString(CultureInfo.InvariantCulture), "--runs", "50", "--seed", "1",
                "--json");
            Assert.Equal(Assert.Single(alone.Output), heroes[hero].GetRawText());
            Assert.Contains(table.Output, l =>
                l == $"hero {hero} {names[hero]}: stages played {heroes[hero].GetProperty("stages").GetInt32()}, stalled 0, failed 0");
        }

        // One bar stands before each hero's columns: three heroes split the row into four pieces,
        // and four minus one is three.
        var levelOne = Assert.Single(table.Output, l => l.StartsWith("    1 |", StringComparison.Ordinal));
        Assert.Equal(heroes.Count, levelOne.Split('|').Length - 1);
    }

    [Fact]
    public void APlotHasALinePerHero()
    {
        var folder = Directory.CreateTempSubdirectory("boxduel-plot-").FullName;
        // The "curves" folder does not exist yet, so the command has to create it for the image to
        // be found.
        var file = Path.Combine(folder, "curves", "win.png");
        try
        {
            var run = BoxDuelProcess.Run("simulate", "--hero", "all", "--runs", "20", "--seed", "2", "--jobs", "3", "--plot", file);

            Assert.Equal(0, run.Code);
            var png = PngImage.Read(file);

            // The plotting library's first three line colours, one per hero.
            foreach (var (r, g, b) in ((int, int, int)[])[(0x1f, 0x77, 0xb4), (0xff, 0x7f, 0x0e), (0x2c, 0xa0, 0x2c)])
            {
                var pixels = 0;
                for (var y = 0; y < png.Height; y++)
                {
                    for (var x = 0; x < png.Width; x++)
                    {
                        var p = png[x, y];
                        // The three channel differences are added up and must stay under 30, which
                        // admits slightly blended pixels. Against (31, 119, 180), a pixel of (40,
                        // 125, 185) differs by 9 + 6 + 5 = 20 and counts; white differs by 435 and
                        // does not.
                        pixels += Math.Abs(p.R - r) + Math.Abs(p.G - g) + Math.Abs(p.B - b) < 30 ? 1 : 0;
                    }
                }

                Assert.True(pixels > 500, $"only {pixels} pixels of the line coloured {r:X2}{g:X2}{b:X2}");
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void WorkerProcessesGiveTheSameTableAsOneProcess()
    {
        // The equality below covers the header line as well, so the output may not mention how
        // many jobs were used.
        var alone = BoxDuelProcess.Run("simulate", "--runs", "40", "--seed", "9", "--jobs", "1");
        var shared = BoxDuelProcess.Run("simulate", "--runs", "40", "--seed", "9", "--jobs", "4");

        Assert.Equal(0, alone.Code);
        Assert.Equal(0, shared.Code);
        Assert.Equal(alone.Output, shared.Output);
    }

    [Fact]
    public void JsonHoldsTheSameCountsAsTheRuns()
    {
        var (code, output, error) = BoxDuelProcess.Run("simulate", "--runs", "30", "--seed", "3", "--jobs", "3", "--json");

        Assert.Equal(0, code);
        Assert.Empty(error);
        using var report = JsonDocument.Parse(Assert.Single(output));
        var root = report.RootElement;
        Assert.Equal(BoxDuelProcess.Run("--version").Output.Single(), root.GetProperty("version").GetString());
        Assert.Equal(30, root.GetProperty("runs").GetInt32());
        Assert.Empty(root.GetProperty("stalled").EnumerateArray());
        var levels = root.GetProperty("levels").EnumerateArray().ToList();
        Assert.Equal(1, levels[0].GetProperty("level").GetInt32());
        Assert.Equal(30, levels[0].GetProperty("reached").GetInt32());
        // A run adds one to "reached" at each level it plays. One that wins levels 1 and 2 and
        // loses level 3 adds three there and three to "stages", so the two totals must agree.
        Assert.Equal(root.GetProperty("stages").GetInt32(), levels.Sum(l => l.GetProperty("reached").GetInt32()));
        // Zip ends with the shorter sequence, so the last level, which has no successor, is not
        // compared with anything.
        foreach (var (level, next) in levels.Zip(levels.Skip(1)))
        {
            // Every run that reached a level had won the one before, and every stage lost was lost to something.
            Assert.Equal(level.GetProperty("won").GetInt32(), next.GetProperty("reached").GetInt32());
        }

        foreach (var level in levels)
        {
            // With 30 reached and 24 won, for example, the four causes must add up to 6; a loss
            // counted twice or under no cause shows up here.
            var lost = level.GetProperty("reached").GetInt32() - level.GetProperty("won").GetInt32();
            var causes = LossCauses.Sum(c => level.GetProperty(c).GetInt32());
            Assert.Equal(lost, causes);
        }
    }

    [Fact]
    public void EveryWinRateInTheTableIsWonOverReachedRoundedOnce()
    {
        var (code, output, _) = BoxDuelProcess.Run("simulate", "--runs", "60", "--seed", "2", "--jobs", "4");

        Assert.Equal(0, code);
        // Data rows are told from headings by an indent followed by two whole numbers. The columns
        // used are level, reached, won and win rate, and the check for emptiness keeps the loop
        // from passing over nothing.
        var rows = output.Where(l => Regex.IsMatch(l, @"^\s+\d+\s+\d+\s")).Select(l => l.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToList();
        Assert.NotEmpty(rows);
        foreach (var row in rows)
        {
            var (reached, won) = (int.Parse(row[1], CultureInfo.InvariantCulture), int.Parse(row[2], CultureInfo.InvariantCulture));
            // The expected text is worked out again from the row's own counts: 41 won of 60
            // reached is 68.333, printed as 68.3.
            Assert.Equal((100.0 * won / reached).ToString("0.0", CultureInfo.InvariantCulture), row[3]);
        }
    }

    [Fact]
    public void ARunWhosePlayerNeverActsIsReportedAsStalledWithItsSeed()
    {
        var (code, output, _) = BoxDuelProcess.Run("simulate", "--runs", "2", "--seed", "5", "--bot", "idle", "--jobs", "2");

        // Stalled runs give their own exit code, 3, yet the report is still printed to standard
        // output.
        Assert.Equal(3, code);
        Assert.Contains("stalled 2", output[0]);
        // The expected seeds fit the command's seed times 1000003 plus the run's number: 5 ×
        // 1000003 + 0 = 5000015, and one more for run 1.
        Assert.Contains(
            output,
            l => l.StartsWith(
                "stalled: run 0 (seed 5000015): no turn passed, no box opened and no hit point changed for 120 s of game time",
                StringComparison.Ordinal));
        Assert.Contains(output, l => l.StartsWith("stalled: run 1 (seed 5000016): ", StringComparison.Ordinal));
    }
}
