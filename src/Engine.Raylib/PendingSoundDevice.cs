namespace BoxDuel.Engine.Raylib;

/// <summary>
/// The sound device while the audio device may still be opening: the game is built meanwhile, and only the first
/// clip (or closing) waits for the opening to end and picks the real device or the silent one. The music never
/// waits: what the channel should play is kept and handed over at the first frame after the opening.
/// </summary>
internal sealed class PendingSoundDevice(Task<bool> opening, Clock clock, Logger log) : ISoundDevice, IDisposable
{
    private ISoundDevice? m_Device;
    private SoundClip? m_Music;
    private float m_MusicVolume = 1f;
    private bool m_Muted;

    private ISoundDevice Device => m_Device ?? Resolve();

    // The music's state is known here until a device takes it, so a call before the opening ends changes only that.
    private ISoundDevice? Ready => m_Device ?? (opening.IsCompleted ? Resolve() : null);

    public bool IsMusicPlaying => Ready?.IsMusicPlaying ?? false;

    public void Play(AudioSource source, SoundClip clip, float volume) => Device.Play(source, clip, volume);

    public void StopPlaying(AudioSource source) => Device.StopPlaying(source);

    public bool IsPlaying(AudioSource source) => Device.IsPlaying(source);

    public void PlayMusic(SoundClip clip, float volume)
    {
        m_Music = clip;
        m_MusicVolume = volume;
        Ready?.PlayMusic(clip, volume);
    }

    public void SetMusicVolume(float volume)
    {
        m_MusicVolume = volume;
        Ready?.SetMusicVolume(volume);
    }

    public void StopMusic()
    {
        m_Music = null;
        Ready?.StopMusic();
    }

    public void SetMuted(bool muted)
    {
        m_Muted = muted;
        Ready?.SetMuted(muted);
    }

    public void Update() => Ready?.Update();

    public void Dispose() => (Device as IDisposable)?.Dispose();

    private ISoundDevice Resolve()
    {
        var device = opening.GetAwaiter().GetResult() ? new RaylibSoundDevice(log) : (ISoundDevice)new RecordingSoundDevice(clock);
        m_Device = device;
        device.SetMuted(m_Muted);
        if (m_Music != null)
        {
            device.PlayMusic(m_Music, m_MusicVolume);
        }

        return device;
    }
}
