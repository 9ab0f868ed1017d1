using System.Numerics;
using BoxDuel.Engine;

namespace BoxDuel.App.Simulation;

/// <summary>What a player sees of the board: the figures, the closed boxes and the selection marker, on their cells.</summary>
internal sealed class BoardView
{
    public const int Size = 7;
    private const float Start = -25f;
    private const float Top = 30f;
    private const float Split = 7.8f;
    private const float FigureRaise = 0.5f;
    private const string NormalBox = "article-scene-box";
    private const string GoldBox = "article-scene-box2";
    private const string Marker = "article-scene-block";

    // The closed box on each cell (row by row) as one more than its index among the container's children, 0 for
    // none, and whether it is gold. The board is read at every action, so one view is kept and filled anew; numbers
    // rather than objects, so that filling it stores no reference (each of those costs the collector's barrier).
    private readonly int[] m_BoxChild = new int[Size * Size];
    private readonly bool[] m_Gold = new bool[Size * Size];
    private Transform? m_Stage;
    private GameObject? m_Marker;

    // The names as the stage's objects hold them: every box built from one template shares its name, so a
    // reference comparison settles most of them.
    private string m_NormalName = NormalBox;
    private string m_GoldName = GoldBox;

    public Point Player { get; private set; }

    public Point Rival { get; private set; }

    public int BoxCount { get; private set; }

    /// <summary>The cell the selection marker is on now.</summary>
    public Point? Selected => m_Marker is { ActiveSelf: true, IsDestroyed: false } ? CellOf(m_Marker.Transform.LocalPosition) : null;

    /// <summary>Reads the board under the stage's box container; false while a figure is missing.</summary>
    public bool Read(GameObject container)
    {
        Array.Clear(m_BoxChild);
        m_Marker = null;
        BoxCount = 0;
        Point? player = null;
        Point? rival = null;
        var stage = container.Transform;
        m_Stage = stage;
        for (var i = 0; i < stage.ChildCount; i++)
        {
            var child = stage.GetChild(i);
            var obj = child.GameObject;
            if (!obj.ActiveSelf)
            {
                continue;
            }

            var position = child.LocalPosition;
            var name = obj.Name;
            if (BoxKind(name) is { } gold)
            {
                var cell = CellOf(position);
                if (OnBoard(cell))
                {
                    m_BoxChild[Index(cell)] = i + 1;
                    m_Gold[Index(cell)] = gold;
                    BoxCount++;
                }
            }
            else if (name == Marker)
            {
                m_Marker = obj;
            }
            else if (name.StartsWith("hero", StringComparison.Ordinal))
            {
                player = CellOf(position with { Y = position.Y - FigureRaise });
            }
            else if (name.StartsWith("boss", StringComparison.Ordinal))
            {
                rival = CellOf(position with { Y = position.Y - FigureRaise });
            }
        }

        if (player is not { } p || rival is not { } r)
        {
            return false;
        }

        Player = p;
        Rival = r;
        return true;
    }

    /// <summary>How many closed boxes the container holds, without building a view.</summary>
    public static int CountBoxes(GameObject container)
    {
        var n = 0;
        var stage = container.Transform;
        for (var i = 0; i < stage.ChildCount; i++)
        {
            var obj = stage.GetChild(i).GameObject;
            if (obj.ActiveSelf && (obj.Name == NormalBox || obj.Name == GoldBox))
            {
                n++;
            }
        }

        return n;
    }

    /// <summary>Whether a name is the gold box's, or none when it is no box's.</summary>
    private bool? BoxKind(string name)
    {
        if (ReferenceEquals(name, m_NormalName))
        {
            return false;
        }

        if (ReferenceEquals(name, m_GoldName))
        {
            return true;
        }

        if (name == NormalBox)
        {
            m_NormalName = name;
            return false;
        }

        if (name == GoldBox)
        {
            m_GoldName = name;
            return true;
        }

        return null;
    }

    public static bool OnBoard(Point p) => p.X is >= 0 and < Size && p.Y is >= 0 and < Size;

    public static int Index(Point p) => (p.Y * Size) + p.X;

    public bool HasBox(Point p) => OnBoard(p) && m_BoxChild[Index(p)] != 0;

    public bool IsGold(Point p) => HasBox(p) && m_Gold[Index(p)];

    /// <summary>The box seen on this cell; ask before any frame runs after the read, while the children stand as read.</summary>
    public GameObject BoxAt(Point p) => m_Stage!.GetChild(m_BoxChild[Index(p)] - 1).GameObject;

    /// <summary>A cell a figure may step onto: on the board, no box, no figure.</summary>
    public bool IsFree(Point p) => OnBoard(p) && m_BoxChild[Index(p)] == 0 && p != Player && p != Rival;

    private static Point CellOf(Vector3 position) =>
        new((int)MathF.Round((position.X - Start) / Split), (int)MathF.Round((Top - position.Y) / Split));
}
