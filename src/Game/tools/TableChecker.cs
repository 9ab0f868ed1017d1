/// <summary>
/// Checks the four tables of a data folder and lists every problem with its table, row and column, and the
/// translation files with their file, key and language.
/// </summary>
public static class TableChecker
{
    public static List<TableProblem> Check(
        IReadOnlyList<TableSource> sources,
        Func<string, string, bool> hasResource,
        IReadOnlyList<TranslationSet>? translations = null)
    {
        var problems = new List<TableProblem>();
        var loaded = new Dictionary<string, LoadedTable>();
        var sourceTables = new Dictionary<string, LoadedTable>();
        foreach (var source in sources)
        {
            foreach (var text in Texts(source, problems))
            {
                var table = LoadedTable.Read(source.Layout, text, problems);
                (loaded.ContainsKey(source.Layout.Name) ? sourceTables : loaded)[source.Layout.Name] = table;
                Rules(table, hasResource);
            }
        }

        CrossRules(loaded);
        if (sourceTables.Count > 0)
        {
            // The sources' rules across tables, with the asset's table where a source is the same as its asset.
            CrossRules(loaded.ToDictionary(t => t.Key, t => sourceTables.GetValueOrDefault(t.Key) ?? t.Value));
        }

        foreach (var set in translations ?? [])
        {
            TranslationRules.Check(set, problems);
            if (set.Name == GAME_TEXTS)
            {
                TranslationRules.CheckRows(set, loaded, problems);
                TranslationRules.CheckRows(set, sourceTables, problems);
            }
        }

        // A source that differs from its asset has both checked, and a row wrong in both is one problem.
        return [.. problems.Distinct()];
    }

    private const string GAME_TEXTS = "GameTexts";

    private static void Rules(LoadedTable table, Func<string, string, bool> hasResource)
    {
        switch (table.Layout.Name)
        {
            case "CardAttribute":
                CardRules.Check(table);
                break;
            case "CharacterAttribute":
                CharacterRules.Check(table, hasResource);
                break;
            case "SceneBgAttribute":
                SceneBgRules.Check(table);
                break;
            case "WeightAttribute":
                WeightRules.Check(table);
                break;
            default:
                throw new ArgumentException($"no rules for table {table.Layout.Name}", nameof(table));
        }
    }

    private static void CrossRules(Dictionary<string, LoadedTable> tables)
    {
        if (tables.TryGetValue("CharacterAttribute", out var characters))
        {
            ShownValueRules.Check(characters, tables.GetValueOrDefault("CardAttribute"));
        }
    }

    /// <summary>
    /// The checks of every table in <paramref name="folder"/> and of the translations: the game's own files where the
    /// folder holds them (a source tree), else the game's texts as built, then <paramref name="others"/>.
    /// </summary>
    public static List<TableProblem> Check(TableFolder folder, params IReadOnlyList<TranslationSet> others)
    {
        var problems = new List<TableProblem>();
        var game = TranslationSet.Read(folder.TextFolder, GAME_TEXTS, problems) ?? TranslationSet.Of(GameText.Set);
        return [.. problems.Concat(Check(TableSpecs.All.Select(folder.Read).ToList(), folder.HasResource, [game, .. others]))];
    }

    /// <summary>
    /// The texts to check: the asset's, which the game plays, and the source's when it differs (or the asset is
    /// missing), so that a row the designer edited is named even before the asset is built.
    /// </summary>
    private static List<string> Texts(TableSource source, List<TableProblem> problems)
    {
        var name = source.Layout.Name;
        var csv = source.CsvText == null ? null : TableBuilder.AssetText(source.CsvText);
        var differing = csv != null && csv != source.AssetText ? csv : null;
        if (source.AssetError != null)
        {
            problems.Add(new TableProblem(ProblemKind.Load, name, null, null, source.AssetError));
        }
        else if (source.AssetText == null)
        {
            problems.Add(new TableProblem(ProblemKind.Load, name, null, null, "the table asset is missing (run boxduel tables build)"));
        }
        else if (differing != null)
        {
            problems.Add(new TableProblem(ProblemKind.Load, name, null, null, "the table asset differs from its source CSV/" + name
                + ".csv (run boxduel tables build)"));
        }

        var texts = new List<string>();
        if (source.AssetText != null)
        {
            texts.Add(source.AssetText);
        }

        if (differing != null)
        {
            texts.Add(differing);
        }

        return texts;
    }
}
