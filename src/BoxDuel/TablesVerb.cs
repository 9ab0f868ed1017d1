using BoxDuel.Engine;

namespace BoxDuel.App;

/// <summary>
/// "boxduel tables build|generate|check [--data DIR]": builds the table assets from the comma-separated sources,
/// writes the table record and loader sources, or checks the design data. DIR is the data folder (default: the
/// source tree src/Game when run inside the repository).
/// </summary>
internal static class TablesVerb
{
    public const int OK = 0;
    public const int PROBLEMS = 1;
    public const int BAD_ARGUMENTS = 2;

    private const string USAGE = "usage: boxduel tables build|generate|check [--data DIR]";

    public static int Run(string[] args) => Run(args, Console.Out, Console.Error);

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        if (!TryParse(args, out var verb, out var dataFolder, out var why))
        {
            error.WriteLine($"boxduel tables: {why} ({USAGE})");
            return BAD_ARGUMENTS;
        }

        var folder = new TableFolder(dataFolder);
        EngineContext.Install(new EngineOptions { ResourceRoot = folder.ResourceRoot, Log = new Logger(toStderr: true) });
        return verb switch
        {
            "build" => Report(TableBuilder.Build(folder, output.WriteLine), output, "tables built"),
            "generate" => Generate(folder, output, error),
            _ => Report(TableChecker.Check(folder), output, "tables ok"),
        };
    }

    private static bool TryParse(string[] args, out string verb, out string dataFolder, out string why)
    {
        verb = args.Length > 0 ? args[0] : string.Empty;
        dataFolder = GameConst.FindDataFolder();
        why = string.Empty;
        if (verb is not ("build" or "generate" or "check"))
        {
            why = args.Length == 0 ? "no command given" : $"unknown command \"{verb}\"";
            return false;
        }

        var rest = args[1..];
        if (rest.Length == 0)
        {
            return true;
        }

        if (rest.Length == 2 && rest[0] == "--data" && rest[1].Length > 0)
        {
            if (!Directory.Exists(rest[1]))
            {
                why = $"data folder \"{rest[1]}\" does not exist";
                return false;
            }

            dataFolder = rest[1];
            return true;
        }

        why = $"unexpected arguments \"{string.Join(' ', rest)}\"";
        return false;
    }

    private static int Generate(TableFolder folder, TextWriter output, TextWriter error)
    {
        var generator = new BuildExcelScript(Path.Combine(folder.DataFolder, "Scripts", "TableManager"));
        try
        {
            TableSpecs.Generate(generator);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine("boxduel tables generate: " + e.Message);
            return PROBLEMS;
        }

        foreach (var table in TableSpecs.All)
        {
            output.WriteLine("generated " + generator.FileFor(table.Name));
        }

        return OK;
    }

    private static int Report(List<TableProblem> problems, TextWriter output, string success)
    {
        foreach (var problem in problems)
        {
            output.WriteLine(problem);
        }

        output.WriteLine(problems.Count == 0 ? success : $"{problems.Count} problem{(problems.Count == 1 ? string.Empty : "s")}");
        return problems.Count == 0 ? OK : PROBLEMS;
    }
}
