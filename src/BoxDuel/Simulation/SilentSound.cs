/*
 * Meets the engine's sound interface with empty methods and constant answers, keeping no state
 * between calls.
 */
using BoxDuel.Engine;

namespace BoxDuel.App.Simulation;

/// <summary>The simulator's sound device: nobody listens, so nothing is played or remembered.</summary>
internal sealed class SilentSound : ISoundDevice
{
    public void Play(AudioSource source, SoundClip clip, float volume)
    {
    }

    public void StopPlaying(AudioSource source)
    {
    }

    /// <summary>
    /// False even straight after Play, so a caller polling for a sound's end sees it at once.
    /// </summary>
    public bool IsPlaying(AudioSource source) => false;

    public bool IsMusicPlaying => false;

    public void PlayMusic(SoundClip clip, float volume)
    {
    }

    public void SetMusicVolume(float volume)
    {
    }

    public void StopMusic()
    {
    }

    public void SetMuted(bool muted)
    {
    }

    public void Update()
    {
    }
}
