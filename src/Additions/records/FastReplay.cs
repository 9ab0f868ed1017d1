using BoxDuel.Engine;

namespace RecordsModule;

/// <summary>
/// Plays a record as fast as the game takes its inputs: an input whenever the next can be made, else the clock
/// jumps to the next due wait. A game that waits for nothing and takes no input cannot go on.
/// </summary>
public static class FastReplay
{
    /// <summary>Game time given when nothing waits on the clock, as a player sits and looks.</summary>
    private const double IDLE_SECONDS = 1;

    // Looks at a still game before it counts as stuck: an advert's report comes a frame after its call.
    private const int MOST_IDLE = 5;

    // Game time without an entry played: far more than a stage's longest stretch without the player (the rival's
    // turn, the final fight), while something on screen may keep the clock busy for ever (a breathing ring).
    private const double MOST_WITHOUT_PROGRESS = 600;

    /// <summary>Plays until every entry is played (or <paramref name="until"/> holds), or the replay goes another way.</summary>
    public static void Run(GameHost host, ReplayDriver driver, Func<bool>? until = null)
    {
        var idle = 0;
        var played = driver.Played;
        var progressAt = host.Now;
        while (!driver.Finished && until?.Invoke() != true)
        {
            if (driver.Played != played)
            {
                (played, progressAt) = (driver.Played, host.Now);
            }

            if (driver.Step())
            {
                continue;
            }

            var due = host.NextWaitIn;
            idle = due == null ? idle + 1 : 0;
            if (idle > MOST_IDLE || host.Now - progressAt > MOST_WITHOUT_PROGRESS)
            {
                driver.Stuck();
                return;
            }

            host.Frame(due ?? IDLE_SECONDS);
        }
    }
}
