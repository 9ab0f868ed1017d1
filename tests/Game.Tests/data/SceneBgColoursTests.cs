/*
 * Checks that a bad background colour is reported with its table, row and cause, both when
 * SceneBgColours.Check is called directly and when the DataManager constructor loads the tables.
 * The second test works on the process-wide loader, so it clears that loader before and after.
 */
using BoxDuel.Engine;
using DataModule;

namespace BoxDuel.Game.Tests;

public class SceneBgColoursTests
{
    [Theory]
    [InlineData("GG2A3A", "DDE8F0", "colour code \"GG2A3A\": \"GG\" is not a hexadecimal number")]
    [InlineData("1B2A3A", "DDE8", "colour code \"DDE8\" has fewer than six digits")]
    [InlineData("1B2A3A", "", "colour code \"\" has fewer than six digits")]
    public void ACodeThatIsNoColourNamesTheTableAndTheRow(string camera, string stage, string why)
    {
        // The bad row is second in the array but has id 4, so "row 4" in the message proves that
        // the id is reported, not the position.
        SceneBgAttribute[] rows = [
            new() { mId = 1, mCameraColor = "1B2A3A", mStageColor = "DDE8F0" },
            new() { mId = 4, mCameraColor = camera, mStageColor = stage }];

        var error = Assert.Throws<ResourceException>(() => SceneBgColours.Check(rows));

        Assert.Equal("table asset \"GameData/ByteData/SceneBgAttribute\" row 4: " + why, error.Message);
    }

    [Fact]
    public void TheDataManagerChecksTheBackgroundsWhenItLoadsThem()
    {
        using var engine = new TableEngine();
        engine.WriteCommittedTables();
        // Replaces only this table; the others keep their committed content, so the fault can come
        // from nowhere else.
        engine.WriteTable("SceneBgAttribute", "1,1B2A3A,DDE8F0\n2,23302A,XYZ\n");

        // The loaders keep their rows for the process: start this table afresh and leave it for the next test to load.
        SceneBgAttributeManager.mInstance.mDic.Clear();
        try
        {
            var error = Assert.Throws<ResourceException>(() => new DataManager(null!));

            Assert.StartsWith("table asset \"GameData/ByteData/SceneBgAttribute\" row 2: colour code \"XYZ\"", error.Message);
        }
        finally
        {
            SceneBgAttributeManager.mInstance.mDic.Clear();
        }
    }
}
