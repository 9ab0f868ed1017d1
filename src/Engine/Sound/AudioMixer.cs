namespace BoxDuel.Engine;

/// <summary>The levels every sound goes out at: the clips' volume, the music channel, and one switch that mutes both.</summary>
public sealed class AudioMixer(ISoundDevice device, ResourceLoader resources, Logger log)
{
    private float m_SoundVolume = 1f;
    private bool m_Muted;

    public MusicChannel Music { get; } = new(device, resources, log);

    /// <summary>From 0 to 1: scales the volume of every clip played from then on.</summary>
    public float SoundVolume
    {
        get => m_SoundVolume;
        set => m_SoundVolume = float.IsFinite(value) ? Math.Clamp(value, 0, 1) : 0;
    }

    public bool Muted
    {
        get => m_Muted;
        set
        {
            m_Muted = value;
            device.SetMuted(value);
        }
    }
}
