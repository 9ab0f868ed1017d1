/*
 * Turns the argument array into an AppOptions in one pass from left to right, and throws a
 * UsageException at the first argument it cannot accept. For each argument, Parse splits off an
 * inline value, then a switch picks the option and calls Value or NoValue, depending on whether
 * the flag takes one. Both are local functions that share the loop's variables, so Value can
 * consume the following argument. Number and Speed check the whole numbers. A flag given twice
 * keeps its last value, and combinations of flags are not checked here.
 */
using System.Globalization;
using BoxDuel.Engine;

namespace BoxDuel.App;

/// <summary>Reads the game's command-line flags; "--flag value" and "--flag=value" both work.</summary>
internal static class CommandLine
{
    /// <summary>
    /// The check in Speed and its error message follow this constant, but the "1 to 50" in Usage is
    /// plain text and must be changed with it.
    /// </summary>
    public const int MaxSpeed = 50;

    /// <summary>
    /// The 120 warm-up frames are written out here and must match FrameMeter.WarmUpFrames.
    /// </summary>
    public const string Usage = """
        usage: boxduel [options]
          --frames N         quit after N frames
          --screenshot PATH  write the last frame to a PNG file before quitting (with --frames, or at script end)
          --script FILE      play the steps in FILE, one a line: wait SECONDS, click PATH, drag PATH DX DY,
                             key KEYNAME, screenshot PATH (PATH of a step is a scene path like Canvas/UIRoot/control/attack)
          --seed N           seed of the random source
          --data-dir DIR     folder of the saved progress and boxduel.log (default $XDG_DATA_HOME/boxduel)
          --uncapped         do not wait for the display between frames
          --speed N          run the game clock N times faster than real time, 1 to 50 (script waits count game time)
          --battle           start the battle at once, skipping the entrance screen
          --ads MODE         how the offline advert service behaves: loads (default), never, fails
          --demo             show the window demo scene instead of the game
          --measure-startup  print the time from process start to the first drawn frame, then quit
          --measure-fps      print frames per second and bytes allocated per frame (after 120 warm-up frames)
          --warm-up SECONDS  with --measure-fps, also let SECONDS pass before measuring (a battle's first line to fade)
          --help             show this text
        keys: entrance  Left/Right browse the heroes, Enter enter the battle, B buy the hero on show
              battle    arrows select the cell beside the hero, Space move, E open box, A attack, Q pass
              dialogs   Enter the main choice, Escape decline; the advert closes with Escape
              anywhere  F11 full screen; the mouse is the finger
        """;

    public static AppOptions Parse(string[] args)
    {
        var options = new AppOptions();
        for (var i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            string? inline = null;
            var equals = arg.IndexOf('=');
            // Only the first "=" splits, so "--data-dir=a=b" gives the flag "--data-dir" and the
            // value "a=b". Short flags are not split: "-h=1" stays whole and ends as an unknown
            // option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 0)
            {
                inline = arg[(equals + 1)..];
                arg = arg[..equals];
            }

            // Call this at most once per flag, since in the separate form each call takes another
            // argument. An empty value is refused in both forms.
            string Value()
            {
                if (inline != null)
                {
                    return inline.Length > 0 ? inline : throw new UsageException($"{arg} needs a value");
                }

                if (i + 1 >= args.Length || args[i + 1].Length == 0)
                {
                    throw new UsageException($"{arg} needs a value");
                }

                // Moves the loop's own index, so the value is not read again as a flag: with
                // "--frames 3 --demo", i goes from 0 to 1 here and the loop goes on at 2. The text
                // may start with a dash, which lets "--seed -5" work.
                return args[++i];
            }

            void NoValue()
            {
                if (inline != null)
                {
                    throw new UsageException($"{arg} takes no value");
                }
            }

            switch (arg)
            {
                case "--frames":
                    options.Frames = Number(arg, Value(), 1);
                    break;
                case "--screenshot":
                    options.Screenshot = Value();
                    break;
                case "--script":
                    options.Script = Value();
                    break;
                case "--seed":
                    options.Seed = Number(arg, Value(), int.MinValue);
                    break;
                case "--data-dir":
                    options.DataDir = Value();
                    break;
                case "--uncapped":
                    NoValue();
                    options.Uncapped = true;
                    break;
                case "--speed":
                    options.Speed = Speed(Value());
                    break;
                case "--demo":
                    NoValue();
                    options.Demo = true;
                    break;
                case "--battle":
                    NoValue();
                    options.Battle = true;
                    break;
                case "--ads":
                    options.Ads = Value() switch
                    {
                        "loads" => OfflineAdMode.AlwaysLoads,
                        "never" => OfflineAdMode.NeverLoads,
                        "fails" => OfflineAdMode.FailsToShow,
                        var other => throw new UsageException($"--ads needs loads, never or fails, not \"{other}\""),
                    };
                    break;
                case "--measure-startup":
                    NoValue();
                    options.MeasureStartup = true;
                    break;
                case "--warm-up":
                    options.WarmUpSeconds = Number(arg, Value(), 0);
                    break;
                case "--measure-fps":
                    NoValue();
                    options.MeasureFps = true;
                    break;
                // Parsing goes on after this, so a bad argument later in the line still throws.
                case "--help" or "-h":
                    NoValue();
                    options.Help = true;
                    break;
                default:
                    throw new UsageException(arg.StartsWith('-') ? $"unknown option \"{arg}\"" : $"unexpected argument \"{arg}\"");
            }
        }

        return options;
    }

    /// <summary>
    /// NumberStyles.None takes digits only, so "+5" and "2.5" fail just as 0 and 51 do, and a
    /// number too large for int gets the same message.
    /// </summary>
    private static int Speed(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n is >= 1 and <= MaxSpeed
            ? n
            : throw new UsageException($"--speed needs a whole number from 1 to {MaxSpeed}, not \"{text}\"");

    /// <summary>
    /// Allows a leading sign but no spaces or separators; text beyond the range of int fails the
    /// parse as well. The message names the bound only when it is 1: "--frames 0" is told "at least
    /// 1", while "--warm-up -1" is told just that a whole number is needed.
    /// </summary>
    private static int Number(string flag, string text, int least)
    {
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) || n < least)
        {
            throw new UsageException(least == 1
                ? $"{flag} needs a whole number of at least 1, not \"{text}\""
                : $"{flag} needs a whole number, not \"{text}\"");
        }

        return n;
    }
}
