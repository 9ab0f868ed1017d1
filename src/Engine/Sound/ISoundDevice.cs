namespace BoxDuel.Engine;

/// <summary>Plays clips for audio sources; the window layer's device is real, the headless one records.</summary>
public interface ISoundDevice
{
    void Play(AudioSource source, SoundClip clip, float volume);

    void StopPlaying(AudioSource source);

    bool IsPlaying(AudioSource source);
}
