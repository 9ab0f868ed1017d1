namespace BoxDuel.Engine;

/// <summary>Game time, advanced by the host: by real time in the window, by hand in tests.</summary>
public sealed class Clock
{
    public double Now { get; private set; }

    public float DeltaTime { get; private set; }

    public long Frame { get; private set; }

    internal void Advance(double seconds)
    {
        if (seconds < 0 || double.IsNaN(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), "time only moves forward");
        }

        Now += seconds;
        DeltaTime = (float)seconds;
        Frame++;
    }
}
