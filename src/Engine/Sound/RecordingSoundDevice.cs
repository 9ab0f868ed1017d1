namespace BoxDuel.Engine;

/// <summary>A silent device that remembers what was played and treats a clip as playing for its length of clock time.</summary>
public sealed class RecordingSoundDevice(Clock clock) : ISoundDevice
{
    private readonly Dictionary<AudioSource, (SoundClip Clip, double Until)> m_Playing = [];
    private readonly List<(AudioSource Source, string ClipPath, double At, float Volume)> m_Played = [];

    public IReadOnlyList<(AudioSource Source, string ClipPath, double At, float Volume)> Played => m_Played;

    /// <summary>The resource path of the music loop playing, if any.</summary>
    public string? Music { get; private set; }

    public float MusicVolume { get; private set; }

    /// <summary>How many times a loop was started from its beginning.</summary>
    public int MusicStarts { get; private set; }

    public bool Muted { get; private set; }

    public bool IsMusicPlaying => Music != null;

    public void Play(AudioSource source, SoundClip clip, float volume)
    {
        m_Playing[source] = (clip, clock.Now + clip.Seconds);
        if (m_Played.Count < 100_000)
        {
            m_Played.Add((source, clip.Path, clock.Now, volume));
        }
    }

    public void StopPlaying(AudioSource source) => m_Playing.Remove(source);

    public bool IsPlaying(AudioSource source) => m_Playing.TryGetValue(source, out var p) && p.Until > clock.Now && source.Clip == p.Clip;

    public void PlayMusic(SoundClip clip, float volume)
    {
        Music = clip.Path;
        MusicVolume = volume;
        MusicStarts++;
    }

    public void SetMusicVolume(float volume) => MusicVolume = volume;

    public void StopMusic() => Music = null;

    public void SetMuted(bool muted) => Muted = muted;

    public void Update()
    {
    }

    public void Clear() => m_Played.Clear();
}
