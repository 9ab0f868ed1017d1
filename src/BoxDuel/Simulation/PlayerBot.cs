using System.Numerics;
using BoxDuel.Engine;

namespace BoxDuel.App.Simulation;

/// <summary>
/// A player that plays from what the screen shows, through the stick and the buttons: it attacks when the
/// exchange pays, opens the box beside it (gold first), walks toward the nearest box, and passes when out of points.
/// </summary>
internal sealed class PlayerBot(GameHost host)
{
    public const string Ui = "Canvas/UIRoot/";
    private const float StickReach = 60f;

    /// <summary>The player's controls are live: the buttons are lit and no panel covers the board.</summary>
    public bool CanAct => host.Find(Ui + "control/attack").Require<Image>().Color.R > 0.9f && !Shown("gameresult") && !Shown("revive") && !Shown("guide");

    public bool Shown(string panel) => host.Find(Ui + panel).ActiveSelf;

    public int Stat(string side, string field)
    {
        var text = host.TextOf(Ui + side + "/" + field + "/Text");
        var digits = new string(text.Where(c => char.IsAsciiDigit(c) || c == '-').ToArray());
        return int.TryParse(digits, out var value) ? value : 0;
    }

    /// <summary>Takes one action; returns what it did, or none when it could not see the board.</summary>
    public string? Act(BoardView board)
    {
        var points = Stat("player", "strength");
        var canStrike = board.Player.Distance(board.Rival) == 1 || board.Boxes.Count == 0;
        if (canStrike && points >= 2 && AttackPays())
        {
            return Press("attack");
        }

        var besideBoxes = Point.Steps.Select(board.Player.Plus).Where(board.Boxes.ContainsKey).OrderByDescending(p => board.Boxes[p]).ToList();
        if (points >= 3 && besideBoxes.Count > 0)
        {
            return Select(board, besideBoxes[0]) ? Press("openbox") : Press("continue");
        }

        if (points >= 2 && besideBoxes.Count == 0 && StepTowardBox(board) is { } step)
        {
            return Select(board, step) ? Press("move") : Press("continue");
        }

        return canStrike && points >= 2 ? Press("attack") : Press("continue");
    }

    private bool AttackPays()
    {
        static int Blows(int hp, int hit) => hit <= 0 ? int.MaxValue : (hp + hit - 1) / hit;
        var toWin = Blows(Stat("boss", "hp"), Stat("player", "attack") - Stat("boss", "defense"));
        var toLose = Blows(Stat("player", "hp"), Stat("boss", "attack") - Stat("player", "defense"));
        return toWin <= toLose;
    }

    private string Press(string button)
    {
        host.Click(Ui + "control/" + button);
        return button;
    }

    /// <summary>Moves the selection onto a neighbouring cell with the stick; true when it landed there.</summary>
    private bool Select(BoardView board, Point target)
    {
        var d = new Point(target.X - board.Player.X, target.Y - board.Player.Y);
        host.Drag(Ui + "joystick/bg/stick", new Vector2(d.X * StickReach, -d.Y * StickReach));
        return BoardView.Read(host.Context.Scene)?.Selected == target;
    }

    /// <summary>The first cell of a shortest walk over free cells to a cell beside a box.</summary>
    private static Point? StepTowardBox(BoardView board)
    {
        var first = new Dictionary<Point, Point>();
        var queue = new Queue<Point>();
        foreach (var s in Point.Steps.Select(board.Player.Plus).Where(board.IsFree))
        {
            first[s] = s;
            queue.Enqueue(s);
        }

        while (queue.Count > 0)
        {
            var p = queue.Dequeue();
            if (Point.Steps.Any(d => board.Boxes.ContainsKey(p.Plus(d))))
            {
                return first[p];
            }

            foreach (var n in Point.Steps.Select(p.Plus).Where(n => board.IsFree(n) && !first.ContainsKey(n)))
            {
                first[n] = first[p];
                queue.Enqueue(n);
            }
        }

        return null;
    }
}
