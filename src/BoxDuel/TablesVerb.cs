/*
 * Runs one of three table jobs on a data folder and returns its exit code. Building and checking
 * each hand back a list of problems for Report to print, while generating signals failure by an
 * exception, which Generate turns into an error line.
 */
using BoxDuel.App.Cli;
using BoxDuel.Engine;

namespace BoxDuel.App;

/// <summary>
/// "boxduel tables build|generate|check": builds the table assets from the comma-separated sources,
/// writes the table record and loader sources, or checks the design data, in the data folder it is given.
/// </summary>
internal static class TablesVerb
{
    public static int Run(TableWork work, string dataFolder, TextWriter output, TextWriter error)
    {
        var folder = new TableFolder(dataFolder);
        // Installed before the switch, so each job starts with the folder's resource root and a
        // logger on stderr in place.
        EngineContext.Install(new EngineOptions { ResourceRoot = folder.ResourceRoot, Log = new Logger(toStderr: true) });
        // Any value other than Build or Generate runs the check.
        return work switch
        {
            TableWork.Build => Report(TableBuilder.Build(folder, output.WriteLine), output, "tables built"),
            TableWork.Generate => Generate(folder, output, error),
            _ => Report(TableChecker.Check(folder, TranslationSet.Of(AdditionText.Set), TranslationSet.Of(AdText.Set)), output, "tables ok"),
        };
    }

    private static int Generate(TableFolder folder, TextWriter output, TextWriter error)
    {
        var generator = new BuildExcelScript(Path.Combine(folder.DataFolder, "Scripts", "TableManager"));
        try
        {
            // Only I/O and access failures become an exit code; other exceptions reach the caller.
            TableSpecs.Generate(generator);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine(ErrorLine.For("tables", "generate: " + e.Message));
            return ExitCodes.Failed;
        }

        // Reached only once generation has finished, so a failed run lists no files.
        foreach (var table in TableSpecs.All)
        {
            output.WriteLine("generated " + generator.FileFor(table.Name));
        }

        return ExitCodes.Ok;
    }

    private static int Report(List<TableProblem> problems, TextWriter output, string success)
    {
        foreach (var problem in problems)
        {
            output.WriteLine(problem);
        }

        // No problems prints the success text, one gives "1 problem", three give "3 problems".
        output.WriteLine(problems.Count == 0 ? success : $"{problems.Count} problem{(problems.Count == 1 ? string.Empty : "s")}");
        return problems.Count == 0 ? ExitCodes.Ok : ExitCodes.Failed;
    }
}
