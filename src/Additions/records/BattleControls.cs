using System.Numerics;
using BoxDuel.Engine;
using SceneModule;

namespace RecordsModule;

/// <summary>
/// The parts of a battle screen a player acts through, each with its input: which input a clicked button is, whether
/// the game would take an input now (its part can be reached, and the controls are live for a command), and making
/// one as the player did, through the part itself.
/// </summary>
public sealed class BattleControls
{
    private const string ADVERT_CLOSE = EntranceScene.CANVAS_NAME + "/" + OfflineAdService.OverlayName + "/close";

    // Far enough for the stick's knob to point one way, as a quick swipe does.
    private const float STICK_REACH = 60f;

    private static readonly (string Path, InputKind Kind)[] Buttons =
    [
        ("control/attack", InputKind.Attack),
        ("control/move", InputKind.Move),
        ("control/openbox", InputKind.Open),
        ("control/continue", InputKind.Pass),
        ("revive/grid/ok", InputKind.Revive),
        ("revive/grid/cancel", InputKind.Decline),
        ("guide/ok", InputKind.Guide),
        ("gameresult/grid/watch", InputKind.Bonus),
        ("gameresult/grid/continue", InputKind.Next),
    ];

    private readonly IBattle m_Battle;
    private readonly Dictionary<GameObject, InputKind> m_Kinds = [];
    private readonly Dictionary<InputKind, GameObject> m_Parts = [];
    private readonly DragArea m_Stick;

    private BattleControls(IBattle battle, DragArea stick)
    {
        m_Battle = battle;
        m_Stick = stick;
    }

    /// <summary>The controls of a battle's screen, or none when one of its parts is missing.</summary>
    public static BattleControls? Find(IBattle battle)
    {
        var screen = battle.Screen;
        var stick = screen.Find("joystick/bg/stick")?.GetComponent<DragArea>();
        if (stick == null)
        {
            return null;
        }

        var controls = new BattleControls(battle, stick);
        foreach (var (path, kind) in Buttons)
        {
            if (screen.Find(path) is not { } part || part.GetComponent<Button>() == null)
            {
                return null;
            }

            controls.m_Kinds[part] = kind;
            controls.m_Parts[kind] = part;
        }

        return controls;
    }

    /// <summary>A command of the battle, which the game takes only while the player's controls are live.</summary>
    public static bool IsCommand(InputKind kind) => kind <= InputKind.Pass;

    public static InputKind Of(JoyStickMoveType direction) => direction switch
    {
        JoyStickMoveType.Left => InputKind.Left,
        JoyStickMoveType.Right => InputKind.Right,
        JoyStickMoveType.Up => InputKind.Up,
        _ => InputKind.Down,
    };

    /// <summary>The input a clicked button makes, or none when it is no part of the battle's play.</summary>
    public InputKind? KindOf(GameObject button)
    {
        if (m_Kinds.TryGetValue(button, out var kind))
        {
            return kind;
        }

        return button.Name == "close" && button.Parent?.Name == OfflineAdService.OverlayName ? InputKind.Close : null;
    }

    /// <summary>The game would take the input now, as it would a player's: its part can be reached, and a command needs live controls.</summary>
    public bool CanTake(InputKind kind) =>
        Part(kind) is { } part && Touch.Reaches(part) && (!IsCommand(kind) || m_Battle.IsCanControl);

    /// <summary>The game waits on the player: its feed is still and some input could be made.</summary>
    public bool WaitsOnPlayer()
    {
        if (!m_Battle.IsUp || m_Battle.Feed.IsRunning)
        {
            return false;
        }

        foreach (var kind in Enum.GetValues<InputKind>())
        {
            if (CanTake(kind))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Makes the input through its part: a button is clicked, the stick swiped one way.</summary>
    public void Perform(InputKind kind)
    {
        if (kind <= InputKind.Down)
        {
            var centre = UiLayout.RectOf(m_Stick.Transform).Center;
            var to = centre + (Direction(kind) * STICK_REACH);
            m_Stick.OnBeginDrag(centre);
            m_Stick.OnDrag(to);
            m_Stick.OnEndDrag(to);
            return;
        }

        Part(kind)?.GetComponent<Button>()?.Click();
    }

    private static Vector2 Direction(InputKind kind) => kind switch
    {
        InputKind.Left => new Vector2(-1, 0),
        InputKind.Right => new Vector2(1, 0),
        InputKind.Up => new Vector2(0, 1),
        _ => new Vector2(0, -1),
    };

    private GameObject? Part(InputKind kind) => kind switch
    {
        <= InputKind.Down => m_Stick.GameObject,
        InputKind.Close => EngineContext.Current.Scene.FindPath(ADVERT_CLOSE),
        _ => m_Parts.GetValueOrDefault(kind),
    };
}
