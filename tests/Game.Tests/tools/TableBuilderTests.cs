/*
 * Runs TableBuilder.Build on real files and checks that it turns the CSV sources into the
 * committed assets, and that a build with a problem leaves the assets as they were. Each test
 * copies the committed sources and assets with CopyOfCommitted into the root of a TableEngine of
 * its own and builds there, so the committed folder is only read. Build returns its problems and
 * reports what it built through a callback; Assets takes the snapshots that are compared before
 * and after.
 */
namespace BoxDuel.Game.Tests;

public class TableBuilderTests
{
    private static readonly TableFolder Committed = new(GameConst.FindDataFolder());

    [Fact]
    public void BuildingTheCommittedSourcesGivesTheCommittedAssets()
    {
        using var engine = new TableEngine();
        var copy = CopyOfCommitted(engine.Root);
        var built = new List<string>();

        var problems = TableBuilder.Build(copy, built.Add);

        Assert.Empty(problems);
        Assert.Equal(4, built.Count);
        foreach (var layout in TableSpecs.All)
        {
            // Compared byte for byte, so a CSV edited without rebuilding its asset fails here, and
            // the message names the command to run.
            Assert.True(
                File.ReadAllBytes(Committed.AssetFile(layout.Name)).SequenceEqual(File.ReadAllBytes(copy.AssetFile(layout.Name))),
                $"{layout.Name}: run boxduel tables build");
        }
    }

    [Fact]
    public void CarriageReturnsOfTheSourceDoNotReachTheAsset()
    {
        using var engine = new TableEngine();
        var copy = CopyOfCommitted(engine.Root);
        File.WriteAllText(copy.CsvFile("SceneBgAttribute"), "1,111111,222222\r\n2,333333,444444\r\n");

        Assert.Empty(TableBuilder.Build(copy, _ => { }));

        // Read back from the built asset: each \r\n has become a single \n and the cells are
        // untouched.
        Assert.Equal("1,111111,222222\n2,333333,444444\n", copy.Read(TableSpecs.SceneBg).AssetText);
    }

    [Theory]
    [InlineData("WeightAttribute", "2,20,80,40,35,25", "2,10,ninety,40,35,25",
        "WeightAttribute row 2 column 2 (mNormalBoxWeight): \"ninety\" is not a 32-bit integer")]
    [InlineData("CharacterAttribute", "Texture/portrait/hero2,2,", "Texture/portrait/hero2,9,",
        "CharacterAttribute row 2 column 5 (mLockCoin): price 9 is more than")]
    [InlineData("CardAttribute", "1,史莱姆,0,1|5,", "1,史莱姆,0,1-5,", "CardAttribute row 1 column 3 (mParam): monster parameter")]
    public void OneBadRowLeavesEveryAssetAsItWas(string table, string find, string replace, string expected)
    {
        using var engine = new TableEngine();
        var copy = CopyOfCommitted(engine.Root);
        var source = File.ReadAllText(copy.CsvFile(table));
        // Guards the case itself: if the committed row were edited, Replace would change nothing
        // and the build would find no problem.
        Assert.Contains(find, source);
        File.WriteAllText(copy.CsvFile(table), source.Replace(find, replace, StringComparison.Ordinal));

        // Every other source gains a line, so a build of its table would change its asset.
        foreach (var other in TableSpecs.All.Where(l => l.Name != table))
        {
            File.AppendAllText(copy.CsvFile(other.Name), "\n");
        }

        var before = Assets(copy);
        var built = new List<string>();

        var problems = TableBuilder.Build(copy, built.Add);

        Assert.StartsWith(expected, Assert.Single(problems).ToString(), StringComparison.Ordinal);
        Assert.Empty(built);
        Assert.Equal(before, Assets(copy));
    }

    [Fact]
    public void AnAssetThatCannotBeWrittenIsOneProblemAndChangesNoAsset()
    {
        using var engine = new TableEngine();
        var copy = CopyOfCommitted(engine.Root);
        // Without a changed source a build would write the same bytes again, and comparing the
        // snapshots would prove nothing.
        File.AppendAllText(copy.CsvFile("CardAttribute"), "\n");
        var before = Assets(copy);

        // A file where the new assets would be staged: no folder can be made there.
        File.WriteAllText(AssetWriter.StagingFolder(copy.AssetFolder), "in the way");

        var problem = Assert.Single(TableBuilder.Build(copy, _ => { }));

        Assert.StartsWith("tables: could not write the assets in " + copy.AssetFolder + ", none was changed: ", problem.ToString(),
            StringComparison.Ordinal);
        Assert.DoesNotContain("\n", problem.ToString(), StringComparison.Ordinal);
        Assert.Equal(before, Assets(copy));
        // No partly written file may stay beside the assets. Both sides are sorted because the
        // order of directory entries is not guaranteed.
        Assert.Equal(TableSpecs.All.Select(l => l.Name + ".bytes").Order(StringComparer.Ordinal),
            Directory.GetFileSystemEntries(copy.AssetFolder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// The bytes of each asset as one hex string, in the order of TableSpecs.All, so two snapshots
    /// are equal only when the content of every asset is.
    /// </summary>
    private static List<string> Assets(TableFolder folder) =>
        [.. TableSpecs.All.Select(l => Convert.ToHexString(File.ReadAllBytes(folder.AssetFile(l.Name))))];

    [Fact]
    public void AMissingSourceIsReported()
    {
        using var engine = new TableEngine();
        var copy = CopyOfCommitted(engine.Root);
        File.Delete(copy.CsvFile("CardAttribute"));

        var problem = Assert.Single(TableBuilder.Build(copy, _ => { }));

        Assert.StartsWith("CardAttribute: no source table ", problem.ToString());
    }

    /// <summary>
    /// Needs a root without these files, since File.Copy throws when its target exists. The assets
    /// are copied along with the sources so that a test has an earlier state to compare with.
    /// </summary>
    private static TableFolder CopyOfCommitted(string root)
    {
        var copy = new TableFolder(root);
        Directory.CreateDirectory(copy.CsvFolder);
        Directory.CreateDirectory(copy.AssetFolder);
        foreach (var layout in TableSpecs.All)
        {
            File.Copy(Committed.CsvFile(layout.Name), copy.CsvFile(layout.Name));
            File.Copy(Committed.AssetFile(layout.Name), copy.AssetFile(layout.Name));
        }

        return copy;
    }
}
