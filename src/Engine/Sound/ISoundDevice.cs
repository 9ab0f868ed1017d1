namespace BoxDuel.Engine;

/// <summary>
/// Plays clips for audio sources, and one music loop on a channel of its own that no clip cuts off; the window
/// layer's device is real, the headless one records.
/// </summary>
public interface ISoundDevice
{
    void Play(AudioSource source, SoundClip clip, float volume);

    void StopPlaying(AudioSource source);

    bool IsPlaying(AudioSource source);

    /// <summary>Loops <paramref name="clip"/> on the music channel until stopped, in place of the loop playing.</summary>
    void PlayMusic(SoundClip clip, float volume);

    /// <summary>The music channel's volume, at once also for the loop playing.</summary>
    void SetMusicVolume(float volume);

    void StopMusic();

    bool IsMusicPlaying { get; }

    /// <summary>Silences every clip and the music at once, or lets them be heard again; nothing stops playing.</summary>
    void SetMuted(bool muted);

    /// <summary>Called once a frame: a music loop is read from its file as it plays.</summary>
    void Update();
}
