/*
 * Play gets a clip's samples through TryLoad, which caches them by file path, then sounds them
 * through the alias kept for that source. Music bypasses both tables and needs Update called
 * regularly, or its stream buffers run dry. The audio device must be open before clips are loaded
 * or played, and Dispose closes it last.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BoxDuel.Engine.Raylib;

/// <summary>
/// Plays clips through Raylib's audio device. Each clip file is loaded once; each audio source gets its own
/// voice (an alias of the clip), so a new play on a source cuts off only that source's clip. The music is a
/// stream of its own, read from its file as it plays, mixed beside the voices.
/// </summary>
internal sealed class RaylibSoundDevice(Logger log) : ISoundDevice, IDisposable
{
    private readonly Dictionary<string, Sound> m_Clips = [];
    private readonly Dictionary<AudioSource, (SoundClip Clip, Sound Voice)> m_Voices = [];
    private Music? m_Music;

    public bool IsMusicPlaying => m_Music is { } music && IsMusicStreamPlaying(music);

    public void Play(AudioSource source, SoundClip clip, float volume)
    {
        // An undecodable clip returns before the source's voice is touched, so whatever it was
        // playing carries on.
        if (!TryLoad(clip, out var sound))
        {
            return;
        }

        if (m_Voices.TryGetValue(source, out var old))
        {
            StopSound(old.Voice);
            // Replaying the same file reuses the stopped alias; a different file needs a new
            // alias, since an alias is tied to one sound's samples.
            if (old.Clip.FilePath != clip.FilePath)
            {
                UnloadSoundAlias(old.Voice);
                old = (clip, LoadSoundAlias(sound));
            }
        }
        else
        {
            old = (clip, LoadSoundAlias(sound));
        }

        m_Voices[source] = (clip, old.Voice);
        SetSoundVolume(old.Voice, Math.Clamp(volume, 0, 1));
        PlaySound(old.Voice);
    }

    public void StopPlaying(AudioSource source)
    {
        if (m_Voices.Remove(source, out var voice))
        {
            StopSound(voice.Voice);
            UnloadSoundAlias(voice.Voice);
        }
    }

    /// <summary>
    /// False once the source's Clip differs from the one last played on it, even while the old
    /// voice still sounds.
    /// </summary>
    public bool IsPlaying(AudioSource source) =>
        m_Voices.TryGetValue(source, out var voice) && voice.Clip == source.Clip && IsSoundPlaying(voice.Voice);

    public void PlayMusic(SoundClip clip, float volume)
    {
        // Stopping first means a track that fails to load leaves silence, not the previous music.
        StopMusic();
        var music = LoadMusicStream(clip.FilePath);
        if (!IsMusicValid(music))
        {
            log.Warning($"cannot decode music \"{clip.Path}\" ({clip.FilePath}); it is not played");
            return;
        }

        // Music is a struct, so Looping is set before the copy into m_Music.
        music.Looping = true;
        Raylib_cs.Raylib.SetMusicVolume(music, Math.Clamp(volume, 0, 1));
        PlayMusicStream(music);
        m_Music = music;
    }

    public void SetMusicVolume(float volume)
    {
        if (m_Music is { } music)
        {
            Raylib_cs.Raylib.SetMusicVolume(music, Math.Clamp(volume, 0, 1));
        }
    }

    public void StopMusic()
    {
        if (m_Music is { } music)
        {
            StopMusicStream(music);
            UnloadMusicStream(music);
            m_Music = null;
        }
    }

    public void SetMuted(bool muted) => SetMasterVolume(muted ? 0 : 1);

    public void Update()
    {
        if (m_Music is { } music)
        {
            UpdateMusicStream(music);
        }
    }

    private bool TryLoad(SoundClip clip, out Sound sound)
    {
        if (!m_Clips.TryGetValue(clip.FilePath, out sound))
        {
            sound = LoadSound(clip.FilePath);
            if (sound.FrameCount == 0)
            {
                log.Warning($"cannot decode sound \"{clip.Path}\" ({clip.FilePath}); it is not played");
            }

            // Failures are cached too, with FrameCount 0, so a bad file is tried and logged once.
            m_Clips[clip.FilePath] = sound;
        }

        return sound.FrameCount != 0;
    }

    public void Dispose()
    {
        StopMusic();
        // Aliases share their clip's sample data, so they go before the clips are unloaded.
        foreach (var voice in m_Voices.Values)
        {
            StopSound(voice.Voice);
            UnloadSoundAlias(voice.Voice);
        }

        m_Voices.Clear();
        foreach (var sound in m_Clips.Values)
        {
            if (sound.FrameCount != 0)
            {
                UnloadSound(sound);
            }
        }

        m_Clips.Clear();
        CloseAudioDevice();
    }
}
