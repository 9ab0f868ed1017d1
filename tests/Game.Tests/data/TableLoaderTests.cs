/*
 * Covers the path from a stored table asset to typed records: a test writes text through
 * TableEngine, calls LoadByte on a new loader and inspects mDic, which is keyed by the first
 * column. Together the tests fix the row rules: empty lines are skipped, file order is kept, the
 * first row of a key wins, and a bad row ends the load with an exception. The engine must exist
 * before LoadByte, because the asset is looked up under its resource root.
 */
using CharacterModule;
using SceneModule;

namespace BoxDuel.Game.Tests;

/// <summary>
/// The loading steps, on fresh loader objects over a test resource folder. The process-wide instances
/// (mInstance) keep what they loaded for the whole test run, so only their identity is tested through them.
/// </summary>
public class TableLoaderTests
{
    /// <summary>
    /// The keys ascend here, so a reload in another order can show whether the first order is kept.
    /// </summary>
    private const string Weights = "1,10,90,50,30,20\n2,11,89,51,29,19";

    [Theory]
    [InlineData("1,10,90,50,30,20\n2,11,89,51,29,19")]
    [InlineData("1,10,90,50,30,20\n2,11,89,51,29,19\n")]
    [InlineData("\n1,10,90,50,30,20\n\n\n2,11,89,51,29,19\n\n")]
    [InlineData("1,10,90,50,30,20\r\n2,11,89,51,29,19\r\n")]
    public void LineEndsAndEmptyLinesLoadTheSameRecords(string text)
    {
        using var engine = new TableEngine();
        engine.WriteTable("WeightAttribute", text);
        var loader = new WeightAttributeManager();

        loader.LoadByte();

        Assert.Equal([1, 2], loader.mDic.Keys);
        var w = loader.mDic[1];
        // The five weights differ from each other, so two swapped columns would fail.
        Assert.Equal(
            (1, 10, 90, 50, 30, 20),
            (w.mStageLevel, w.mGoldBoxWeight, w.mNormalBoxWeight, w.mMonsterCardWeight, w.mBuffCardWeight, w.mEquipmentCardWeight));
    }

    [Fact]
    public void ACarriageReturnInsideATextCellDisappears()
    {
        using var engine = new TableEngine();
        // The CR is dropped and does not split the row: "AB\rCDEF" becomes "ABCDEF". ReadCSV
        // differs here, as it takes a lone CR for a line end.
        engine.WriteTable("SceneBgAttribute", "1,AB\rCDEF,112233\r\n");
        var loader = new SceneBgAttributeManager();

        loader.LoadByte();

        Assert.Equal("ABCDEF", loader.mDic[1].mCameraColor);
    }

    [Fact]
    public void TheFirstRowOfAKeyWinsAndExtraCellsAreIgnored()
    {
        using var engine = new TableEngine();
        // The first row has five cells for three columns, and the second repeats key 4 with other
        // colours.
        engine.WriteTable("SceneBgAttribute", "4,111111,222222,extra,cells\n4,333333,444444");
        var loader = new SceneBgAttributeManager();

        loader.LoadByte();

        var bg = Assert.Single(loader.mDic).Value;
        Assert.Equal(("111111", "222222"), (bg.mCameraColor, bg.mStageColor));
        // Neither the surplus cells nor the repeated key leaves a log entry.
        Assert.False(engine.Context.Log.Recent.Any());
    }

    [Fact]
    public void CellsAreReadAsTheColumnsSay()
    {
        using var engine = new TableEngine();
        // Number cells may have leading spaces, as in " 7", while text cells keep theirs. The
        // escaped "\\n" is a backslash and an n, which stay two characters in the record.
        engine.WriteTable("CardAttribute", " 7,  史莱姆 ,0,3|20,一只史莱姆\\n跳了出来,-1\n8,铁剑,1,+4,铁剑,0\n9,怪卡,5,0,x,9");
        var loader = new CardAttributeManager();

        loader.LoadByte();

        var monster = loader.mDic[7];
        Assert.Equal(
            (7, "  史莱姆 ", CardType.Monster, "3|20", "一只史莱姆\\n跳了出来", -1),
            (monster.mId, monster.mName, monster.mCardType, monster.mParam, monster.mDesc, monster.mIndex));
        // The parameter is a text column, so the plus sign survives instead of being parsed away.
        Assert.Equal("+4", loader.mDic[8].mParam);
        // A card type is taken from its number as it stands: 5 loads without an error.
        Assert.Equal((CardType)5, loader.mDic[9].mCardType);
    }

    [Fact]
    public void CharacterRowsFillAllFourteenColumns()
    {
        using var engine = new TableEngine();
        engine.WriteTable(
            "CharacterAttribute",
            "2,林间游侠,0,Prefab/character/hero2,Texture/portrait/hero2,5,44,14,5,1,6,0,1,0\n101,头目,1,p,i,0,40,6,4,0,0,0,1,1");
        var loader = new CharacterAttributeManager();

        loader.LoadByte();

        var hero = loader.mDic[2];
        // Six columns are compared here and eight below, which together make the fourteen.
        Assert.Equal(
            (2, "林间游侠", CharacterType.Player, "Prefab/character/hero2", "Texture/portrait/hero2", 5),
            (hero.mId, hero.mName, hero.mCharacterType, hero.mPath, hero.mImgPath, hero.mLockCoin));
        Assert.Equal(
            (44, 14, 5, 1, 6, 0, 1, 0),
            (hero.mHp, hero.mStrength, hero.mAttack, hero.mDefense, hero.mHpAdd, hero.mStrengthAdd, hero.mAttackAdd, hero.mDefenseAdd));
        Assert.Equal(CharacterType.Boss, loader.mDic[101].mCharacterType);
    }

    [Fact]
    public void RecordsEnumerateInFileOrderNotSorted()
    {
        using var engine = new TableEngine();
        // The ids are neither ascending nor descending, so sorting in either direction would be
        // noticed.
        engine.WriteTable("SceneBgAttribute", "5,000000,000000\n2,000000,000000\n9,000000,000000");
        var loader = new SceneBgAttributeManager();

        loader.LoadByte();

        Assert.Equal([5, 2, 9], loader.mDic.Keys);
        Assert.Equal([5, 2, 9], loader.GetConvertData().Cast<SceneBgAttribute>().Select(b => b.mId));
    }

    [Fact]
    public void LoadingTwiceKeepsTheSameObjectsInTheSameOrder()
    {
        using var engine = new TableEngine();
        engine.WriteTable("WeightAttribute", Weights);
        var loader = new WeightAttributeManager();
        loader.LoadByte();
        var first = loader.mDic.Values.ToList();

        // The second file reverses the order, zeroes the known rows and adds id 3. Only id 3 may
        // enter; records 1 and 2 must stay the same objects, so references held elsewhere remain
        // valid.
        engine.WriteTable("WeightAttribute", "2,0,0,0,0,0\n1,0,0,0,0,0\n3,0,0,0,0,0");
        loader.LoadByte();

        Assert.Equal([1, 2, 3], loader.mDic.Keys);
        Assert.Same(first[0], loader.mDic[1]);
        Assert.Same(first[1], loader.mDic[2]);
        Assert.Equal(10, loader.mDic[1].mGoldBoxWeight);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void AnAbsentOrEmptyAssetLeavesTheTableEmpty(string? text)
    {
        using var engine = new TableEngine();
        // Null means that no file is written at all, while "" is stored as a valid image holding a
        // text of length zero.
        if (text != null)
        {
            engine.WriteTable("CardAttribute", text);
        }

        var loader = new CardAttributeManager();

        loader.LoadByte();

        Assert.Empty(loader.mDic);
        Assert.Empty(loader.GetConvertData());
    }

    /// <summary>
    /// The second row is broken in three ways: too few cells, a cell that is no number, and a
    /// number above the int limit of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("1,10,90,50,30,20\n2,11,89\n3,1,1,1,1,1")]
    [InlineData("1,10,90,50,30,20\n2,x,89,51,29,19\n3,1,1,1,1,1")]
    [InlineData("1,10,90,50,30,20\n2,99999999999,89,51,29,19\n3,1,1,1,1,1")]
    public void AMalformedRowStopsTheLoadAndKeepsTheRowsBefore(string text)
    {
        using var engine = new TableEngine();
        engine.WriteTable("WeightAttribute", text);
        var loader = new WeightAttributeManager();

        // Any exception type is accepted, because the three faults need not raise the same one.
        Assert.ThrowsAny<Exception>(loader.LoadByte);

        // Row 1 was stored before the fault and stays; row 3 is valid but never reached, so a
        // failed load leaves a partly filled table.
        Assert.Equal([1], loader.mDic.Keys);
    }

    [Fact]
    public void AMalformedAssetReachesTheCallerAsAFormatError()
    {
        using var engine = new TableEngine();
        // Three bytes are shorter than the image header, so the load fails before any row is
        // parsed.
        engine.WriteAsset("WeightAttribute", [0, 1, 2]);

        var error = Assert.Throws<TableFormatException>(() => new WeightAttributeManager().LoadByte());

        Assert.Contains("GameData/ByteData/WeightAttribute", error.Message);
    }
}
