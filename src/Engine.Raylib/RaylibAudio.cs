using static Raylib_cs.Raylib;

namespace BoxDuel.Engine.Raylib;

/// <summary>Opens the audio device; without one the game runs silent, said once in the log.</summary>
public static class RaylibAudio
{
    /// <summary>A real device when one opens, else a silent one that still times clips on the game clock.</summary>
    public static ISoundDevice Open(Clock clock, Logger log)
    {
        // The failure is logged below in our own words; Raylib's and ALSA's versions of it are kept quiet.
        AlsaQuiet.Apply();
        SetTraceLogLevel(Raylib_cs.TraceLogLevel.Error);
        InitAudioDevice();
        SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        if (IsAudioDeviceReady())
        {
            return new RaylibSoundDevice(log);
        }

        log.Warning("no audio device: running silent");
        return new RecordingSoundDevice(clock);
    }
}
