using static Raylib_cs.Raylib;

namespace BoxDuel.Engine.Raylib;

/// <summary>Opens the audio device; without one the game runs silent (the caller says so once in the log).</summary>
public static class RaylibAudio
{
    /// <summary>
    /// Starts opening the device on a worker thread once <paramref name="windowUp"/> is true, so that it overlaps
    /// the rest of startup but not the window system's own start: the two at once crashed the process now and then.
    /// False there leaves the device closed.
    /// </summary>
    public static Task<bool> StartOpening(Task<bool> windowUp)
    {
        // The failure is logged in our own words; Raylib's and ALSA's versions of it are kept quiet.
        SetTraceLogLevel(Raylib_cs.TraceLogLevel.Error);

        // A continuation of its own on the pool: an await would open the device on the thread that says the
        // window is up, which then draws the first frame only after it.
        return windowUp.ContinueWith(
            up => up.Result && Open(),
            CancellationToken.None,
            TaskContinuationOptions.None,
            TaskScheduler.Default);
    }

    private static bool Open()
    {
        AlsaQuiet.Apply();
        InitAudioDevice();
        return IsAudioDeviceReady();
    }

    /// <summary>The game's sound device: a real one when the device opened, else a silent one that still times clips.</summary>
    public static ISoundDevice Device(Task<bool> opening, Clock clock, Logger log) => new PendingSoundDevice(opening, clock, log);
}
