using System.Numerics;
using BoxDuel.Engine;
using BoxDuel.Testing;
using SceneModule;

namespace BoxDuel.Game.Tests.soak;

/// <summary>
/// A player who acts only through the screen: the stick or the arrow keys choose a cell, the buttons or their keys
/// act. It attacks when the exchange pays, opens a box beside it (gold first), walks toward the nearest box and
/// passes when out of points; now and then it presses a button without looking, as players do.
/// </summary>
internal sealed class ScreenPlayer(GameHost host, Random random)
{
    private const string Control = BattleWatch.Ui + "control/";
    private const string Stick = BattleWatch.Ui + "joystick/bg/stick";
    private const float StickReach = 60f;
    private const double Mischief = 0.04;

    private static readonly (string Button, Key Key)[] Buttons = [("attack", Key.A), ("continue", Key.Q), ("move", Key.Space), ("openbox", Key.E)];

    private static readonly (JoyStickMoveType Type, Key Key, Vector2 Push)[] Directions =
    [
        (JoyStickMoveType.Left, Key.Left, new Vector2(-StickReach, 0)),
        (JoyStickMoveType.Right, Key.Right, new Vector2(StickReach, 0)),
        (JoyStickMoveType.Up, Key.Up, new Vector2(0, StickReach)),
        (JoyStickMoveType.Down, Key.Down, new Vector2(0, -StickReach)),
    ];

    /// <summary>The controls are lit and nothing covers them.</summary>
    public bool CanAct
    {
        get
        {
            var attack = host.Find(Control + "attack");
            return attack.Require<Image>().Color.R > 0.9f && Touch.Reaches(attack);
        }
    }

    /// <summary>Takes one action through the screen.</summary>
    public void Act()
    {
        if (random.NextDouble() < Mischief)
        {
            if (random.Next(2) == 0)
            {
                Choose(Directions[random.Next(Directions.Length)].Type);
            }

            Press(Buttons[random.Next(Buttons.Length)].Button);
            return;
        }

        var hero = BattleWatch.Player;
        var points = hero.RealStrength;
        var here = hero.CharacterNode!;
        var canStrike = BattleWatch.Mediator!.CheckCanAttack();
        if (canStrike && points >= 2 && AttackPays())
        {
            Press("attack");
            return;
        }

        var beside = here.m_ParentNodes
            .Where(p => p.Value.NodeType == NodeType.Box)
            .OrderByDescending(p => ((BoxBase)p.Value.Param!).BoxType == BoxType.Special)
            .ToList();
        if (points >= 3 && beside.Count > 0)
        {
            Press(Choose(beside[0].Key) == beside[0].Value ? "openbox" : "continue");
            return;
        }

        if (points >= 2 && beside.Count == 0 && StepTowardBox(here) is { } step)
        {
            Press(Choose(step) == here.GetNodeByType(step) ? "move" : "continue");
            return;
        }

        Press(canStrike && points >= 2 ? "attack" : "continue");
    }

    /// <summary>Pushes the stick, or an arrow key, toward a neighbour; returns the cell selected afterwards.</summary>
    private Node? Choose(JoyStickMoveType type)
    {
        var (_, key, push) = Directions.First(d => d.Type == type);
        if (random.Next(2) == 0)
        {
            host.Drag(Stick, push);
        }
        else
        {
            host.Press(key);
        }

        return SceneManager.SelectorNode;
    }

    /// <summary>Clicks a control button, or presses its key.</summary>
    private void Press(string button)
    {
        if (random.Next(2) == 0)
        {
            host.Click(Control + button);
        }
        else
        {
            host.Press(Buttons.First(b => b.Button == button).Key);
        }
    }

    private static bool AttackPays()
    {
        static int Blows(int hp, int hit) => hit <= 0 ? int.MaxValue : (hp + hit - 1) / hit;
        var hero = BattleWatch.Player;
        var rival = BattleWatch.Rival;
        return Blows(rival.RealHp, hero.RealAttack - rival.RealDefense) <= Blows(hero.RealHp, rival.RealAttack - hero.RealDefense);
    }

    /// <summary>The first step of a shortest walk over empty cells to a cell beside a box.</summary>
    private static JoyStickMoveType? StepTowardBox(Node from)
    {
        var first = new Dictionary<Node, JoyStickMoveType>();
        var queue = new Queue<Node>();
        foreach (var (type, node) in from.m_ParentNodes)
        {
            if (node.NodeType == NodeType.Empty)
            {
                first[node] = type;
                queue.Enqueue(node);
            }
        }

        while (queue.Count > 0)
        {
            var cell = queue.Dequeue();
            if (cell.IsParentHaveBox() != null)
            {
                return first[cell];
            }

            foreach (var (_, next) in cell.m_ParentNodes)
            {
                if (next.NodeType == NodeType.Empty && !first.ContainsKey(next))
                {
                    first[next] = first[cell];
                    queue.Enqueue(next);
                }
            }
        }

        return null;
    }
}
