namespace BoxDuel.App;

/// <summary>"boxduel [options]": reads the flags and the script, then runs the game; bad input is one line and exit code 2.</summary>
internal static class GameCommand
{
    public const int BadArguments = 2;

    public static int Run(string[] args) => Run(args, Console.Out, Console.Error);

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        AppOptions options;
        IReadOnlyList<ScriptStep>? script = null;
        try
        {
            options = CommandLine.Parse(args);
            if (options.Help)
            {
                output.WriteLine(CommandLine.Usage);
                return 0;
            }

            // The saved progress and the log go into that folder; a file there would leave nothing saved.
            if (options.DataDir != null && File.Exists(options.DataDir))
            {
                throw new UsageException($"--data-dir {options.DataDir} is a file, not a folder");
            }

            if (options.Script != null)
            {
                script = ScriptParser.Load(options.Script);
            }
        }
        catch (UsageException e)
        {
            error.WriteLine($"boxduel: {e.Message} (see boxduel --help)");
            return BadArguments;
        }
        catch (ScriptException e)
        {
            error.WriteLine($"boxduel: {e.Message}");
            return BadArguments;
        }

        return GameRun.Run(options, script);
    }
}
