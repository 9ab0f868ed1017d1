using System.Numerics;
using BoxDuel.Engine;
using CharacterModule;
using SceneModule;

namespace UIModule;

/// <summary>
/// The on-screen stick: the knob follows the finger within a circle, and every drag report asks to move the
/// board selection toward the nearest of the four directions. Letting go recentres the knob without a command.
/// The arrow keys push the stick one step, where a touch on it would land.
/// </summary>
public class JoyStick : DragArea
{
    private const float ZERO_LENGTH = 0.00001f;

    // Nearest first; on equal distances the earlier entry wins, so an exact diagonal goes horizontal.
    private static readonly (JoyStickMoveType Type, Vector2 Unit)[] Directions =
    [
        (JoyStickMoveType.Left, new Vector2(-1, 0)),
        (JoyStickMoveType.Right, new Vector2(1, 0)),
        (JoyStickMoveType.Up, new Vector2(0, 1)),
        (JoyStickMoveType.Down, new Vector2(0, -1)),
    ];

    private static readonly (Key Key, JoyStickMoveType Type)[] Arrows =
    [
        (Key.Left, JoyStickMoveType.Left),
        (Key.Right, JoyStickMoveType.Right),
        (Key.Up, JoyStickMoveType.Up),
        (Key.Down, JoyStickMoveType.Down),
    ];

    private IMediator? m_Mediator;
    private float m_Radius;

    public float Radius => m_Radius;

    public void Init(IMediator mediator)
    {
        m_Mediator = mediator;
        KeyActions.Of(GameObject).Bind(Arrows, type => mediator.JoyStickMove(type, CharacterType.Player));
    }

    public override void OnDrag(Vector2 position)
    {
        base.OnDrag(position);

        // A drag can arrive in the frame before the first start pass; measure the knob then.
        if (!Started)
        {
            MeasureKnob();
        }

        var p = ContentPosition;
        if (p.Length() > m_Radius)
        {
            ContentPosition = Vector2.Normalize(p) * m_Radius;
        }

        m_Mediator?.JoyStickMove(Direction(ContentPosition), CharacterType.Player);
    }

    public override void OnEndDrag(Vector2 position)
    {
        base.OnEndDrag(position);
        ContentPosition = Vector2.Zero;
    }

    /// <summary>The direction of a knob offset: the nearest unit vector, ties to left, right, up, down.</summary>
    public static JoyStickMoveType Direction(Vector2 offset)
    {
        var n = offset.Length() <= ZERO_LENGTH ? Vector2.Zero : Vector2.Normalize(offset);
        var best = Directions[0];
        var bestDistance = Vector2.Distance(n, best.Unit);
        for (var i = 1; i < Directions.Length; i++)
        {
            var distance = Vector2.Distance(n, Directions[i].Unit);
            if (distance < bestDistance)
            {
                best = Directions[i];
                bestDistance = distance;
            }
        }

        return best.Type;
    }

    protected override void Start()
    {
        base.Start();
        MeasureKnob();
    }

    private void MeasureKnob() => m_Radius = (Content?.SizeDelta.X ?? 0) * 0.5f;
}
