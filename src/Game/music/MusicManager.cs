using BoxDuel.Engine;

namespace MusicModule;

/// <summary>Plays short named sounds on two channels: 0 for board actions, 1 for outcomes.</summary>
public class MusicManager : MediatorOwner, IMusicManager
{
    private const string MUSIC_PATH = "Music/";
    private const int CHANNEL_COUNT = 2;
    private const int PATHS_KEPT = 32;

    private readonly List<AudioSource> m_AudioSources = [];
    private readonly HashSet<string> m_MissingClips = [];

    // The resource path of each sound name played: a handful of names, played at nearly every action.
    private readonly Dictionary<string, string> m_Paths = [];

    public MusicManager(IMediator mediator)
        : base(mediator)
    {
        for (var i = 0; i < CHANNEL_COUNT; i++)
        {
            var source = new GameObject("audio").AddComponent<AudioSource>();
            source.Volume = 1f;
            m_AudioSources.Add(source);
        }
    }

    /// <summary>Loads the clip anew and plays it, cutting off the channel's current sound; a missing clip stays silent.</summary>
    public void PlaySound(string name, int index)
    {
        if (index < 0 || index >= m_AudioSources.Count)
        {
            Log.Warning($"sound \"{name}\" asked for channel {index}, which does not exist");
            return;
        }

        SoundClip clip;
        try
        {
            clip = EngineContext.Current.Resources.LoadClip(PathOf(name));
        }
        catch (ResourceException e)
        {
            if (m_MissingClips.Add(name))
            {
                Log.Warning(e.Message);
            }

            return;
        }

        var source = m_AudioSources[index];
        source.Clip = clip;
        source.Play();
    }

    public void Release() => m_AudioSources.Clear();

    private string PathOf(string name)
    {
        if (!m_Paths.TryGetValue(name, out var path))
        {
            path = MUSIC_PATH + name;
            if (m_Paths.Count < PATHS_KEPT)
            {
                m_Paths[name] = path;
            }
        }

        return path;
    }
}
