/// <summary>Checks the four tables of a data folder and lists every problem with its table, row and column.</summary>
public static class TableChecker
{
    public static List<TableProblem> Check(IReadOnlyList<TableSource> sources, Func<string, string, bool> hasResource)
    {
        var problems = new List<TableProblem>();
        var loaded = new Dictionary<string, LoadedTable>();
        foreach (var source in sources)
        {
            var table = Load(source, problems);
            if (table == null)
            {
                continue;
            }

            loaded[source.Layout.Name] = table;
            switch (source.Layout.Name)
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
                    throw new ArgumentException($"no rules for table {source.Layout.Name}", nameof(sources));
            }
        }

        if (loaded.TryGetValue("CharacterAttribute", out var characters))
        {
            ShownValueRules.Check(characters, loaded.GetValueOrDefault("CardAttribute"));
        }

        return problems;
    }

    /// <summary>The checks of every table in <paramref name="folder"/>.</summary>
    public static List<TableProblem> Check(TableFolder folder) =>
        Check(TableSpecs.All.Select(folder.Read).ToList(), folder.HasResource);

    private static LoadedTable? Load(TableSource source, List<TableProblem> problems)
    {
        var name = source.Layout.Name;
        if (source.AssetError != null)
        {
            problems.Add(new TableProblem(ProblemKind.Load, name, null, null, source.AssetError));
            return null;
        }

        if (source.AssetText == null)
        {
            problems.Add(new TableProblem(ProblemKind.Load, name, null, null, "the table asset is missing (run boxduel tables build)"));
            return null;
        }

        if (source.CsvText != null && TableBuilder.AssetText(source.CsvText) != source.AssetText)
        {
            problems.Add(new TableProblem(
                ProblemKind.Load,
                name,
                null,
                null,
                "the table asset differs from its source CSV/" + name + ".csv (run boxduel tables build)"));
        }

        return LoadedTable.Read(source.Layout, source.AssetText, problems);
    }
}
