/// <summary>The four game tables, their columns in file order and the base type of their records.</summary>
public static class TableSpecs
{
    /// <summary>
    /// Generate passes this same key type for all four tables, which fits because the first column
    /// of each is an int.
    /// </summary>
    public const string KEY_TYPE = "int";
    public const string RECORD_BASE = "IDisposable";

    /// <summary>
    /// The enum column does not start with "string|", so IsText(2) is false and its cells count as
    /// integers.
    /// </summary>
    public static readonly TableSpec Card = new(
        "CardAttribute",
        "卡牌表",
        ["int|id", "string|name", "SceneModule.CardType|cardType", "string|param", "string|desc", "int|index"]);

    public static readonly TableSpec Character = new(
        "CharacterAttribute",
        "角色表",
        [
            "int|id", "string|name", "CharacterModule.CharacterType|characterType", "string|path", "string|imgPath",
            "int|lockCoin", "int|hp", "int|strength", "int|attack", "int|defense",
            "int|hpAdd", "int|strengthAdd", "int|attackAdd", "int|defenseAdd",
        ]);

    public static readonly TableSpec SceneBg = new(
        "SceneBgAttribute",
        "场景背景表",
        ["int|id", "string|cameraColor", "string|stageColor"]);

    /// <summary>
    /// WeightRules reads these cells by position: 0 as the stage level, 1 and 2 as box weights, 3
    /// to 5 as card weights. Reordering the columns changes what its checks sum.
    /// </summary>
    public static readonly TableSpec Weight = new(
        "WeightAttribute",
        "关卡权重表",
        ["int|stageLevel", "int|goldBoxWeight", "int|normalBoxWeight", "int|monsterCardWeight", "int|buffCardWeight", "int|equipmentCardWeight"]);

    /// <summary>
    /// Must stay below the four tables: static initialisers run in textual order, so a table
    /// declared after this list would enter it as null.
    /// </summary>
    public static readonly IReadOnlyList<TableSpec> All = [Card, Character, SceneBg, Weight];

    /// <summary>Writes the record and loader source of every table with <paramref name="generator"/>.</summary>
    public static void Generate(BuildExcelScript generator)
    {
        foreach (var table in All)
        {
            generator.CreateTableCode(table.Name, table.Desc, [.. table.Columns], KEY_TYPE, RECORD_BASE);
        }
    }
}
