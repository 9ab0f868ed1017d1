using System.Collections.Concurrent;
using BoxDuel.Engine;

/// <summary>
/// The game's words in the current language: the feed's lines and the battle screen's texts by key, and the
/// texts the design tables show, keyed by table, row and field. In the default language a table text is the
/// row's own, so the tables stay the source of the Chinese words.
/// </summary>
public static class GameText
{
    public static readonly TextSet Set = new("BoxDuel.texts.GameTexts", typeof(GameText).Assembly);

    // A stage shows the same names and cards again and again; each is looked up once a language.
    private static readonly ConcurrentDictionary<(string Language, string Table, int Id, string Field), string> Rows = new();

    public static string Line(string key) => Set.Get(key);

    public static string Line(string key, params ReadOnlySpan<(string Name, string Value)> values) => Set.Format(key, values);

    public static string Name(CharacterAttribute row) => Row(nameof(CharacterAttribute), row.mId, nameof(row.mName), row.mName);

    public static string Name(CardAttribute row) => Row(nameof(CardAttribute), row.mId, nameof(row.mName), row.mName);

    public static string Desc(CardAttribute row) => Row(nameof(CardAttribute), row.mId, nameof(row.mDesc), row.mDesc);

    /// <summary>The key of a table's shown text: "table.CardAttribute.11.mDesc".</summary>
    public static string RowKey(string table, int id, string field) => $"table.{table}.{id}.{field}";

    private static string Row(string table, int id, string field, string? own)
    {
        var language = Languages.Current;
        if (language == Languages.Default)
        {
            return own ?? string.Empty;
        }

        return Rows.GetOrAdd(
            (language, table, id, field),
            static (k, own) => Set.In(RowKey(k.Table, k.Id, k.Field), k.Language, own ?? string.Empty),
            own);
    }
}
