using BoxDuel.App.Replays;
using ConsoleAppFramework;

namespace BoxDuel.App.Cli;

/// <summary>"boxduel replay FILE [--check]": a recorded run, watched in the window or checked headless.</summary>
internal static class ReplayCommand
{
    /// <summary>Plays a recorded run (a file of the replays folder) in the window, or checks it headless.</summary>
    /// <param name="file">the replay to play</param>
    /// <param name="check">play it headless as fast as it goes, print its outcome, and exit 1 if it differs from the recorded one</param>
    public static int Run([Argument] string? file = null, bool check = false) => ErrorLine.Guard(ReplayVerb.Verb, () =>
    {
        if (OptionValues.Given("FILE", file) is not { } given)
        {
            throw new UsageException("needs the replay's file");
        }

        return check ? ReplayVerb.Check(given) : throw new UsageException("only --check is played for now");
    });
}
