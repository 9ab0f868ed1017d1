/*
 * Holds the committed data tables to the rules of TableChecker and to what the game expects, and
 * proves that damaged tables are refused with a message that tells where the damage is. Damage is
 * done in memory: CheckWith reads the committed sources, passes the asset text of one table
 * through a change function and returns the checker's problems as text. Edit and Fight build such
 * changes for the character table, while Broken, Emptied and Endless supply the cases of the
 * theories. Committed is the only shared state and is only read, so the tests can run in any
 * order.
 */
using System.Globalization;
using System.Text.RegularExpressions;
namespace BoxDuel.Game.Tests;

public class TableCheckerTests
{
    private static readonly TableFolder Committed = new(GameConst.FindDataFolder());

    [Fact]
    public void TheCommittedDataHasNoTableProblems()
    {
        var problems = TableChecker.Check(Committed);

        // Figures and pictures come with the art; until they exist only those may be missing.
        Assert.Empty(problems.Where(p => p.Kind != ProblemKind.Resource).Select(p => p.ToString()));
        // Assert.All passes on an empty list, so this also holds once no picture or figure is
        // missing.
        Assert.All(problems, p => Assert.Contains("names no resource", p.Message));
    }

    [Theory]
    [InlineData("he-IL")]
    [InlineData("ar-SA")]
    [InlineData("fa-IR")]
    public void TheCheckReadsAndWritesNumbersAlikeUnderEveryCulture(string culture)
    {
        // These cultures write a minus sign with a direction mark (or as U+2212) and read "-6" as no number.
        var before = CultureInfo.CurrentCulture;
        // Set before the tables are read, so that both the parsing of cells and the formatting of
        // messages run under this culture.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            // The lookup answers true for every resource, which leaves only problems of the tables
            // themselves.
            Assert.Empty(TableChecker.Check(TableSpecs.All.Select(Committed.Read).ToList(), (_, _) => true));
            // Covers both directions at once: the cell must be read as a negative number to reach
            // the range rule, and the message must write it back with a plain minus sign.
            Assert.Contains(
                "CardAttribute row 24 column 3 (mParam): buff value -1000000 is beyond 999999 either way",
                string.Join('\n', CheckWith("CardAttribute", t => t.Replace("24,尖刺陷阱,2,-6,", "24,尖刺陷阱,2,-1000000,", StringComparison.Ordinal))),
                StringComparison.Ordinal);
        }
        finally
        {
            // Restored even when an assertion throws, so that code running later on this thread
            // does not inherit the culture.
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// Loads the tables through the game's own managers rather than the checker, so it also shows
    /// that the assets can be read at run time. The names, prices and minimum counts below are
    /// requirements: a table can satisfy the checker and still fail here.
    /// </summary>
    [Fact]
    public void TheCommittedDataIsWhatTheGameWasAskedFor()
    {
        using var engine = new TableEngine();
        foreach (var layout in TableSpecs.All)
        {
            // The tables have to be in the engine before the LoadByte calls below, which read them
            // from there.
            engine.WriteTable(layout.Name, Committed.Read(layout).AssetText!);
        }

        var characters = new CharacterAttributeManager();
        characters.LoadByte();
        var cards = new CardAttributeManager();
        cards.LoadByte();
        var weights = new WeightAttributeManager();
        weights.LoadByte();
        var backgrounds = new SceneBgAttributeManager();
        backgrounds.LoadByte();

        var heroes = characters.mDic.Values.Where(c => c.mCharacterType == CharacterModule.CharacterType.Player).ToList();
        // Compares order as well as content. The prices 0, 2 and 3 leave the first hero free and
        // keep the others within the 3 gold a day that the checker allows.
        Assert.Equal([(1, "见习剑士", 0), (2, "林间游侠", 2), (3, "烈焰法师", 3)], heroes.Select(h => (h.mId, h.mName, h.mLockCoin)));
        Assert.Equal(["Prefab/character/hero1", "Texture/portrait/hero1"], new[] { heroes[0].mPath, heroes[0].mImgPath });
        var rivals = characters.mDic.Values.Where(c => c.mCharacterType == CharacterModule.CharacterType.Boss).ToList();
        Assert.Equal([(101, "哥布林头目"), (102, "骷髅骑士"), (103, "暗影刺客"), (104, "熔岩巨魔")], rivals.Select(r => (r.mId, r.mName)));
        // The checker refuses a bonus in these columns for a rival, so they have to stay zero.
        Assert.All(rivals, r => Assert.Equal((0, 0), (r.mHpAdd, r.mStrengthAdd)));
        Assert.Equal("Texture/character/boss1", rivals[0].mImgPath);
        Assert.True(cards.mDic.Count >= 20);
        // Index 2 is the stop-move buff; at least one card must carry it.
        Assert.Contains(cards.mDic.Values, c => c.mCardType == SceneModule.CardType.Buff && c.mIndex == 2);
        // Index 0 is the hit-point buff, and a negative value makes it a trap that takes hit
        // points away. The type is tested first because mParam is a single integer only for some
        // kinds: a monster's is attack|hp, such as 1|5, which int.Parse would reject.
        Assert.Contains(
            cards.mDic.Values,
            c => c.mCardType == SceneModule.CardType.Buff && c.mIndex == 0 && int.Parse(c.mParam, CultureInfo.InvariantCulture) < 0);
        // Stage levels must run 1, 2, 3 and so on, without a gap and in that order.
        Assert.Equal(Enumerable.Range(1, weights.mDic.Count), weights.mDic.Keys);
        Assert.True(weights.mDic.Count >= 10);
        Assert.True(backgrounds.mDic.Count >= 4);
    }

    /// <summary>
    /// Compares each level with the one before it: the share of monster cards must rise strictly
    /// and the weight of the gold box must fall strictly. The committed levels 1 to 3 have monster
    /// shares of 0.36, 0.40 and 0.43 and gold weights of 22, 20 and 18. Two equal neighbours fail.
    /// </summary>
    [Fact]
    public void DifficultyRisesStepByStep()
    {
        using var engine = new TableEngine();
        engine.WriteTable("WeightAttribute", Committed.Read(TableSpecs.Weight).AssetText!);
        var weights = new WeightAttributeManager();
        weights.LoadByte();

        // The weights need not add up to 100, so levels are compared by share and not by raw
        // weight. The cast comes before the division, which would otherwise be an integer division
        // and give 0 for nearly any part.
        double Share(WeightAttribute w, int part) => (double)part / (w.mMonsterCardWeight + w.mBuffCardWeight + w.mEquipmentCardWeight);
        var rows = weights.mDic.Values.ToList();
        // Starts at 1 because row 0 has no predecessor.
        for (var i = 1; i < rows.Count; i++)
        {
            Assert.True(
                Share(rows[i], rows[i].mMonsterCardWeight) > Share(rows[i - 1], rows[i - 1].mMonsterCardWeight),
                $"level {rows[i].mStageLevel}");
            Assert.True(rows[i].mGoldBoxWeight < rows[i - 1].mGoldBoxWeight, $"level {rows[i].mStageLevel}");
        }
    }

    /// <summary>
    /// Each case is a table, the text to find, its replacement and a piece of the expected message.
    /// Messages count rows from 1 and columns from 0, so rival 101, after three heroes, is row 4.
    /// Some cases pin down arithmetic: base hit points of 2147483647 must be reported as reaching
    /// 2147484833, beyond the 32-bit range, so the sum needs a wider type. Others cross tables: a
    /// weapon of 999990 is within its own limit of 999999, yet lifts the first hero's attack to
    /// 1000001, which is reported against CharacterAttribute.
    /// </summary>
    public static TheoryData<string, string, string, string> Broken() => new()
    {
        { "CardAttribute", "1,史莱姆,0,1|5,", "1,史莱姆,0,1-5,", "CardAttribute row 1 column 3 (mParam): monster parameter \"1-5\" is not attack|hp" },
        { "CardAttribute", "11,木剑,1,2,", "11,木剑,1,two,", "CardAttribute row 11 column 3 (mParam): equipment parameter \"two\" is not one integer" },
        { "CardAttribute", "攻击力2,0", "攻击力2,2", "CardAttribute row 11 column 5 (mIndex): equipment sub-kind must be 0 (weapon) or 1 (armour), not 2" },
        {
            "CardAttribute",
            "行动点数清零,2",
            "行动点数清零,3",
            "column 5 (mIndex): buff sub-kind must be 0 (hit points), 1 (action points) or 2 (stop move), not 3"
        },
        {
            "CardAttribute",
            "1,史莱姆,0,",
            "1,史莱姆,4,",
            "CardAttribute row 1 column 2 (mCardType): card kind 4 is not 0 (monster), 1 (equipment) or 2 (buff)"
        },
        { "CardAttribute", "史莱姆跳了出来！,0", "史莱姆跳了出来！,x", "CardAttribute row 1 column 5 (mIndex): \"x\" is not a 32-bit integer" },
        { "CardAttribute", "史莱姆跳了出来！,0", "史莱姆跳了出来,你好！,0", "CardAttribute row 1: has 7 cells, the table has 6 (a comma inside a cell?)" },
        { "CardAttribute", "1,史莱姆,0,1|5,一只黏糊糊的史莱姆跳了出来！,0", "1,史莱姆,0,1|5", "CardAttribute row 1: has 4 cells, the table needs 6" },
        { "CardAttribute", "2,野狼,0,2|6", "1,野狼,0,2|6", "CardAttribute row 2 column 0 (mId): key 1 is already used by row 1" },
        { "CardAttribute", "史莱姆跳了出来！,0", "史莱姆跳了出来😀,0", "column 4 (mDesc): \"一只黏糊糊的史莱姆跳了出来😀\" holds characters the game cannot draw: 😀" },
        { "CardAttribute", "1,史莱姆,", "1,史|莱姆,", "column 1 (mName): \"史|莱姆\" holds \"|\"" },
        {
            "CharacterAttribute",
            "3,烈焰法师,0,Prefab/character/hero3,Texture/portrait/hero3,3,41,11,7,0,5,0,2,0",
            "3,烈焰法师,0,Prefab/character/hero3,Texture/portrait/hero3,3,41,11,0,0,5,0,2,0",
            "CharacterAttribute row 3 column 8 (mAttack): base attack is not positive"
        },
        {
            "CharacterAttribute",
            "101,哥布林头目,1,Prefab/character/boss1,Texture/character/boss1,0,40,6,4,0,0,0,1,1",
            "101,哥布林头目,1,Prefab/character/boss1,Texture/character/boss1,0,40,0,4,0,0,0,1,1",
            "CharacterAttribute row 4 column 7 (mStrength): regains 0 action points per turn, fewer than the 3 that opening a box costs"
        },
        {
            "CharacterAttribute",
            "101,哥布林头目,1,Prefab/character/boss1,Texture/character/boss1,0,40,6,4,0,0,0,1,1",
            "101,哥布林头目,1,Prefab/character/boss1,Texture/character/boss1,0,40,6,4,0,5,0,1,1",
            "CharacterAttribute row 4 column 10 (mHpAdd): is 5, but a rival does not use it"
        },
        {
            "CharacterAttribute",
            "101,哥布林头目,1,Prefab/character/boss1,Texture/character/boss1,0,40,6,4,0,0,0,1,1",
            "101,哥布林头目,1,Prefab/character/boss1,Texture/character/boss1,0,40,6,1,50,0,0,0,0",
            "cannot hurt each other at level 1"
        },
        {
            "CharacterAttribute",
            "101,哥布林头目,1,Prefab/character/boss1,Texture/character/boss1,0,40,6,4,0,0,0,1,1",
            "101,哥布林头目,1,Prefab/character/boss1,Texture/character/boss1,0,40,6,1,0,0,0,0,3",
            "cannot hurt each other at level 3"
        },
        {
            "CharacterAttribute",
            "2,林间游侠,0,Prefab/character/hero2,Texture/portrait/hero2",
            "2,林间游侠,0,Prefab/character/hero2,Texture/portrait/hero1",
            "CharacterAttribute row 2 column 4 (mImgPath): \"Texture/portrait/hero1\" is also the picture of the hero in row 1"
        },
        {
            "CharacterAttribute",
            "2,林间游侠,0,Prefab/character/hero2,Texture/portrait/hero2",
            "2,林间游侠,0,Prefab/character/hero2,GOLDCOIN",
            "\"GOLDCOIN\" is also a saved-progress key"
        },
        {
            "CharacterAttribute",
            "1,见习剑士,0,Prefab/character/hero1,Texture/portrait/hero1,0,",
            "1,见习剑士,0,Prefab/character/hero1,Texture/portrait/hero1,3,",
            "every hero has a price"
        },
        {
            "CharacterAttribute",
            "Texture/portrait/hero2,2,44,",
            "Texture/portrait/hero2,4,44,",
            "CharacterAttribute row 2 column 5 (mLockCoin): price 4 is more than the 3 gold a day grants"
        },
        {
            "CharacterAttribute",
            "Texture/portrait/hero3,3,41,",
            "Texture/portrait/hero3,3,0,",
            "CharacterAttribute row 3 column 6 (mHp): base hit points 0 are not positive"
        },
        {
            "CharacterAttribute",
            "Texture/portrait/hero1,0,45,10,5,1,6,",
            "Texture/portrait/hero1,0,45,10,5,1,-6,",
            "CharacterAttribute row 1 column 10 (mHpAdd): is negative (-6)"
        },
        {
            "CharacterAttribute",
            "104,熔岩巨魔,1",
            "104,熔岩巨魔,2",
            "CharacterAttribute row 7 column 2 (mCharacterType): character kind 2 is not 0 (hero) or 1 (rival)"
        },
        {
            "CharacterAttribute",
            "Texture/portrait/hero1,0,45,",
            "Texture/portrait/hero1,0,2147483647,",
            "CharacterAttribute row 1 column 6 (mHp): hit points can reach 2147484833 at level 1 (with a bonus and a hit-point buff in " +
            "every box): the panel shows at most 999999"
        },
        {
            "CharacterAttribute",
            "Texture/portrait/hero1,0,45,10,5,1,6,0,",
            "Texture/portrait/hero1,0,45,10,5,1,6,1000000000,",
            "CharacterAttribute row 1 column 7 (mStrength): action points at a stage's start can reach 1000000015 at level 1"
        },
        {
            "CharacterAttribute",
            "Texture/portrait/hero1,0,45,10,5,1,6,0,1,0",
            "Texture/portrait/hero1,0,45,10,5,1,6,0,10000,0",
            "CharacterAttribute row 1 column 8 (mAttack): attack can reach 1000019 at level 100 (with a bonus and the best weapon)"
        },
        {
            "CardAttribute",
            "11,木剑,1,2,",
            "11,木剑,1,2147483647,",
            "CardAttribute row 11 column 3 (mParam): equipment value 2147483647 is beyond 999999 either way"
        },
        {
            "CardAttribute",
            "11,木剑,1,2,",
            "11,木剑,1,999990,",
            "CharacterAttribute row 1 column 8 (mAttack): attack can reach 1000001 at level 1 (with a bonus and the best weapon)"
        },
        {
            "CardAttribute",
            "24,尖刺陷阱,2,-6,",
            "24,尖刺陷阱,2,-2147483648,",
            "CardAttribute row 24 column 3 (mParam): buff value -2147483648 is beyond 999999 either way"
        },
        {
            "CardAttribute",
            "1,史莱姆,0,1|5,",
            "1,史莱姆,0,1|2147483647,",
            "CardAttribute row 1 column 3 (mParam): monster attack or hit points above 999999"
        },
        {
            "CharacterAttribute",
            "101,哥布林头目,",
            "101,哥布林头目哥布林头目哥布林头目哥布,",
            "CharacterAttribute row 4 column 1 (mName): name \"哥布林头目哥布林头目哥布林头目哥布\" has 17 characters: the battle screen shows at most 15"
        },
        {
            "CharacterAttribute",
            "1,见习剑士,",
            "1,见习剑士见习剑士见习剑士,",
            "CharacterAttribute row 1 column 1 (mName): name \"见习剑士见习剑士见习剑士\" has 12 characters: the entrance screen shows at most 11"
        },
        {
            "SceneBgAttribute",
            "1,1B2A3A,DDE8F0",
            "1,#1B2A3A,DDE8F0",
            "SceneBgAttribute row 1 column 1 (mCameraColor): colour \"#1B2A3A\" is not six hexadecimal digits"
        },
        { "SceneBgAttribute", "1,1B2A3A,DDE8F0", "1,1B2A3A,DDE8G0", "SceneBgAttribute row 1 column 2 (mStageColor): colour \"DDE8G0\"" },
        {
            "WeightAttribute",
            "3,18,82,43,33,24",
            "3,0,0,43,33,24",
            "WeightAttribute row 3 column 2 (mNormalBoxWeight): the box weights (gold + normal) sum to zero"
        },
        {
            "WeightAttribute",
            "3,18,82,43,33,24",
            "3,18,82,0,0,0",
            "WeightAttribute row 3 column 3 (mMonsterCardWeight): the card weights (monster + buff + equipment) sum to zero"
        },
        { "WeightAttribute", "3,18,82,43,33,24", "3,18,82,-1,33,24", "WeightAttribute row 3 column 3 (mMonsterCardWeight): weight -1 is negative" },
        { "WeightAttribute", "1,22,78,36,38,26", "0,22,78,36,38,26", "WeightAttribute row 1 column 0 (mStageLevel): stage level 0 is below 1" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void OneBrokenRowIsReportedWithTableRowAndColumn(string table, string find, string replace, string expected)
    {
        var problems = CheckWith(table, text =>
        {
            // Fails the case when the committed data no longer holds the text, since Replace would
            // then leave the table intact and the cause would be hard to see.
            Assert.Contains(find, text);
            return text.Replace(find, replace, StringComparison.Ordinal);
        });

        // Only one matching problem is asked for, because a single bad cell can break several
        // rules at once.
        Assert.Contains(problems, p => p.Contains(expected, StringComparison.Ordinal));
    }

    /// <summary>
    /// Changes that remove whole groups of rows. The filters let empty rows through first, because
    /// the piece after the last line break has no third cell and indexing it would throw. The last
    /// case keeps the text from the first line break on, which drops the row of level 1 and leaves
    /// the later levels.
    /// </summary>
    public static TheoryData<string, Func<string, string>, string> Emptied() => new()
    {
        {
            "CardAttribute",
            t => string.Join('\n', t.Split('\n').Where(r => r.Length == 0 || r.Split(',')[2] != "1")),
            "CardAttribute: no equipment card (mCardType 1)"
        },
        {
            "CardAttribute",
            t => string.Join('\n', t.Split('\n').Where(r => r.Length == 0 || r.Split(',')[2] == "0")),
            "CardAttribute: the gold list is empty"
        },
        {
            "CharacterAttribute",
            t => string.Join('\n', t.Split('\n').Where(r => r.Length == 0 || r.Split(',')[2] == "0")),
            "CharacterAttribute: no rival (mCharacterType 1)"
        },
        {
            "CharacterAttribute",
            t => string.Join('\n', t.Split('\n').Where(r => r.Length == 0 || r.Split(',')[2] == "1")),
            "CharacterAttribute: no hero (mCharacterType 0)"
        },
        { "SceneBgAttribute", _ => "\n", "SceneBgAttribute: no background" },
        { "WeightAttribute", _ => string.Empty, "WeightAttribute: no weight row" },
        { "WeightAttribute", t => t[t.IndexOf('\n', StringComparison.Ordinal)..], "WeightAttribute: no row for stage level 1" },
    };

    /// <summary>
    /// The first value only describes the design; the change and the start of the expected message
    /// follow. In the third case the hero's attack stays at 500 while the rival's defence grows by
    /// 4 a level: at level 100 it is 400 and the hero still gets through, at level 125 it is 500
    /// and equal values do no damage. A search that stopped at level 100 would miss it.
    /// </summary>
    public static TheoryData<string, Func<string, string>, string> Endless() => new()
    {
        {
            "every character regains 2 action points a turn: a side that moves every turn never opens a box",
            t => Edit(t, _ => true, CharacterRules.STRENGTH, "2"),
            "CharacterAttribute row 1 column 7 (mStrength): regains 2 action points per turn, fewer than the 3 that opening a box costs"
        },
        {
            "a rival regains 1 action point a turn",
            t => Edit(t, id => id == "104", CharacterRules.STRENGTH, "1"),
            "CharacterAttribute row 7 column 7 (mStrength): regains 1 action points per turn"
        },
        {
            "the rival's defence outgrows the hero's attack only past level 100, and the rival never hurts the hero",
            t => Fight(t, 500, 0, 0, 4),
            "CharacterAttribute row 1: hero 见习剑士 and rival 哥布林头目 (row 4) cannot hurt each other at level 125: each attack is at most the " +
            "other's defence, so their fight never ends"
        },
        {
            "neither hurts the other at any level",
            t => Edit(t, _ => true, CharacterRules.DEFENSE, "1000"),
            "CharacterAttribute row 1: hero 见习剑士 and rival 哥布林头目 (row 4) cannot hurt each other at level 1"
        },
    };

    [Theory]
    [MemberData(nameof(Endless))]
    public void ADesignWhoseStagesCanNeverEndIsRefused(string design, Func<string, string> change, string expected)
    {
        // The description is used as the failure message, since the change function says nothing
        // readable about the case.
        Assert.True(CheckWith("CharacterAttribute", change).Any(p => p.StartsWith(expected, StringComparison.Ordinal)), design);
    }

    /// <summary>
    /// A value at level L is its base plus L times its growth, and the pair is stuck once neither
    /// attack exceeds the other's defence. With attack 500 against growth 3, level 166 gives 498
    /// and still hurts, while 167 gives 501 and does not; if the attack also grows by 1, 3L catches
    /// up with 500 + L at 250. The case 10, 2, 30, 1 is stuck at level 1 with 12 against 31,
    /// although the hero would get through from level 21. In 10, 2, 0, 1 the defence never catches
    /// up.
    /// </summary>
    [Theory]
    [InlineData(5, 1, 0, 1, "none")]
    [InlineData(500, 0, 0, 4, "125")]
    [InlineData(500, 0, 0, 3, "167")]
    [InlineData(500, 1, 0, 3, "250")]
    [InlineData(2_000_000, 0, 0, 1, "2000000")]
    [InlineData(5, 0, 5, 0, "1")]
    [InlineData(1, 0, 0, 3, "1")]
    [InlineData(10, 2, 30, 1, "1")]
    [InlineData(10, 2, 0, 1, "none")]
    public void TheFirstLevelOfAnEndlessFightIsFoundAtAnyHeight(int attack, int attackAdd, int defense, int defenseAdd, string level)
    {
        var problems = CheckWith("CharacterAttribute", t => Fight(t, attack, attackAdd, defense, defenseAdd));

        // Fight alters all rivals alike, so the prefix picks out a single pair, and
        // SingleOrDefault throws if that pair is reported twice. Problems of other kinds that such
        // extreme values may cause are passed over.
        var found = problems.SingleOrDefault(p => p.StartsWith("CharacterAttribute row 1: hero 见习剑士 and rival 哥布林头目 ", StringComparison.Ordinal));
        // No report for the pair means that the fight can end at any level, written as "none" in
        // the cases.
        Assert.Equal(level, found == null ? "none" : Regex.Match(found, "cannot hurt each other at level ([0-9]+): ").Groups[1].Value);
    }

    [Theory]
    [MemberData(nameof(Emptied))]
    public void ATableMissingWhatTheGameNeedsIsReported(string table, Func<string, string> change, string expected)
    {
        Assert.Contains(CheckWith(table, change), p => p.StartsWith(expected, StringComparison.Ordinal));
    }

    /// <summary>
    /// The lookup denies exactly one path and extension, so the single problem shows that the
    /// checker asks for the portrait as a .png and that one missing picture causes no further
    /// reports.
    /// </summary>
    [Fact]
    public void MissingArtIsReportedAsResourceProblems()
    {
        var sources = TableSpecs.All.Select(Committed.Read).ToList();

        var problems = TableChecker.Check(sources, (path, extension) => !(path == "Texture/portrait/hero2" && extension == ".png"));

        var problem = Assert.Single(problems);
        Assert.Equal(ProblemKind.Resource, problem.Kind);
        Assert.Equal(
            "CharacterAttribute row 2 column 4 (mImgPath): picture \"Texture/portrait/hero2\" names no resource " +
            "(Resources/Texture/portrait/hero2.png)",
            problem.ToString());
    }

    /// <summary>
    /// Gives three sources a different fault each and leaves the fourth intact. The whole list is
    /// compared, so the order of the tables counts and a table whose asset cannot be read must not
    /// set off further problems, such as missing cards or heroes.
    /// </summary>
    [Fact]
    public void AnAssetThatIsMissingUnreadableOrOlderThanItsSourceIsReported()
    {
        var sources = TableSpecs.All.Select(Committed.Read).ToList();
        // No text and no error stands for an asset that does not exist; the next source adds an
        // error, which must be reported in place of the general message.
        sources[0] = sources[0] with { AssetText = null };
        sources[1] = sources[1] with { AssetText = null, AssetError = "table asset x is not a serialised text: truncated" };
        // The added row is well formed, so the only thing wrong is that the CSV no longer matches
        // the asset.
        sources[2] = sources[2] with { CsvText = sources[2].CsvText + "9,000000,000000\n" };

        var problems = TableChecker.Check(sources, (_, _) => true).Select(p => p.ToString()).ToList();

        Assert.Equal(
            [
                "CardAttribute: the table asset is missing (run boxduel tables build)",
                "CharacterAttribute: table asset x is not a serialised text: truncated",
                "SceneBgAttribute: the table asset differs from its source CSV/SceneBgAttribute.csv (run boxduel tables build)",
            ],
            problems);
    }

    /// <summary>
    /// The first hero's attack and growth against every rival's defence and growth; the rivals' attack of 1 never
    /// gets through the hero's defence of 1.
    /// </summary>
    private static string Fight(string text, int attack, int attackAdd, int defense, int defenseAdd)
    {
        string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
        // Rivals have three-digit keys, 101 to 104, and heroes one-digit keys, 1 to 3. A hero with
        // a key of 100 or more would be edited as a rival.
        bool rival(string id) => id.Length == 3;
        // Only the first hero changes. His defence of 1 with no growth stays as committed, and the
        // result depends on it.
        text = Edit(Edit(text, id => id == "1", CharacterRules.ATTACK, Text(attack)), id => id == "1", CharacterRules.ATTACK_ADD, Text(attackAdd));
        text = Edit(Edit(text, rival, CharacterRules.DEFENSE, Text(defense)), rival, CharacterRules.DEFENSE_ADD, Text(defenseAdd));
        // The growth has to be cleared too: with the committed growth of 1 for rival 101, its
        // attack would be 2 at level 1 and beat the defence of 1, so the fight would end.
        return Edit(Edit(text, rival, CharacterRules.ATTACK, "1"), rival, CharacterRules.ATTACK_ADD, "0");
    }

    /// <summary>The table text with <paramref name="column"/> set to <paramref name="value"/> in every row whose key passes.</summary>
    private static string Edit(string text, Func<string, bool> key, int column, string value) =>
        string.Concat(text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(row =>
        {
            // Empty rows were dropped by the split; a filter that accepts any key would otherwise
            // try to set a column that an empty row does not have.
            var cells = row.Split(',');
            if (key(cells[0]))
            {
                cells[column] = value;
            }

            // Each row gets its line feed back, so the result ends with one and can be passed to
            // Edit again, as Fight does.
            return string.Join(',', cells) + "\n";
        }));

    /// <summary>
    /// The problems found when one table's asset text is changed and the others stay as committed,
    /// so that rules spanning two tables still see real data. No file is written, and resources
    /// count as present.
    /// </summary>
    private static List<string> CheckWith(string table, Func<string, string> change)
    {
        // The source text is cleared because the changed asset no longer matches the committed
        // CSV, and that difference is not what these cases are about.
        var sources = TableSpecs.All.Select(Committed.Read).Select(s => s.Layout.Name == table ? s with
        {
            AssetText = change(s.AssetText!),
            CsvText = null,
        } : s).ToList();
        return TableChecker.Check(sources, (_, _) => true).Select(p => p.ToString()).ToList();
    }
}
