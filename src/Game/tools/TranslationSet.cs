using System.Xml;
using System.Xml.Linq;
using BoxDuel.Engine;

/// <summary>
/// One set of translation files as the checks read them: "GameTexts" with each language's keys and texts, the
/// default language first. Read from the ".resx" files themselves where they stand in a folder, so a translation
/// is checked before it is built, or from the texts built into the program.
/// </summary>
public sealed record TranslationSet(string Name, IReadOnlyList<(string Language, IReadOnlyDictionary<string, string> Texts)> Files)
{
    /// <summary>The file a language's texts are in: "GameTexts.resx" for the default, "GameTexts.en.resx" beside it.</summary>
    public string FileName(string language) => language == Languages.Default ? Name + ".resx" : $"{Name}.{language}.resx";

    /// <summary>The texts built into the program, in every language it finds.</summary>
    public static TranslationSet Of(TextSet set) =>
        new(set.BaseName[(set.BaseName.LastIndexOf('.') + 1)..], [.. set.Languages.Select(l => (l, set.Entries(l)))]);

    /// <summary>
    /// The files "<paramref name="name"/>.resx" and "<paramref name="name"/>.CODE.resx" in a folder, none without the
    /// default's; a file that cannot be read is left out with a problem.
    /// </summary>
    public static TranslationSet? Read(string folder, string name, List<TableProblem> problems)
    {
        var own = Path.Combine(folder, name + ".resx");
        if (!File.Exists(own) || Entries(own, problems) is not { } defaults)
        {
            return null;
        }

        var files = new List<(string, IReadOnlyDictionary<string, string>)> { (Languages.Default, defaults) };
        foreach (var file in Directory.EnumerateFiles(folder, name + ".*.resx").Order(StringComparer.Ordinal))
        {
            if (Entries(file, problems) is { } entries)
            {
                files.Add((Path.GetFileName(file)[(name.Length + 1)..^".resx".Length], entries));
            }
        }

        return new TranslationSet(name, files);
    }

    private static SortedDictionary<string, string>? Entries(string file, List<TableProblem> problems)
    {
        var entries = new SortedDictionary<string, string>(StringComparer.Ordinal);
        try
        {
            var root = XDocument.Load(file, LoadOptions.PreserveWhitespace).Root;
            foreach (var data in root?.Elements("data") ?? [])
            {
                if (data.Attribute("name")?.Value is { } key && data.Attribute("type") == null)
                {
                    entries[key] = data.Element("value")?.Value ?? string.Empty;
                }
            }

            return entries;
        }
        catch (Exception e) when (e is XmlException or IOException or UnauthorizedAccessException)
        {
            problems.Add(new TableProblem(ProblemKind.Load, Path.GetFileName(file), null, null, "cannot be read as a .resx file: " + e.Message));
            return null;
        }
    }
}
