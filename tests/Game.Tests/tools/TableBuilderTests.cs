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

        Assert.Equal("1,111111,222222\n2,333333,444444\n", copy.Read(TableSpecs.SceneBg).AssetText);
    }

    [Fact]
    public void ASourceThatWouldStopTheLoaderLeavesItsAssetAsItWas()
    {
        using var engine = new TableEngine();
        var copy = CopyOfCommitted(engine.Root);
        var before = File.ReadAllBytes(copy.AssetFile("WeightAttribute"));
        File.WriteAllText(copy.CsvFile("WeightAttribute"), "1,10,90,50,30,20\n2,10,ninety,50,30,20\n");
        var built = new List<string>();

        var problems = TableBuilder.Build(copy, built.Add);

        Assert.Equal("WeightAttribute row 2 column 2 (mNormalBoxWeight): \"ninety\" is not a 32-bit integer", Assert.Single(problems).ToString());
        Assert.Equal(before, File.ReadAllBytes(copy.AssetFile("WeightAttribute")));
        Assert.Equal(3, built.Count);
    }

    [Fact]
    public void AMissingSourceIsReported()
    {
        using var engine = new TableEngine();
        var copy = CopyOfCommitted(engine.Root);
        File.Delete(copy.CsvFile("CardAttribute"));

        var problem = Assert.Single(TableBuilder.Build(copy, _ => { }));

        Assert.StartsWith("CardAttribute: no source table ", problem.ToString());
    }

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
