namespace BoxDuel.Engine;

/// <summary>How to set up an engine: where resources and saved progress live, the seed, the date and the devices.</summary>
public sealed class EngineOptions
{
    public required string ResourceRoot { get; init; }

    /// <summary>Folder of the saved progress; none keeps it in memory.</summary>
    public string? DataFolder { get; init; }

    public int Seed { get; init; } = Environment.TickCount;

    public Func<DateTime> Now { get; init; } = () => DateTime.Now;

    public Logger? Log { get; init; }

    public Func<Clock, ISoundDevice>? Sound { get; init; }

    public IAdService? Ads { get; init; }

    /// <summary>A loader to share with earlier engines over the same folder, keeping what they read; none makes a new one.</summary>
    public ResourceLoader? Resources { get; init; }

    /// <summary>Holds the store's writes until the caller commits them (see <see cref="IntStore.HoldWrites"/>).</summary>
    public bool HoldStoreWrites { get; init; }

    /// <summary>
    /// A store already loading (<see cref="IntStore.StartLoading"/>), used instead of one over <see cref="DataFolder"/>
    /// and waited for only when it is first needed, so that its reading overlaps the building of the scene.
    /// </summary>
    public Task<IntStore>? LoadingStore { get; init; }

    /// <summary>The language texts are shown in at the start (<see cref="Languages"/>).</summary>
    public string Language { get; init; } = Languages.Default;
}

/// <summary>
/// Everything the running game shares: the scene, resources, store, clock, random source, log, input, sound,
/// routines, tweens, adverts and the signals between modules. One is current at a time; installing a new one
/// resets all of it.
/// </summary>
public sealed class EngineContext
{
    private static EngineContext? s_Current;
    private readonly Task<IntStore>? m_LoadingStore;
    private readonly bool m_HoldStoreWrites;
    private readonly Queue<Action<GameHost>> m_AfterFrame = new();
    private IntStore? m_Store;

    private EngineContext(EngineOptions options)
    {
        Log = options.Log ?? new Logger();
        Resources = options.Resources ?? new ResourceLoader(options.ResourceRoot);
        m_HoldStoreWrites = options.HoldStoreWrites;
        m_LoadingStore = options.LoadingStore;
        if (m_LoadingStore == null)
        {
            m_Store = options.DataFolder == null ? new IntStore(Log) : new IntStore(options.DataFolder, Log);
            if (m_HoldStoreWrites)
            {
                m_Store.HoldWrites();
            }
        }

        Random = new RandomSource(options.Seed);
        Language = options.Language;
        Now = options.Now;
        Sound = options.Sound?.Invoke(Clock) ?? new RecordingSoundDevice(Clock);
        Audio = new AudioMixer(Sound, Resources, Log);
        Ads = options.Ads ?? new NoAdService();
        Routines = new RoutineScheduler(Clock);
        Tweens = new TweenManager(Clock);
    }

    public static EngineContext Current => s_Current ?? throw new InvalidOperationException("no engine has been installed");

    public static bool IsInstalled => s_Current != null;

    public Scene Scene { get; } = new();

    public Clock Clock { get; } = new();

    /// <summary>What modules tell each other of, by type; starts empty with each engine.</summary>
    public SignalHub Signals { get; } = new();

    public ResourceLoader Resources { get; }

    public IntStore Store => m_Store ?? TakeStore();

    public RandomSource Random { get; }

    public Func<DateTime> Now { get; }

    public Logger Log { get; }

    public ISoundDevice Sound { get; }

    public AudioMixer Audio { get; }

    public IAdService Ads { get; }

    public InputState Input { get; } = new();

    public WindowControl Window { get; } = new();

    public RoutineScheduler Routines { get; }

    public TweenManager Tweens { get; }

    /// <summary>
    /// Work that plays frames of its own (a recorded run played fast), done by the host once the frame in progress
    /// is over: a behaviour cannot run frames from inside one.
    /// </summary>
    public void AfterFrame(Action<GameHost> work) => m_AfterFrame.Enqueue(work);

    internal bool TakeAfterFrame([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Action<GameHost>? work) =>
        m_AfterFrame.TryDequeue(out work);

    /// <summary>The language of the texts looked up from now on; what is already on screen keeps its words.</summary>
    public string Language { get; set; }

    /// <summary>The store that was loading, once it has loaded; its writes are held from the start if asked.</summary>
    private IntStore TakeStore()
    {
        var store = m_LoadingStore!.GetAwaiter().GetResult();
        lock (m_LoadingStore)
        {
            if (m_Store == null)
            {
                if (m_HoldStoreWrites)
                {
                    store.HoldWrites();
                }

                m_Store = store;
            }

            return m_Store;
        }
    }

    /// <summary>Makes a fresh engine current, dropping the scene and state of the previous one.</summary>
    public static EngineContext Install(EngineOptions options)
    {
        s_Current = new EngineContext(options);
        return s_Current;
    }
}
