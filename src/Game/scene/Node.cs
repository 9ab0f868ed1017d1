using System.Numerics;

namespace SceneModule;

/// <summary>One cell of the 7 x 7 board: where it is, what stands on it and its neighbours in insertion order.</summary>
public class Node
{
    public readonly OrderedDictionary<JoyStickMoveType, Node> m_ParentNodes = [];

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

    /// <summary>Manhattan distance between the grid points of two cells.</summary>
    public static int Distance(Vector2 a, Vector2 b) => (int)(Math.Abs(a.X - b.X) + Math.Abs(a.Y - b.Y));
}
