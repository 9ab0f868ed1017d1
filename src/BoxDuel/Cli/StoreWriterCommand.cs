using ConsoleAppFramework;

namespace BoxDuel.App.Cli;

/// <summary>"boxduel store-writer --data-dir DIR --count N": the crash tests' writer.</summary>
internal static class StoreWriterCommand
{
    /// <summary>The crash tests' writer: saves GOLDCOIN as 1, 2 ... N in the store of a folder, printing each once written.</summary>
    /// <param name="dataDir">the folder of the store, which must exist (needed)</param>
    /// <param name="count">how many values to save, at least 1 (needed)</param>
    public static int Run([HideDefaultValue] string? dataDir = null, [HideDefaultValue] int? count = null) => ErrorLine.Guard("store-writer", () =>
    {
        var folder = OptionValues.Given("--data-dir", dataDir) ?? throw new UsageException("--data-dir is needed");
        var values = OptionValues.AtLeast("--count", count, 1) ?? throw new UsageException("--count is needed");
        if (!Directory.Exists(folder))
        {
            throw new UsageException($"data folder \"{folder}\" does not exist");
        }

        return StoreWriterVerb.Run(folder, values);
    });
}
