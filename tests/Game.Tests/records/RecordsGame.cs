using System.Text.Json;
using BoxDuel.Engine;
using BoxDuel.Testing;
using ComfortModule;
using OperateModule;
using RecordsModule;
using SettingsModule;

namespace BoxDuel.Game.Tests;

/// <summary>
/// The whole game as the program starts it, with its records, headless on a manual clock over a data folder that
/// outlives a launch: each launch is a new engine, as a new start of the program is. A sensible player plays it
/// through the screen, answering every dialog.
/// </summary>
internal sealed class RecordsGame : IDisposable
{
    public const string VERSION = "9.8.7-test";
    public const string SCREEN = "Canvas/UIRoot/";
    private const double PATIENCE = 600;

    // A day whose gold has been granted, so the entrance starts without its message.
    private static readonly DateTime s_Day = new(2026, 3, 17, 9, 30, 0);

    private readonly string m_Folder = Directory.CreateTempSubdirectory("boxduel-records-").FullName;

    public string DataFolder => Path.Combine(m_Folder, "data");

    public string Replays => Path.Combine(DataFolder, ReplayFolder.FOLDER_NAME);

    public string KeptFile => Path.Combine(DataFolder, KeptRun.FILE_NAME);

    public GameHost Host { get; private set; } = null!;

    public RecordsRoot Records { get; private set; } = null!;

    /// <summary>The replays the records screen asked to show.</summary>
    public List<string> Watched { get; } = [];

    /// <summary>Every line queued since the launch.</summary>
    public List<string> Lines { get; } = [];

    public List<string> Warnings => [.. Host.Context.Log.Recent.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text)];

    public bool InBattle => Mediator is { IsUp: true };

#pragma warning disable CA1822 // read like the rest of the fixture: game.Mediator
    public Restart? Mediator => GameRoot.ms_Restart as Restart;
#pragma warning restore CA1822

    public bool ResultShown => Shown(SCREEN + "gameresult");

    public int StagesEnded { get; private set; }

    /// <summary>
    /// Starts the program over the data folder: a fresh engine on <paramref name="seed"/>, the scene with its records, a first frame.
    /// </summary>
    public void Launch(int seed, Action? prepare = null)
    {
        ClassWideState.Reset();
        Lines.Clear();
        StagesEnded = 0;
        var context = EngineContext.Install(new EngineOptions
        {
            ResourceRoot = Path.Combine(AppContext.BaseDirectory, "Resources"),
            DataFolder = DataFolder,
            Seed = seed,
            Now = () => s_Day,
            Ads = new OfflineAdService(OfflineAdMode.AlwaysLoads),
        });
        context.Signals.Subscribe<LineQueued>(q => Lines.Add(q.Line.Text));
        context.Signals.Subscribe<StageEnded>(_ => StagesEnded++);
        if (!PlayerPrefs.HasKey("DAY"))
        {
            PlayerPrefs.SetInt("DAY", s_Day.Day);
            PlayerPrefs.SetInt("GOLDCOIN", 3);
        }

        prepare?.Invoke();
        GameScene.Build(battle: false, new SettingsFile(DataFolder, context.Log));
        Records = RecordsRoot.Install(DataFolder, VERSION, Watched.Add);
        Host = new GameHost(context);
        Host.Frame(0);
    }

    public bool Shown(string path) => Host.Context.Scene.FindPath(path) is { ActiveInHierarchy: true };

    public bool RunUntil(Func<bool> condition) => Host.RunUntil(condition, PATIENCE);

    /// <summary>Enters a new battle from the entrance and runs until its first line is on show.</summary>
    public void Enter()
    {
        Host.Press(Key.Enter);
        Assert.True(RunUntil(() => InBattle && !Shown("Entrance")), "the battle did not start");
    }

    /// <summary>
    /// Plays on until <paramref name="done"/> holds: a dialog is answered (reviving, taking the guide, going on without a bonus),
    /// else a step is taken.
    /// </summary>
    public void PlayUntil(Func<bool> done, int mostSteps = 2000)
    {
        var battle = Tests.Battle.Running(Host);
        for (var i = 0; i < mostSteps && !done(); i++)
        {
            Assert.True(RunUntil(() => done() || WaitsOnPlayer), "the game never came to wait on the player");
            if (done())
            {
                return;
            }

            if (ResultShown)
            {
                Host.Click(SCREEN + "gameresult/grid/continue");
            }
            else if (Shown(SCREEN + "revive"))
            {
                Host.Click(SCREEN + "revive/grid/ok");
            }
            else if (Shown(SCREEN + "guide"))
            {
                Host.Click(SCREEN + "guide/ok");
            }
            else
            {
                battle.PlayOneStep();
            }
        }

        Assert.True(done(), "the play never came to its end");
    }

    /// <summary>The game waits on the player, the feed still: the moment the records keep the run.</summary>
    public bool WaitsOnPlayer => Records.Recorder.Controls?.WaitsOnPlayer() == true && Mediator is { } b
        && (ResultShown || Shown(SCREEN + "revive") || Shown(SCREEN + "guide") || (b.IsCanControl && OperateManager.IsPlayerRound));

    public Dictionary<string, int> Progress() =>
        JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(Path.Combine(DataFolder, IntStore.FileName)))!;

    public void Dispose()
    {
        ClassWideState.Reset();
        Directory.Delete(m_Folder, recursive: true);
    }
}
