using System.Numerics;
using BoxDuel.Engine;

namespace BoxDuel.App.Simulation;

/// <summary>
/// A sensible player that plays from what the screen shows, through the stick and the buttons: it attacks when a
/// fight to the end would be won, opens the box beside it (gold first), walks toward the nearest box - keeping
/// off the rival's side while a fight would be lost - and passes when nothing it can pay for is worth doing.
/// </summary>
internal sealed class PlayerBot(GameHost host, BattleScreen screen) : IBot
{
    private const int MoveCost = 2;
    private const int AttackCost = 2;
    private const int OpenCost = 3;
    private const float StickReach = 60f;

    private readonly BoardView m_Board = new(host.Context.Signals);

    // The walk's search state, kept between actions: the first step that led to each reached cell, and the queue.
    private readonly Point?[] m_First = new Point?[BoardView.Size * BoardView.Size];
    private readonly Queue<Point> m_Queue = new();

    private int m_BaseDefense;
    private int m_RivalBaseDefense;

    /// <summary>Armour is 0 at a stage start, so the defence shown then is the base defence that blows lose.</summary>
    public void StageStarted()
    {
        m_BaseDefense = screen.Player.Defense;
        m_RivalBaseDefense = screen.Rival.Defense;
    }

    public BotAction Act()
    {
        var board = m_Board;
        if (!board.Read(screen.Boxes))
        {
            return BotAction.None;
        }

        var points = screen.Player.Strength;
        var canStrike = board.Player.Distance(board.Rival) == 1 || board.BoxCount == 0;
        var fightWon = Fighter.PlayerWins(Me(), Rival());
        if (canStrike && points >= AttackCost && fightWon)
        {
            return Press(screen.Attack, BotAction.Attack);
        }

        if (points >= OpenCost && BoxBeside(board) is { } box)
        {
            var boxObject = board.BoxAt(box);
            return !Select(board, box) ? Press(screen.Pass, BotAction.Pass) : Opened(boxObject) ? BotAction.OpenBox : BotAction.Refused;
        }

        if (points >= MoveCost && board.BoxCount > 0 && StepTowardBox(board, avoidRival: !fightWon) is { } step)
        {
            return Select(board, step) ? Press(screen.Move, BotAction.Move) : Press(screen.Pass, BotAction.Pass);
        }

        return Press(screen.Pass, BotAction.Pass);
    }

    private Fighter Me() => new(screen.Player.Hp, screen.Player.Attack, m_BaseDefense, Math.Max(0, screen.Player.Defense - m_BaseDefense));

    private Fighter Rival() => new(screen.Rival.Hp, screen.Rival.Attack, m_RivalBaseDefense, Math.Max(0, screen.Rival.Defense - m_RivalBaseDefense));

    /// <summary>Presses open box and tells whether it took: the box is gone, or waits behind the guide.</summary>
    private bool Opened(GameObject box)
    {
        screen.Click(screen.OpenBox);
        return screen.GuideShown || box is not { IsDestroyed: false, ActiveSelf: true };
    }

    private BotAction Press(GameObject button, BotAction action)
    {
        screen.Click(button);
        return action;
    }

    /// <summary>The box beside the player to open: a gold one first, else the first in stick order.</summary>
    private static Point? BoxBeside(BoardView board)
    {
        Point? plain = null;
        foreach (var d in Point.Steps)
        {
            var p = board.Player.Plus(d);
            if (board.IsGold(p))
            {
                return p;
            }

            if (board.HasBox(p))
            {
                plain ??= p;
            }
        }

        return plain;
    }

    /// <summary>Moves the selection onto a neighbouring cell with the stick; true when it landed there.</summary>
    private bool Select(BoardView board, Point target)
    {
        var d = new Point(target.X - board.Player.X, target.Y - board.Player.Y);
        // One quick swipe: every step of a slower one points the stick the same way and selects the same cell.
        host.Drag(screen.Stick, new Vector2(d.X * StickReach, -d.Y * StickReach), steps: 1);
        return board.Selected == target;
    }

    /// <summary>
    /// The first cell of a shortest walk over free cells to a cell beside a box; with <paramref name="avoidRival"/>
    /// cells beside the rival are kept off the walk while another walk exists.
    /// </summary>
    private Point? StepTowardBox(BoardView board, bool avoidRival)
    {
        if (avoidRival && Walk(board, keepOffRival: true) is { } safe)
        {
            return safe;
        }

        return Walk(board, keepOffRival: false);
    }

    private Point? Walk(BoardView board, bool keepOffRival)
    {
        // Breadth first over the 49 cells, remembering for each reached cell the first step that led there.
        var first = m_First;
        var queue = m_Queue;
        Array.Clear(first);
        queue.Clear();
        bool allowed(Point p) => !keepOffRival || p.Distance(board.Rival) > 1;
        foreach (var d in Point.Steps)
        {
            var s = board.Player.Plus(d);
            if (board.IsFree(s) && allowed(s))
            {
                first[BoardView.Index(s)] = s;
                queue.Enqueue(s);
            }
        }

        while (queue.Count > 0)
        {
            var p = queue.Dequeue();
            var step = first[BoardView.Index(p)];
            foreach (var d in Point.Steps)
            {
                if (board.HasBox(p.Plus(d)))
                {
                    return step;
                }
            }

            foreach (var d in Point.Steps)
            {
                var n = p.Plus(d);
                if (board.IsFree(n) && allowed(n) && first[BoardView.Index(n)] == null)
                {
                    first[BoardView.Index(n)] = step;
                    queue.Enqueue(n);
                }
            }
        }

        return null;
    }
}
