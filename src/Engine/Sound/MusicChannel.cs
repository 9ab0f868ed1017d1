namespace BoxDuel.Engine;

/// <summary>
/// The music channel: one loop at a time, named by its resource path, at a volume of its own. Asking for the loop
/// already playing lets it play on; a loop that cannot be loaded is logged once and the channel falls silent.
/// </summary>
public sealed class MusicChannel(ISoundDevice device, ResourceLoader resources, Logger log)
{
    private readonly HashSet<string> m_Missing = [];
    private float m_Volume = 1f;

    /// <summary>The resource path of the loop playing, if any.</summary>
    public string? Track { get; private set; }

    /// <summary>From 0 to 1; the loop playing follows at once.</summary>
    public float Volume
    {
        get => m_Volume;
        set
        {
            m_Volume = float.IsFinite(value) ? Math.Clamp(value, 0, 1) : 0;
            device.SetMusicVolume(m_Volume);
        }
    }

    public bool IsPlaying => Track != null && device.IsMusicPlaying;

    public void Play(string path)
    {
        if (path == Track)
        {
            return;
        }

        SoundClip clip;
        try
        {
            clip = resources.LoadClip(path);
        }
        catch (ResourceException e)
        {
            if (m_Missing.Add(path))
            {
                log.Warning(e.Message);
            }

            Stop();
            return;
        }

        device.PlayMusic(clip, m_Volume);
        Track = path;
    }

    public void Stop()
    {
        device.StopMusic();
        Track = null;
    }
}
