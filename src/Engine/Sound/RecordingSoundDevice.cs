namespace BoxDuel.Engine;

/// <summary>A silent device that remembers what was played and treats a clip as playing for its length of clock time.</summary>
public sealed class RecordingSoundDevice(Clock clock) : ISoundDevice
{
    private readonly Dictionary<AudioSource, (SoundClip Clip, double Until)> m_Playing = [];
    private readonly List<(AudioSource Source, string ClipPath, double At)> m_Played = [];

    public IReadOnlyList<(AudioSource Source, string ClipPath, double At)> Played => m_Played;

    public void Play(AudioSource source, SoundClip clip, float volume)
    {
        m_Playing[source] = (clip, clock.Now + clip.Seconds);
        if (m_Played.Count < 100_000)
        {
            m_Played.Add((source, clip.Path, clock.Now));
        }
    }

    public void StopPlaying(AudioSource source) => m_Playing.Remove(source);

    public bool IsPlaying(AudioSource source) => m_Playing.TryGetValue(source, out var p) && p.Until > clock.Now && source.Clip == p.Clip;

    public void Clear() => m_Played.Clear();
}
