using BoxDuel.App.Replays;
using ConsoleAppFramework;

namespace BoxDuel.App.Cli;

/// <summary>"boxduel replay FILE [--check]": a recorded run, watched in the window or checked headless.</summary>
internal static class ReplayCommand
{
    /// <summary>Plays a recorded run (a file of the replays folder) in the window, or checks it headless.</summary>
    /// <param name="file">the replay to play</param>
    /// <param name="check">play it headless as fast as it goes, print its outcome, and exit 1 if it differs from the recorded one</param>
    /// <param name="dataDir">folder of the settings and boxduel.log, as the game's own</param>
    /// <param name="frames">quit after N frames</param>
    /// <param name="screenshot">write the last frame to a PNG file before quitting (with --frames)</param>
    /// <param name="speed">run the game clock N times faster than real time, 1 to 50</param>
    public static int Run(
        [Argument] string? file = null,
        bool check = false,
        [HideDefaultValue] string? dataDir = null,
        [HideDefaultValue] int? frames = null,
        [HideDefaultValue] string? screenshot = null,
        int speed = 1) => ErrorLine.Guard(ReplayVerb.Verb, () =>
    {
        if (OptionValues.Given("FILE", file) is not { } given)
        {
            throw new UsageException("needs the replay's file");
        }

        if (check)
        {
            return ReplayVerb.Check(given);
        }

        var options = new AppOptions
        {
            DataDir = OptionValues.Given("--data-dir", dataDir),
            Frames = OptionValues.AtLeast("--frames", frames, 1),
            Screenshot = OptionValues.Given("--screenshot", screenshot),
            Speed = OptionValues.Within("--speed", speed, 1, GameCommand.MaxSpeed),
        };
        return ReplayVerb.Watch(given, options);
    });
}
