/*
 * Covers DataManager, which reads the saved values and the four game tables when it is created and
 * serves both from memory afterwards. Saved values are cached, and an update writes the cache and
 * the PlayerPrefs store together. The tables belong to process-wide loaders reached through
 * mInstance, so they outlive a manager and are shared between tests. Each test therefore builds
 * its own TableEngine first, writes any tables it needs, and only then creates the manager.
 */
using BoxDuel.Engine;
using DataModule;

namespace BoxDuel.Game.Tests;

/// <summary>The data manager never calls its mediator, so these tests give it none.</summary>
public class DataManagerTests
{
    /// <summary>
    /// The key is not always the member's name in capitals: PlayerIndex is stored as PLAYERID. A
    /// changed key would lose the value players have already saved.
    /// </summary>
    public static TheoryData<PlayerPrefsType, string> Keys() => new()
    {
        { PlayerPrefsType.Guide, "GUIDE" },
        { PlayerPrefsType.BestGrade, "BESTGRADE" },
        { PlayerPrefsType.GoldCoin, "GOLDCOIN" },
        { PlayerPrefsType.Day, "DAY" },
        { PlayerPrefsType.WatchAdTimes, "WATCHADTIMES" },
        { PlayerPrefsType.PlayerIndex, "PLAYERID" },
        { PlayerPrefsType.GameBg, "GAMEBG" },
    };

    [Fact]
    public void WithAnEmptyStoreEverySavedValueIsZero()
    {
        using var engine = new TableEngine();

        var data = new DataManager(null!);

        Assert.All(Enum.GetValues<PlayerPrefsType>(), t => Assert.Equal(0, data.GetPlayerPrefs(t)));
    }

    /// <summary>
    /// The 17 is put into the store before the manager exists, because creation is when it is read.
    /// The single entry at the end shows that the update reused the same key.
    /// </summary>
    [Theory]
    [MemberData(nameof(Keys))]
    public void SavedValuesAreReadAtCreationAndWrittenUnderTheirKey(PlayerPrefsType type, string key)
    {
        using var engine = new TableEngine();
        PlayerPrefs.SetInt(key, 17);
        var data = new DataManager(null!);
        Assert.Equal(17, data.GetPlayerPrefs(type));

        data.UpdatePlayerPrefs(type, 5);

        Assert.Equal(5, data.GetPlayerPrefs(type));
        Assert.Equal(5, PlayerPrefs.GetInt(key));
        Assert.Single(engine.Context.Store.Values);
    }

    /// <summary>
    /// 7 matches no member, so there is no key to write under: the cache takes the value without
    /// complaint and the store stays empty.
    /// </summary>
    [Fact]
    public void ANumberOutsideTheEnumerationChangesOnlyTheCache()
    {
        using var engine = new TableEngine();
        var data = new DataManager(null!);

        data.UpdatePlayerPrefs((PlayerPrefsType)7, 3);

        Assert.Equal(3, data.GetPlayerPrefs((PlayerPrefsType)7));
        Assert.Empty(engine.Context.Store.Values);
    }

    /// <summary>
    /// The running manager keeps its cached 0 although the store already holds 9, so code that
    /// writes PlayerPrefs directly goes unseen by it.
    /// </summary>
    [Fact]
    public void AStoreWriteAfterCreationIsSeenOnlyByTheNextManager()
    {
        using var engine = new TableEngine();
        var data = new DataManager(null!);

        PlayerPrefs.SetInt("GOLDCOIN", 9);

        Assert.Equal(0, data.GetPlayerPrefs(PlayerPrefsType.GoldCoin));
        Assert.Equal(9, new DataManager(null!).GetPlayerPrefs(PlayerPrefsType.GoldCoin));
    }

    /// <summary>
    /// The dictionaries are handed out by reference, so a change made through the manager would
    /// also change the loader's table.
    /// </summary>
    [Fact]
    public void CreationLoadsTheFourTablesAndHandsOutTheLoadersOwnDictionaries()
    {
        using var engine = new TableEngine();
        engine.WriteCommittedTables();

        var data = new DataManager(null!);

        Assert.Same(CardAttributeManager.mInstance.mDic, data.GetDataByType(DataType.Card));
        Assert.Same(CharacterAttributeManager.mInstance.mDic, data.GetDataByType(DataType.Character));
        Assert.Same(WeightAttributeManager.mInstance.mDic, data.GetDataByType(DataType.RandomWeight));
        var backgrounds = Assert.IsType<Dictionary<int, SceneBgAttribute>>(data.GetDataByType(DataType.SceneBg));
        Assert.Same(SceneBgAttributeManager.mInstance.mDic, backgrounds);
        Assert.Equal("DDE8F0", backgrounds[1].mStageColor);
    }

    // The broken row comes first, so the process-wide loaders keep exactly the committed records.
    [Theory]
    [InlineData("CardAttribute", "1,剑,0", typeof(IndexOutOfRangeException))]
    [InlineData("CharacterAttribute", "x,勇者,0,a,b,0,1,1,1,1,0,0,0,0", typeof(FormatException))]
    [InlineData("SceneBgAttribute", "99999999999,1B2A3A,DDE8F0", typeof(OverflowException))]
    [InlineData("WeightAttribute", "1,10,90,50,30,二十", typeof(FormatException))]
    public void AMalformedRowStopsCreationWithOneLineNamingTheAsset(string table, string row, Type parseError)
    {
        using var engine = new TableEngine();
        engine.WriteCommittedTables();
        // Replaces one good table with the broken row, so the failure can only come from the table
        // under test. The rows break in different ways: too few columns, text where a number
        // belongs, and 99999999999, which is beyond the int limit of 2147483647.
        engine.WriteTable(table, row + "\n");

        var error = Assert.Throws<ResourceException>(() => new DataManager(null!));

        Assert.StartsWith($"table asset \"GameData/ByteData/{table}\" has a malformed row: ", error.Message);
        Assert.DoesNotContain('\n', error.Message);
        Assert.IsType(parseError, error.InnerException);
    }

    [Fact]
    public void ADamagedAssetStopsCreationNamingTheAsset()
    {
        using var engine = new TableEngine();
        engine.WriteCommittedTables();
        // Cutting the serialised form after 30 elements damages the container rather than a row,
        // which is why a different exception type is expected here.
        engine.WriteAsset("SceneBgAttribute", FileConvert.SerializeToBinary("1,1B2A3A,DDE8F0")[..30]);

        var error = Assert.Throws<TableFormatException>(() => new DataManager(null!));

        Assert.StartsWith("table asset \"GameData/ByteData/SceneBgAttribute\" is not a serialised text: ", error.Message);
    }

    /// <summary>
    /// Release empties the manager's own lookups, so later reads throw instead of returning 0. The
    /// loader's dictionary must be the same object with the same count, because other managers
    /// share it.
    /// </summary>
    [Fact]
    public void ReleaseForgetsTablesAndValuesButLeavesTheLoadersAndTheStore()
    {
        using var engine = new TableEngine();
        var data = new DataManager(null!);
        data.UpdatePlayerPrefs(PlayerPrefsType.GoldCoin, 4);
        var cards = CardAttributeManager.mInstance.mDic;
        var count = cards.Count;

        data.Release();

        Assert.Throws<KeyNotFoundException>(() => data.GetDataByType(DataType.Card));
        Assert.Throws<KeyNotFoundException>(() => data.GetPlayerPrefs(PlayerPrefsType.GoldCoin));
        Assert.Same(cards, CardAttributeManager.mInstance.mDic);
        Assert.Equal(count, cards.Count);
        Assert.Equal(4, PlayerPrefs.GetInt("GOLDCOIN"));
    }

    /// <summary>
    /// The fallback goes by insertion order, not by size: with 10 added before 4, level 7 gets row
    /// 4, neither the highest nor the nearest. Reordering the table's rows would therefore change
    /// what levels beyond the table receive.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3, 4, 5 }, 3, 3)]
    [InlineData(new[] { 1, 2, 3, 4, 5 }, 9, 5)]
    [InlineData(new[] { 1, 2, 3, 4, 5 }, 0, 5)]
    [InlineData(new[] { 1, 2, 3, 10, 4 }, 7, 4)]
    [InlineData(new[] { 1, 2, 3, 10, 4 }, 10, 10)]
    public void ALevelGetsItsRowElseTheLastRowAdded(int[] levels, int level, int expected)
    {
        var rows = levels.ToDictionary(l => l, l => new WeightAttribute { mStageLevel = l });

        Assert.Equal(expected, DataManager.FindByLevel(rows, level)!.mStageLevel);
    }

    [Fact]
    public void AnEmptyWeightTableGivesNoRow()
    {
        Assert.Null(DataManager.FindByLevel([], 1));
    }

    [Fact]
    public void GetDataByLevelReadsTheWeightTable()
    {
        using var engine = new TableEngine();
        engine.WriteCommittedTables();
        var data = new DataManager(null!);
        var rows = (Dictionary<int, WeightAttribute>)data.GetDataByType(DataType.RandomWeight);

        Assert.Same(rows[3], data.GetDataByLevel(3));
        Assert.Same(rows.Values.Last(), data.GetDataByLevel(1000));
    }

    /// <summary>
    /// Creating the second manager replaces the first as the one Getter tracks. Releasing the first
    /// then does nothing, and it stays readable even after the second is released.
    /// </summary>
    [Fact]
    public void TheGetterReleasesOnlyTheManagerItCreatedLast()
    {
        using var engine = new TableEngine();
        var first = Getter.DataManager(null!);
        var second = Getter.DataManager(null!);

        Getter.Release(first);
        Assert.Equal(0, second.GetPlayerPrefs(PlayerPrefsType.Day));

        Getter.Release(second);
        Assert.Throws<KeyNotFoundException>(() => second.GetPlayerPrefs(PlayerPrefsType.Day));
        Assert.Equal(0, first.GetPlayerPrefs(PlayerPrefsType.Day));

        // A repeated release must pass without an exception.
        Getter.Release(second);
    }
}
