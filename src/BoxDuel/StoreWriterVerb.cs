using System.Globalization;
using BoxDuel.App.Cli;
using BoxDuel.Engine;

namespace BoxDuel.App;

/// <summary>
/// "boxduel store-writer": a development aid for the crash tests. Saves "GOLDCOIN" as 1, 2, 3 ... N in the
/// store kept in a folder, printing each value once its write has returned. It holds the folder as the game does.
/// </summary>
internal static class StoreWriterVerb
{
    public const string KEY = "GOLDCOIN";

    public static int Run(string folder, int count)
    {
        var log = new Logger(toStderr: true);
        using var held = DataFolderLock.Take(folder, log);
        EngineContext.Install(new EngineOptions { ResourceRoot = AppContext.BaseDirectory, DataFolder = folder, Log = log });
        for (var value = 1; value <= count; value++)
        {
            PlayerPrefs.SetInt(KEY, value);
            Console.Out.WriteLine(value.ToString(CultureInfo.InvariantCulture));
        }

        return ExitCodes.Ok;
    }
}
