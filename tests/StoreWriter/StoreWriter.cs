using System.Globalization;
using BoxDuel.Engine;

namespace BoxDuel.Tools;

/// <summary>
/// The crash tests' writer, "BoxDuel.StoreWriter FOLDER COUNT": saves <see cref="Key"/> as 1, 2 ... COUNT in the
/// store of FOLDER, holding the folder as the game does, and prints each value once its save has succeeded, so a
/// printed value is one the file held. The engine's warnings and errors go to stderr; a save that fails ends the
/// run there with its one error line and exit code 1.
/// </summary>
public static class StoreWriter
{
    public const string Key = "GOLDCOIN";

    public const int Failed = 1;

    public const int BadArguments = 2;

    public static int Main(string[] args)
    {
        var log = new Logger(toStderr: true) { StderrLevel = LogLevel.Warning };
        if (args.Length != 2 || !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var count) || count < 1)
        {
            log.Error("usage: BoxDuel.StoreWriter FOLDER COUNT, with COUNT at least 1");
            return BadArguments;
        }

        DataFolderLock held;
        try
        {
            held = DataFolderLock.Take(args[0], log);
        }
        catch (DataFolderBusyException e)
        {
            log.Error(e.Message);
            return Failed;
        }

        using (held)
        {
            var store = new IntStore(args[0], log);
            for (var value = 1; value <= count; value++)
            {
                // The store reports a failed save to the log rather than to its caller.
                store.SetInt(Key, value);
                if (log.Recent.Any(l => l.Level == LogLevel.Error))
                {
                    return Failed;
                }

                Console.Out.WriteLine(value.ToString(CultureInfo.InvariantCulture));
            }
        }

        return 0;
    }
}
