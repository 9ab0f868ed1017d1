using System.Globalization;
using BoxDuel.Engine;

namespace BoxDuel.App;

/// <summary>
/// "boxduel store-writer --data-dir DIR --count N": a development aid for the crash tests. Saves "GOLDCOIN" as
/// 1, 2, 3 ... N in the store kept in DIR, printing each value once its write has returned.
/// </summary>
internal static class StoreWriterVerb
{
    public const int OK = 0;
    public const int BAD_ARGUMENTS = 2;
    public const string KEY = "GOLDCOIN";

    private const string USAGE = "usage: boxduel store-writer --data-dir DIR --count N";

    public static int Run(string[] args)
    {
        if (!TryParse(args, out var folder, out var count, out var why))
        {
            Console.Error.WriteLine($"boxduel store-writer: {why} ({USAGE})");
            return BAD_ARGUMENTS;
        }

        EngineContext.Install(new EngineOptions { ResourceRoot = AppContext.BaseDirectory, DataFolder = folder, Log = new Logger(toStderr: true) });
        for (var value = 1; value <= count; value++)
        {
            PlayerPrefs.SetInt(KEY, value);
            Console.Out.WriteLine(value.ToString(CultureInfo.InvariantCulture));
        }

        return OK;
    }

    private static bool TryParse(string[] args, out string folder, out int count, out string why)
    {
        folder = string.Empty;
        count = 0;
        why = string.Empty;
        if (args.Length != 4 || args[0] != "--data-dir" || args[2] != "--count")
        {
            why = "expected --data-dir DIR --count N";
            return false;
        }

        folder = args[1];
        if (!Directory.Exists(folder))
        {
            why = $"data folder \"{folder}\" does not exist";
            return false;
        }

        if (!int.TryParse(args[3], NumberStyles.None, CultureInfo.InvariantCulture, out count) || count < 1)
        {
            why = $"count \"{args[3]}\" is not a whole number above 0";
            return false;
        }

        return true;
    }
}
