using BoxDuel.Engine;

/// <summary>
/// The rules of the translation files: every language holds every key of the default language and no other, with
/// the same placeholders and colour tags, and every row the tables show has a text in every language.
/// </summary>
public static class TranslationRules
{
    // The fields of the tables that the game shows, so every language needs them.
    private static readonly Dictionary<string, string[]> ShownFields = new(StringComparer.Ordinal)
    {
        ["CardAttribute"] = ["mName", "mDesc"],
        ["CharacterAttribute"] = ["mName"],
    };

    public static void Check(TranslationSet set, List<TableProblem> problems)
    {
        var own = set.Files[0].Texts;
        foreach (var (language, texts) in set.Files.Skip(1))
        {
            var file = set.FileName(language);
            problems.AddRange(own.Keys.Where(k => !texts.ContainsKey(k))
                .Select(k => Problem(file, $"key \"{k}\" is missing in language {language}")));
            problems.AddRange(texts.Keys.Where(k => !own.ContainsKey(k))
                .Select(k => Problem(file, $"key \"{k}\" in language {language} is not in {set.FileName(Languages.Default)}")));
            foreach (var (key, text) in texts.Where(e => own.ContainsKey(e.Key)))
            {
                var wanted = Phrase.Names(own[key]);
                var found = Phrase.Names(text);
                foreach (var lost in wanted.Except(found))
                {
                    problems.Add(Problem(file, $"key \"{key}\" in language {language} lacks the placeholder {{{lost}}}"));
                }

                foreach (var extra in found.Except(wanted))
                {
                    problems.Add(Problem(file, $"key \"{key}\" in language {language} has the placeholder {{{extra}}}, which the default has not"));
                }

                if (Count(own[key], "<color=") != Count(text, "<color=") || Count(own[key], "</color>") != Count(text, "</color>"))
                {
                    problems.Add(Problem(file, $"key \"{key}\" in language {language} has other colour tags than the default"));
                }
            }
        }
    }

    /// <summary>
    /// Every shown text of every row in every language: the default language's file holds the row's own text, so
    /// translators see what changed, and every other language a text of its own.
    /// </summary>
    public static void CheckRows(TranslationSet set, IReadOnlyDictionary<string, LoadedTable> tables, List<TableProblem> problems)
    {
        foreach (var (name, fields) in ShownFields)
        {
            if (!tables.TryGetValue(name, out var table))
            {
                continue;
            }

            foreach (var row in table.Rows)
            {
                foreach (var field in fields)
                {
                    var column = table.Layout.Fields.ToList().IndexOf(field);
                    var key = GameText.RowKey(name, LoadedTable.Int(row.Cells[0]), field);
                    var rowText = row.Cells[column];
                    foreach (var (language, texts) in set.Files)
                    {
                        var file = set.FileName(language);
                        if (!texts.TryGetValue(key, out var text) || text.Length == 0)
                        {
                            problems.Add(Problem(file, $"key \"{key}\" has no text in language {language} for {name} row {row.Line}"));
                        }
                        else if (language == Languages.Default && text != rowText)
                        {
                            problems.Add(Problem(file, $"key \"{key}\" is \"{text}\" but {name} row {row.Line} says \"{rowText}\""));
                        }
                    }
                }
            }
        }
    }

    private static TableProblem Problem(string file, string message) => new(ProblemKind.Design, file, null, null, message);

    private static int Count(string text, string part) => text.Split(part).Length - 1;
}
