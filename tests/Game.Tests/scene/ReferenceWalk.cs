using System.Numerics;
using SceneModule;

namespace BoxDuel.Game.Tests;

/// <summary>
/// The rival's searches written out literally as the game's design describes them, step by step, with a bound on
/// their repetitions: the game's own searches must give what these give wherever these end.
/// </summary>
internal static class ReferenceWalk
{
    private const int Repetitions = 1000;

    /// <summary>One step of the walk on <paramref name="t"/> toward <paramref name="s"/>; none when the steps go on for ever.</summary>
    public static Node? Step(Node t, Node s, Vector2 player)
    {
        var checks = new List<Node>();
        for (var n = 0; n < Repetitions; n++)
        {
            Node? best = null;
            var bound = 100;
            foreach (var neighbour in t.m_ParentNodes.Values)
            {
                if (neighbour.NodeType != NodeType.Empty)
                {
                    continue;
                }

                var d = Distance(neighbour.Point, s.Point);
                if (d < bound && !checks.Contains(neighbour))
                {
                    best = neighbour;
                    bound = d;
                }
            }

            if (best != null && InLine(best, s, player))
            {
                checks.Add(best);
            }
            else if (best != null)
            {
                return best;
            }
            else
            {
                checks.Clear();
                s = s.m_ParentNodes.Values.First();
            }
        }

        return null;
    }

    /// <summary>The boxes the search for the nearest box chooses among (at random); none on a board without a box.</summary>
    public static List<Node> NearestBoxes(IEnumerable<Node> cellsInIdOrder, Node searcher, Vector2 player)
    {
        var cells = cellsInIdOrder.ToList();
        var checks = new List<Node>();
        while (true)
        {
            var open = cells.Where(c => c.NodeType == NodeType.Box && !checks.Contains(c)).ToList();
            if (open.Count == 0)
            {
                return checks.Count > 0 ? [checks[0]] : [];
            }

            var nearest = open.Min(c => Distance(c.Point, searcher.Point));
            var collected = open.Where(c => Distance(c.Point, searcher.Point) == nearest).ToList();
            checks.AddRange(collected.Where(c => InLine(c, searcher, player)));
            var left = collected.Where(c => !InLine(c, searcher, player)).ToList();
            if (left.Count > 0)
            {
                return left;
            }
        }
    }

    /// <summary>The walk back from a box until it reaches a cell beside the searcher; none when it goes on for ever.</summary>
    public static Node? WalkBack(Node box, Node searcher, Vector2 player)
    {
        var cell = box;
        for (var n = 0; n < Repetitions; n++)
        {
            cell = Step(cell, searcher, player);
            if (cell == null || cell.IsInParent(searcher))
            {
                return cell;
            }
        }

        return null;
    }

    private static int Distance(Vector2 a, Vector2 b) => (int)(Math.Abs(a.X - b.X) + Math.Abs(a.Y - b.Y));

    private static bool InLine(Node candidate, Node reference, Vector2 player) =>
        (candidate.Point.X == reference.Point.X && candidate.Point.X == player.X)
        || (candidate.Point.Y == reference.Point.Y && candidate.Point.Y == player.Y);
}
