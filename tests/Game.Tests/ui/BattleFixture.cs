using System.Numerics;
using BoxDuel.Engine;
using CharacterModule;
using DataModule;
using OperateModule;
using SceneModule;

namespace BoxDuel.Game.Tests.ui;

/// <summary>
/// The whole battle on a headless engine with the real screen, played like a player would: by the stick, the
/// buttons and the dialogs, on a manual clock.
/// </summary>
internal sealed class BattleFixture
{
    public const string Root = "Canvas/UIRoot";
    private const string Stick = Root + "/joystick/bg/stick";
    private const double Patience = 600;

    /// <summary>The battle composed by the game's own mediator, on tables the test may write.</summary>
    public BattleFixture(IDataManager? data = null, IAdService? ads = null)
        : this(ads, 5)
    {
        var camera = new GameObject("Main Camera");
        camera.AddComponent<Camera>();
        var restart = new Restart();
        restart.MessageAdded += Lines.Add;
        restart.Init(camera.AddComponent<RoutineHostBehaviour>(), data);
        Mediator = restart;
    }

    private BattleFixture(IAdService? ads, int seed)
    {
        ClassWideState.Reset();
        Context = EngineContext.Install(new EngineOptions
        {
            ResourceRoot = Path.Combine(AppContext.BaseDirectory, "Resources"),
            Seed = seed,
            Ads = ads ?? new OfflineAdService(OfflineAdMode.NeverLoads),
        });
        Host = new GameHost(Context);
        new GameObject("Canvas").AddComponent<Canvas>();
        Mediator = null!;
    }

    public EngineContext Context { get; }

    public GameHost Host { get; }

    public IMediator Mediator { get; private set; }

    /// <summary>Every feed line so far, when the battle was composed by the test.</summary>
    public List<string> Lines { get; } = [];

#pragma warning disable CA1822 // read like the rest of the fixture: battle.Player
    public Character Player => Characters[CharacterType.Player];

    public Character Rival => Characters[CharacterType.Boss];
#pragma warning restore CA1822

    private static IReadOnlyDictionary<CharacterType, Character> Characters => ((CharacterManager)CharacterModule.Getter.m_OnlyOne!).Characters;

    /// <summary>The battle as the entrance starts it: the root behaviour on the camera, the game's own tables.</summary>
    public static BattleFixture ThroughRoot(int seed, IAdService? ads = null)
    {
        var battle = new BattleFixture(ads, seed);
        var camera = new GameObject("Main Camera");
        camera.AddComponent<Camera>();
        camera.AddComponent<GameRoot>();
        battle.Host.Frame(0);
        battle.Mediator = (Restart)GameRoot.ms_Restart!;
        return battle;
    }

    public bool ResultShown => Shown("gameresult");

    public string Text(string path) => Host.TextOf($"{Root}/{path}");

    public GameObject Find(string path) => Host.Find($"{Root}/{path}");

    public bool Shown(string path) => Host.Find($"{Root}/{path}").ActiveInHierarchy;

    public bool Click(string path) => Host.Click($"{Root}/{path}");

    /// <summary>Runs the clock until the player may act or a dialog asks something.</summary>
    public bool AwaitTurn() =>
        Host.RunUntil(() => (Mediator.IsCanControl && OperateManager.IsPlayerRound) || ResultShown || Shown("revive") || Shown("guide"), Patience);

    public bool RunUntil(Func<bool> condition) => Host.RunUntil(condition, Patience);

    /// <summary>Points the stick one way; the selection moves to that neighbour of the hero.</summary>
    public void Select(JoyStickMoveType direction)
    {
        var offset = direction switch
        {
            JoyStickMoveType.Up => new Vector2(0, 30),
            JoyStickMoveType.Down => new Vector2(0, -30),
            JoyStickMoveType.Left => new Vector2(-30, 0),
            _ => new Vector2(30, 0),
        };
        Host.Drag(Stick, offset);
    }

    /// <summary>
    /// One sensible command toward the rival: attack when it can, else open the box or step onto the empty cell
    /// that brings the hero closer, else pass.
    /// </summary>
    public void PlayOneStep()
    {
        if (Mediator.CheckCanAttack() && Player.RealStrength >= 2)
        {
            Click("control/attack");
            return;
        }

        var here = Player.CharacterNode!;
        var target = Rival.CharacterNode!.Point;
        foreach (var direction in (JoyStickMoveType[])[JoyStickMoveType.Up, JoyStickMoveType.Right, JoyStickMoveType.Left, JoyStickMoveType.Down])
        {
            var next = here.GetNodeByType(direction);
            if (next == null || Node.Distance(next.Point, target) >= Node.Distance(here.Point, target))
            {
                continue;
            }

            if (next.NodeType == NodeType.Box && Player.RealStrength >= 3)
            {
                Select(direction);
                Click("control/openbox");
                return;
            }

            if (next.NodeType == NodeType.Empty && Player.RealStrength >= 2)
            {
                Select(direction);
                Click("control/move");
                return;
            }
        }

        Click("control/continue");
    }

    /// <summary>Plays turns until the stage ends or a dialog asks something; false when it takes too long.</summary>
    public bool PlayUntilAsked()
    {
        for (var i = 0; i < 500; i++)
        {
            if (!AwaitTurn())
            {
                return false;
            }

            if (ResultShown || Shown("revive") || Shown("guide"))
            {
                return true;
            }

            PlayOneStep();
        }

        return false;
    }
}
