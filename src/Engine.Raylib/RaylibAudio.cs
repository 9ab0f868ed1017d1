using static Raylib_cs.Raylib;

namespace BoxDuel.Engine.Raylib;

/// <summary>Opens the audio device; without one the game runs silent (the caller says so once in the log).</summary>
public static class RaylibAudio
{
    /// <summary>Starts opening the device on a worker thread, so that it overlaps opening the window.</summary>
    public static Task<bool> StartOpening()
    {
        // The failure is logged in our own words; Raylib's and ALSA's versions of it are kept quiet.
        SetTraceLogLevel(Raylib_cs.TraceLogLevel.Error);
        return Task.Run(() =>
        {
            AlsaQuiet.Apply();
            InitAudioDevice();
            return (bool)IsAudioDeviceReady();
        });
    }

    /// <summary>A real device when one opened, else a silent one that still times clips on the game clock.</summary>
    public static ISoundDevice Device(Task<bool> opening, Clock clock, Logger log) =>
        opening.GetAwaiter().GetResult() ? new RaylibSoundDevice(log) : new RecordingSoundDevice(clock);

    /// <summary>True for the stand-in used when no audio device opened.</summary>
    public static bool IsSilent(ISoundDevice? device) => device is not RaylibSoundDevice;
}
