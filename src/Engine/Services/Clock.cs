namespace BoxDuel.Engine;

/// <summary>Game time, advanced by the host: by real time in the window, by hand in tests.</summary>
public sealed class Clock
{
    public double Now { get; private set; }

    /// <summary>The seconds the host has given, before the scale: the time a player has sat through.</summary>
    public double RealNow { get; private set; }

    public TimeScale Scale { get; } = new();

    public float DeltaTime { get; private set; }

    public long Frame { get; private set; }

    internal void Advance(double realSeconds, double seconds)
    {
        if (seconds < 0 || double.IsNaN(seconds) || realSeconds < 0 || double.IsNaN(realSeconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), "time only moves forward");
        }

        RealNow += realSeconds;
        Now += seconds;
        DeltaTime = (float)seconds;
        Frame++;
    }
}
