using ConsoleAppFramework;

namespace BoxDuel.App.Cli;

/// <summary>"boxduel tables build|generate|check [--data DIR]": the design tables' tools.</summary>
internal static class TablesCommand
{
    private static readonly (string, TableWork)[] Works =
        [("build", TableWork.Build), ("generate", TableWork.Generate), ("check", TableWork.Check)];

    /// <summary>The design tables: build the assets from the CSV sources, generate the loader sources, or check them all.</summary>
    /// <param name="work">
    /// build (CSV sources to table assets, refusing rows the game could not load), generate (table record and loader
    /// sources) or check (every problem with table, row and column; exit code 1 on any)
    /// </param>
    /// <param name="data">the data folder to work on (default: src/Game of the checkout)</param>
    public static int Run([Argument] string? work = null, [HideDefaultValue] string? data = null) => ErrorLine.Guard("tables", () =>
    {
        var chosen = Works.FirstOrDefault(w => w.Item1 == work);
        if (chosen.Item1 == null)
        {
            throw new UsageException(work == null ? "needs build, generate or check" : $"unknown command \"{work}\": build, generate or check");
        }

        var folder = OptionValues.Given("--data", data) ?? GameConst.FindDataFolder();
        if (!Directory.Exists(folder))
        {
            throw new UsageException($"data folder \"{folder}\" does not exist");
        }

        return TablesVerb.Run(chosen.Item2, folder, Console.Out, Console.Error);
    });
}
