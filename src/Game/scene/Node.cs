using System.Numerics;

namespace SceneModule;

/// <summary>One cell of the 7 x 7 board: where it is, what stands on it and its neighbours in insertion order.</summary>
public class Node
{
    public readonly NeighbourCollection m_ParentNodes = new();

    public Node(Vector3 pos, Vector2 point, int id)
    {
        Positon = pos;
        Point = point;
        Id = id;
    }

    public int Id { get; }

    public Vector3 Positon { get; }

    public Vector2 Point { get; }

    public NodeType NodeType { get; set; } = NodeType.Empty;

    public object? Param { get; private set; }

    /// <summary>Files a neighbour under a direction; a replaced entry keeps its place in the order.</summary>
    public void UpdateParentNode(JoyStickMoveType type, Node node) => m_ParentNodes[type] = node;

    public Node? GetNodeByType(JoyStickMoveType type) => m_ParentNodes.GetValueOrDefault(type);

    public void UpDateNodeData(NodeType type, object? param)
    {
        NodeType = type;
        Param = param;
    }

    /// <summary>The first neighbour, in neighbour order, holding a box.</summary>
    public Node? IsParentHaveBox()
    {
        foreach (var (_, node) in m_ParentNodes)
        {
            if (node.NodeType == NodeType.Box)
            {
                return node;
            }
        }

        return null;
    }

    public bool IsInParent(Node self)
    {
        foreach (var (_, node) in m_ParentNodes)
        {
            if (ReferenceEquals(node, self))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// One step of the rival's walk: the empty neighbour of this cell nearest to <paramref name="self"/> that is not
    /// in line with the player. When the search finds no way it yields the empty neighbour of
    /// <paramref name="self"/> nearest to this cell, or nothing when <paramref name="self"/> has none.
    /// </summary>
    public Node? GetNearlyBoxNode(Node self, Vector2 playerPoint, List<Node> checks) =>
        FindWayStep(self, playerPoint, checks) ?? self.GetNearlyEmptyParent(Point);

    /// <summary>The step of <see cref="GetNearlyBoxNode"/>, or nothing when the search would go round for ever.</summary>
    internal Node? FindWayStep(Node self, Vector2 playerPoint, List<Node> checks)
    {
        // When this cell offers nothing the goal moves on to its own first neighbour (on the board: left along its
        // row, then to and fro between columns 0 and 1). A goal seen again with nothing set aside would repeat
        // the same passes for ever, so the search gives up there.
        // The set is made only when the goal first moves on: most steps are found at the first goal.
        var startIsGoal = checks.Count == 0;
        HashSet<Node>? goals = null;
        while (true)
        {
            var best = NearestEmptyParent(self.Point, checks);
            while (best != null && IsInLine(best, self, playerPoint))
            {
                checks.Add(best);
                best = NearestEmptyParent(self.Point, checks);
            }

            if (best != null)
            {
                return best;
            }

            checks.Clear();
            if (goals == null)
            {
                goals = [];
                if (startIsGoal)
                {
                    goals.Add(self);
                }
            }

            var next = self.FirstParent;
            if (next == null || !goals.Add(next))
            {
                return null;
            }

            self = next;
        }
    }

    /// <summary>The empty neighbour nearest to a grid point; ties go to the earlier neighbour.</summary>
    public Node? GetNearlyEmptyParent(Vector2 point) => NearestEmptyParent(point, null);

    /// <summary>
    /// Whether a cell shares a column with both the reference cell and the player, or a row with both.
    /// </summary>
    public static bool IsInLine(Node candidate, Node reference, Vector2 playerPoint) =>
        (candidate.Point.X == reference.Point.X && candidate.Point.X == playerPoint.X)
        || (candidate.Point.Y == reference.Point.Y && candidate.Point.Y == playerPoint.Y);

    private Node? FirstParent
    {
        get
        {
            foreach (var (_, node) in m_ParentNodes)
            {
                return node;
            }

            return null;
        }
    }

    private Node? NearestEmptyParent(Vector2 point, List<Node>? skip)
    {
        Node? best = null;
        var bound = 100;
        foreach (var (_, node) in m_ParentNodes)
        {
            if (node.NodeType != NodeType.Empty)
            {
                continue;
            }

            var d = Distance(node.Point, point);
            if (d < bound && skip?.Contains(node) != true)
            {
                best = node;
                bound = d;
            }
        }

        return best;
    }

    public override string ToString() => $"cell {Id} ({Point.X}, {Point.Y}) {NodeType}";

    /// <summary>Manhattan distance between the grid points of two cells.</summary>
    public static int Distance(Vector2 a, Vector2 b) => (int)(Math.Abs(a.X - b.X) + Math.Abs(a.Y - b.Y));
}
