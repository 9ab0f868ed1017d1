using BoxDuel.Engine;
using ConsoleAppFramework;

namespace BoxDuel.App.Cli;

/// <summary>"boxduel [options]": reads the game's flags and its script, then runs the game.</summary>
internal static class GameCommand
{
    public const int MaxSpeed = 50;

    private static readonly (string, OfflineAdMode)[] AdModes =
        [("loads", OfflineAdMode.AlwaysLoads), ("never", OfflineAdMode.NeverLoads), ("fails", OfflineAdMode.FailsToShow)];

    /// <summary>Plays BoxDuel, a turn-based duel on a board of closed boxes, in its own window.</summary>
    /// <param name="frames">quit after N frames</param>
    /// <param name="screenshot">write the last frame to a PNG file before quitting (with --frames, --script or a --measure- flag)</param>
    /// <param name="script">play the steps in FILE, one a line (below)</param>
    /// <param name="seed">seed of the random source</param>
    /// <param name="dataDir">folder of the saved progress and boxduel.log (default $XDG_DATA_HOME/boxduel and $XDG_STATE_HOME/boxduel)</param>
    /// <param name="uncapped">do not wait for the display between frames</param>
    /// <param name="speed">run the game clock N times faster than real time, 1 to 50 (script waits count game time)</param>
    /// <param name="battle">start the battle at once, skipping the entrance screen</param>
    /// <param name="ads">how the offline advert service behaves: loads (the default), never or fails</param>
    /// <param name="demo">show the window demo scene instead of the game (for the window tests and the benchmark)</param>
    /// <param name="measureStartup">print the time from process start to the first drawn frame, then quit</param>
    /// <param name="measureFps">
    /// print frames per second and bytes allocated per frame after 120 warm-up frames; without --frames or --script, quits
    /// 300 frames later
    /// </param>
    /// <param name="lang">show the game in language CODE from now on, kept in the settings: zh (the default) or one found, such as en</param>
    /// <param name="warmUp">with --measure-fps, also let SECONDS pass before measuring (a battle's first line to fade)</param>
    public static int Run(
        [HideDefaultValue] int? frames = null,
        [HideDefaultValue] string? screenshot = null,
        [HideDefaultValue] string? script = null,
        [HideDefaultValue] int? seed = null,
        [HideDefaultValue] string? dataDir = null,
        bool uncapped = false,
        int speed = 1,
        bool battle = false,
        [HideDefaultValue] string ads = "loads",
        [Hidden] bool demo = false,
        bool measureStartup = false,
        bool measureFps = false,
        [HideDefaultValue] int? warmUp = null,
        [HideDefaultValue] string? lang = null) => ErrorLine.Guard(null, () =>
        {
            var options = new AppOptions
            {
                Frames = OptionValues.AtLeast("--frames", frames, 1),
                Screenshot = OptionValues.Given("--screenshot", screenshot),
                Script = OptionValues.Given("--script", script),
                Seed = seed,
                DataDir = OptionValues.Given("--data-dir", dataDir),
                Uncapped = uncapped,
                Speed = OptionValues.Within("--speed", speed, 1, MaxSpeed),
                Battle = battle,
                Ads = OptionValues.OneOf("--ads", ads, AdModes),
                Demo = demo,
                MeasureStartup = measureStartup,
                MeasureFps = measureFps,
                WarmUpSeconds = OptionValues.AtLeast("--warm-up", warmUp, 0) ?? 0,
                Language = lang == null ? null : OptionValues.OneOf("--lang", lang, GameText.Set.Languages.Select(l => (l, l)).ToList()),
            };
            CheckCombinations(options, warmUp != null);
            CheckPaths(options);
            IReadOnlyList<ScriptStep>? steps = null;
            try
            {
                steps = options.Script == null ? null : ScriptParser.Load(options.Script);
            }
            catch (ScriptException e)
            {
                Console.Error.WriteLine(ErrorLine.For(null, e.Message));
                return ExitCodes.BadArguments;
            }

            return GameRun.Run(options, steps);
        });

    /// <summary>Flags that only mean something with another are refused alone, rather than left to do nothing.</summary>
    private static void CheckCombinations(AppOptions options, bool warmUpGiven)
    {
        var endsByItself = options.Frames != null || options.Script != null || options.MeasureStartup || options.MeasureFps;
        if (options.Screenshot != null && !endsByItself)
        {
            throw new UsageException("--screenshot writes the last frame of a run that ends by itself: add --frames N or --script FILE");
        }

        if (warmUpGiven && !options.MeasureFps)
        {
            throw new UsageException("--warm-up only delays --measure-fps: add --measure-fps");
        }
    }

    /// <summary>
    /// The paths the flags name are checked and their folders made now: the game would otherwise play without
    /// saving anything, or play to its last frame before finding that the screenshot cannot be written.
    /// </summary>
    private static void CheckPaths(AppOptions options)
    {
        NoFolder("--script", options.Script);
        if (options.DataDir != null)
        {
            MakeFolder("--data-dir", options.DataDir, options.DataDir);
        }

        NoFolder("--screenshot", options.Screenshot);
        if (options.Screenshot != null)
        {
            if (RegularFile.WhyNot(options.Screenshot) is { } why)
            {
                throw new UsageException($"--screenshot {options.Screenshot} {why}");
            }

            var folder = Path.GetDirectoryName(Path.GetFullPath(options.Screenshot));
            if (folder != null)
            {
                MakeFolder("--screenshot", options.Screenshot, folder);
            }
        }
    }

    private static void NoFolder(string flag, string? file)
    {
        if (file != null && Directory.Exists(file))
        {
            throw new UsageException($"{flag} {file} is a folder, not a file");
        }
    }

    private static void MakeFolder(string flag, string value, string folder)
    {
        var what = value == folder ? $"{flag} {value}" : $"{flag} {value}: its folder {folder}";
        try
        {
            if (FolderCheck.WhyNot(folder) is { } why)
            {
                throw new UsageException($"{what} {why}");
            }

            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new UsageException($"{what} cannot be made ({e.Message})");
        }
    }
}
