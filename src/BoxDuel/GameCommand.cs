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

            CheckFolders(options);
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

    /// <summary>
    /// The folders the flags name are made now: the game would otherwise play without saving anything, or
    /// play to its last frame before finding that the screenshot cannot be written.
    /// </summary>
    private static void CheckFolders(AppOptions options)
    {
        if (options.DataDir != null)
        {
            MakeFolder("--data-dir", options.DataDir, options.DataDir);
        }

        if (options.Screenshot != null)
        {
            if (Directory.Exists(options.Screenshot))
            {
                throw new UsageException($"--screenshot {options.Screenshot} is a folder, not a file");
            }

            var folder = Path.GetDirectoryName(Path.GetFullPath(options.Screenshot));
            if (folder != null)
            {
                MakeFolder("--screenshot", options.Screenshot, folder);
            }
        }
    }

    private static void MakeFolder(string flag, string value, string folder)
    {
        var what = value == folder ? $"{flag} {value}" : $"{flag} {value}: its folder {folder}";
        if (File.Exists(folder))
        {
            throw new UsageException($"{what} is a file, not a folder");
        }

        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new UsageException($"{what} cannot be made ({e.Message})");
        }
    }
}
