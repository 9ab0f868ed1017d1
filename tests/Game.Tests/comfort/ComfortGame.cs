using System.Text.Json;
using BoxDuel.Engine;
using BoxDuel.Testing;
using ComfortModule;
using OperateModule;
using SettingsModule;

namespace BoxDuel.Game.Tests.comfort;

/// <summary>
/// The whole game as the program starts it, headless on a manual clock: the entrance (or the battle at once), the
/// battle's presentation and the comfort layer over it, the shipped resources, and saved progress and settings in
/// a temporary folder.
/// </summary>
internal sealed class ComfortGame : IDisposable
{
    public const string SCREEN = "Canvas/UIRoot";
    public const string LAYER = "Comfort";
    private const double PATIENCE = 600;

    // A day whose gold has been granted, so the entrance starts without its message.
    private static readonly DateTime s_Day = new(2026, 3, 17, 9, 30, 0);

    private readonly string m_Folder = Directory.CreateTempSubdirectory("boxduel-comfort-").FullName;

    public ComfortGame(GameSettings? settings = null, bool battle = false, int seed = 1, IAdService? ads = null, Action? prepare = null)
    {
        ClassWideState.Reset();
        Context = EngineContext.Install(new EngineOptions
        {
            ResourceRoot = Path.Combine(AppContext.BaseDirectory, "Resources"),
            DataFolder = DataFolder,
            Seed = seed,
            Now = () => s_Day,
            Ads = ads ?? new OfflineAdService(OfflineAdMode.NeverLoads),
        });
        PlayerPrefs.SetInt("DAY", s_Day.Day);
        prepare?.Invoke();
        if (settings != null)
        {
            new SettingsFile(DataFolder, Context.Log).Save(settings);
        }

        Comfort = GameScene.Build(battle, new SettingsFile(DataFolder, Context.Log));
        Host = new GameHost(Context);
        Host.Frame(0);
    }

    public string DataFolder => Path.Combine(m_Folder, "data");

    public EngineContext Context { get; }

    public GameHost Host { get; }

    public ComfortRoot Comfort { get; }

#pragma warning disable CA1822 // read like the rest of the fixture: game.Battle
    public Restart? Battle => GameRoot.ms_Restart as Restart;
#pragma warning restore CA1822

    public bool InBattle => Context.Scene.FindPath(SCREEN) != null;

    public bool ResultShown => Shown(SCREEN + "/gameresult");

    public bool Shown(string path) => Context.Scene.FindPath(path) is { ActiveInHierarchy: true };

    public string Text(string path) => Host.TextOf(path);

    public bool RunUntil(Func<bool> condition) => Host.RunUntil(condition, PATIENCE);

    /// <summary>Enters the battle from the entrance and runs until its first line is on show.</summary>
    public void Enter()
    {
        Host.Press(Key.Enter);
        Assert.True(RunUntil(() => InBattle && !Shown("Entrance")), "the battle did not start");
    }

    /// <summary>Runs until the player may act or a dialog of the battle asks something.</summary>
    public bool AwaitTurn() => RunUntil(() =>
        (Battle is { IsCanControl: true } && OperateManager.IsPlayerRound) || ResultShown || Shown(SCREEN + "/revive") || Shown(SCREEN + "/guide"));

    /// <summary>The saved progress as it stands in its file.</summary>
    public string ProgressFile() => File.ReadAllText(Path.Combine(DataFolder, IntStore.FileName));

    public Dictionary<string, int> Progress() => JsonSerializer.Deserialize<Dictionary<string, int>>(ProgressFile())!;

    public void Dispose()
    {
        ClassWideState.Reset();
        Directory.Delete(m_Folder, recursive: true);
    }
}
