using BoxDuel.Engine;

namespace RecordsModule;

/// <summary>
/// The records of the game's runs, installed beside the scene: every run is recorded, the replay of every stage
/// played is kept in the replays folder and its figures in the records file, the run in progress is kept whenever
/// the game waits on the player, and the entrance offers to carry it on and shows the records.
/// </summary>
public sealed class RecordsRoot : Behaviour
{
    public const string NAME = "Records";

    // The last stages' replays kept, beside those the player marks.
    private const int REPLAYS_KEPT = 100;

    private RunRecorder m_Recorder = null!;
    private ReplayFolder m_Replays = null!;
    private KeptRun m_Kept = null!;
    private RecordsFile m_File = null!;
    private RecordsBook m_Book = null!;
    private EntranceRecords? m_Entrance;
    private RunRecord? m_ToCarryOn;
    private RunRecord? m_ToGiveUp;
    private int m_SavedChanges = -1;
    private bool m_CarryingOn;

    public RunRecorder Recorder => m_Recorder;

    public RecordsBook Book => m_Book;

    /// <summary>The records screen, when there is an entrance to show it over.</summary>
    public RecordsScreen? Screen { get; private set; }

    /// <summary>
    /// Records the runs of the current engine's battles into <paramref name="dataFolder"/>, played by build
    /// <paramref name="version"/>; <paramref name="watch"/> shows a replay's file, if the program can.
    /// </summary>
    public static RecordsRoot Install(string dataFolder, string version, Action<string>? watch = null)
    {
        var root = new GameObject(NAME).AddComponent<RecordsRoot>();
        root.Init(dataFolder, version, watch);
        return root;
    }

    protected override void Update()
    {
        if (m_ToGiveUp is { } kept)
        {
            // Only once the game is up: a start that fails before must leave the kept run as it was.
            m_ToGiveUp = null;
            GiveUp(kept);
        }

        if (m_CarryingOn || m_Recorder.Muted || m_Recorder.Changes == m_SavedChanges || m_Recorder.Controls?.WaitsOnPlayer() != true)
        {
            return;
        }

        // The run as it stands while the game waits on the player: nothing of the rival or the fight is under way.
        m_SavedChanges = m_Recorder.Changes;
        if (m_Recorder.AsGivenUpNow() is { } run)
        {
            EngineContext.Current.Signals.Publish(new StageKept(m_Kept.Save(run)));
        }
    }

    protected override void OnDestroy() => m_Recorder.Stop();

    private void Init(string dataFolder, string version, Action<string>? watch)
    {
        var log = EngineContext.Current.Log;
        m_Recorder = new RunRecorder(version);
        m_Replays = new ReplayFolder(Path.Combine(dataFolder, ReplayFolder.FOLDER_NAME), REPLAYS_KEPT, log);
        m_Kept = new KeptRun(dataFolder, log);
        m_File = new RecordsFile(dataFolder, log);
        m_Book = m_File.Load();
        m_Recorder.StageRecorded += (run, stage) => Keep(stage, m_Replays.Save(run, stage));
        m_Recorder.Left += _ =>
        {
            m_Kept.Clear();
            EngineContext.Current.Signals.Publish(new StageKept(false));
        };

        var kept = m_Kept.Load(version, TableHash.Of(EngineContext.Current.Resources));
        m_Entrance = EntranceRecords.Install();
        if (m_Entrance != null)
        {
            var screen = Screen = RecordsScreen.Install(m_Entrance.Root, m_Book, m_Replays, m_File.Save, watch);
            m_Entrance.Records.Require<Button>().AddListener(screen.Open);
        }

        if (kept == null)
        {
            return;
        }

        if (m_Entrance == null)
        {
            // A battle started at once leaves no way to carry the kept run on: it is given up.
            m_ToGiveUp = kept;
            return;
        }

        m_ToCarryOn = kept;
        m_Entrance.Show(kept.LastBegun?.Level ?? 1);
        m_Entrance.CarryOn += StartCarryingOn;
        m_Entrance.GiveUpKept += () => GiveUp(kept);
    }

    private void StartCarryingOn()
    {
        if (m_ToCarryOn is not { } kept || m_CarryingOn)
        {
            return;
        }

        m_CarryingOn = true;
        m_ToCarryOn = null;
        m_Entrance!.Show(null);
        var entrance = GameObject.FindByName(EntranceScene.ENTRANCE_NAME);
        entrance?.Find("root")?.SetActive(false);
        entrance?.SetActive(false);
        CarryOn.Start(KeptRun.ToCarryOn(kept), m_Recorder, exact =>
        {
            m_CarryingOn = false;
            if (!exact)
            {
                Log.Warning("the kept run was carried on, but not exactly as it was kept");
            }
        });
    }

    /// <summary>The kept run's stage counts as given up, as giving up from the menu does, and is kept among the replays.</summary>
    private void GiveUp(RunRecord kept)
    {
        m_ToCarryOn = null;
        m_Entrance?.Show(null);
        m_Kept.Clear();
        if (kept.Entries.Count > 0 && kept.Entries[^1] is StageClosed { Outcome: StageOutcome.GaveUp } given)
        {
            var stage = new StageFigures(EngineContext.Current.Now(), kept.Header.Hero, given.Level, StageOutcome.GaveUp, null, 0, 0);
            Keep(stage, m_Replays.Save(kept, stage));
        }
    }

    private void Keep(StageFigures stage, string? replay)
    {
        m_Book.Add(stage, replay);
        m_File.Save(m_Book);
    }
}
