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

    public BattleFixture(IDataManager? data = null, IAdService? ads = null, Action<IntStore>? saved = null)
    {
        ClassWideState.Reset();
        Context = EngineContext.Install(new EngineOptions
        {
            ResourceRoot = Path.Combine(AppContext.BaseDirectory, "Resources"),
            Seed = 5,
            Ads = ads ?? new OfflineAdService(OfflineAdMode.NeverLoads),
        });
        saved?.Invoke(Context.Store);
        Host = new GameHost(Context);
        new GameObject("Canvas").AddComponent<Canvas>();
        var camera = new GameObject("Main Camera");
        camera.AddComponent<Camera>();
        Mediator = new BattleMediator(camera.AddComponent<RoutineHostBehaviour>(), data);
    }

    public EngineContext Context { get; }

    public GameHost Host { get; }

    public BattleMediator Mediator { get; }

    public Character Player => Mediator.Characters.Characters[CharacterType.Player];

    public Character Rival => Mediator.Characters.Characters[CharacterType.Boss];

    public bool ResultShown => Shown("gameresult");

    public string Text(string path) => Host.TextOf($"{Root}/{path}");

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
