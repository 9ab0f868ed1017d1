using System.Numerics;
using BoxDuel.Engine;

namespace BoxDuel.Game.Tests.soak;

/// <summary>
/// Random input on the canvas: clicks anywhere or on a button that is showing, presses held over frames and
/// dragged about, and keys (the game's own more often than others), with the clock moved by random amounts.
/// </summary>
internal sealed class Monkey(GameHost host, Random random)
{
    private const float Width = 540;
    private const float Height = 960;

    private static readonly Key[] GameKeys = [Key.Left, Key.Right, Key.Up, Key.Down, Key.A, Key.Q, Key.Space, Key.E, Key.Enter, Key.B, Key.Escape];
    private static readonly Key[] AllKeys = Enum.GetValues<Key>().Where(k => k is not (Key.None or Key.F11)).ToArray();
    private static readonly double[] Frames = [0, 1.0 / 60, 1.0 / 30, 0.1];

    private readonly List<Button> m_Buttons = [];
    private bool m_Down;
    private Vector2 m_At;

    public int Clicks { get; private set; }

    public int Drags { get; private set; }

    public int Keys { get; private set; }

    /// <summary>One input, then one step of the clock.</summary>
    public void Step()
    {
        var input = host.Context.Input;
        var roll = random.Next(100);
        if (m_Down)
        {
            m_At = roll < 60 ? Clamp(m_At + new Vector2(Spread(), Spread())) : roll < 80 ? m_At : RandomPoint();
            input.QueuePointer(roll < 60 ? PointerPhase.Move : PointerPhase.Up, m_At);
            m_Down = roll < 60;
        }
        else if (roll < 35)
        {
            Click(RandomPoint());
        }
        else if (roll < 55)
        {
            Click(ShowingButton() ?? RandomPoint());
        }
        else if (roll < 70)
        {
            Drags++;
            m_Down = true;
            m_At = random.Next(2) == 0 ? ShowingButton() ?? RandomPoint() : RandomPoint();
            input.QueuePointer(PointerPhase.Down, m_At);
        }
        else if (roll < 95)
        {
            Keys++;
            var keys = random.Next(10) < 7 ? GameKeys : AllKeys;
            input.PressKey(keys[random.Next(keys.Length)]);
        }

        var time = random.Next(10);
        if (time < 5)
        {
            host.Frame(Frames[random.Next(Frames.Length)]);
        }
        else if (time < 8)
        {
            host.Frame(random.NextDouble() * 0.5);
        }
        else
        {
            host.AdvanceToNextWait();
        }
    }

    private void Click(Vector2 at)
    {
        Clicks++;
        host.Context.Input.QueuePointer(PointerPhase.Down, at);
        host.Context.Input.QueuePointer(PointerPhase.Up, at);
    }

    /// <summary>The centre of a button that is active in the scene, whether or not something covers it.</summary>
    private Vector2? ShowingButton()
    {
        m_Buttons.Clear();
        host.Context.Scene.Visit((obj, _) =>
        {
            if (obj.ActiveInHierarchy && obj.GetComponent<Button>() is { } button)
            {
                m_Buttons.Add(button);
            }
        });
        return m_Buttons.Count == 0 ? null : UiLayout.RectOf(m_Buttons[random.Next(m_Buttons.Count)].Transform).Center;
    }

    private Vector2 RandomPoint() => new(random.NextSingle() * Width, random.NextSingle() * Height);

    private float Spread() => (random.NextSingle() - 0.5f) * 160;

    private static Vector2 Clamp(Vector2 p) => Vector2.Clamp(p, Vector2.Zero, new Vector2(Width, Height));
}
