namespace BoxDuel.App;

/// <summary>How much real time a drawn frame hands the game clock.</summary>
internal static class FrameTime
{
    /// <summary>A frame never advances the game clock more than this, so waits and tweens never jump (also at --speed).</summary>
    public const double MaxFrameSeconds = 0.1;

    /// <summary>
    /// The real seconds between two readings of the system's clock, cut so that the scaled game clock moves at most
    /// <see cref="MaxFrameSeconds"/>. A clock that steps back (a suspended machine, a virtual one moved, a faked
    /// clock) gives a frame of no time rather than stopping the game.
    /// </summary>
    public static double Seconds(double real, double scale)
    {
        if (!(real > 0))
        {
            return 0;
        }

        return scale > 0 ? Math.Min(real, MaxFrameSeconds / scale) : Math.Min(real, MaxFrameSeconds);
    }
}
