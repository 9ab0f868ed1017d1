using System.Numerics;
using BoxDuel.Engine;
using CharacterModule;

namespace BoxDuel.App.Simulation;

/// <summary>
/// What a player sees of the board: the figures, the closed boxes and the selection marker, on their cells.
/// A view that hears the battle's events looks over the stage's objects only when the player's turn begins: the
/// stage adds its boxes, figures and marker only when it is built, and says so with that turn's start; in between,
/// what it holds of each object is read as it stands (a box opened is destroyed at once, a figure that moves is
/// moved at once), so it reads what a full look would. A view without events looks over them at every read.
/// </summary>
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

    // The box on each cell (row by row) as the last look found it, and whether it is gold.
    private readonly GameObject?[] m_Boxes = new GameObject?[Size * Size];
    private readonly bool[] m_Gold = new bool[Size * Size];
    private readonly bool m_HearsEvents;
    private Transform? m_Stage;
    private GameObject? m_Marker;
    private GameObject? m_PlayerFigure;
    private GameObject? m_RivalFigure;
    private bool m_Stale = true;

    // The names as the stage's objects hold them: every box built from one template shares its name, so a
    // reference comparison settles most of them.
    private string m_NormalName = NormalBox;
    private string m_GoldName = GoldBox;

    /// <summary>A view that looks over the stage at every read.</summary>
    public BoardView()
    {
    }

    /// <summary>A view that looks over the stage when the player's turn begins, as the battle's events tell.</summary>
    public BoardView(SignalHub signals)
    {
        m_HearsEvents = true;
        signals.Subscribe<TurnStarted>(t => m_Stale |= t.Side == CharacterType.Player);
    }

    public Point Player { get; private set; }

    public Point Rival { get; private set; }

    public int BoxCount { get; private set; }

    /// <summary>The cell the selection marker is on now.</summary>
    public Point? Selected => m_Marker is { ActiveSelf: true, IsDestroyed: false } ? CellOf(m_Marker.Transform.LocalPosition) : null;

    /// <summary>Reads the board under the stage's box container; false while a figure is missing.</summary>
    public bool Read(GameObject container)
    {
        var stage = container.Transform;
        if (!m_HearsEvents || m_Stale || stage != m_Stage || Gone(m_Marker) || Gone(m_PlayerFigure) || Gone(m_RivalFigure))
        {
            Look(stage);
        }

        BoxCount = 0;
        foreach (var box in m_Boxes)
        {
            BoxCount += Stands(box) ? 1 : 0;
        }

        if (m_PlayerFigure is not { ActiveSelf: true } player || m_RivalFigure is not { ActiveSelf: true } rival)
        {
            // Looked over again next time: the figures may come.
            m_Stale = true;
            return false;
        }

        Player = FigureCell(player);
        Rival = FigureCell(rival);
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

    public static bool OnBoard(Point p) => p.X is >= 0 and < Size && p.Y is >= 0 and < Size;

    public static int Index(Point p) => (p.Y * Size) + p.X;

    public bool HasBox(Point p) => OnBoard(p) && Stands(m_Boxes[Index(p)]);

    public bool IsGold(Point p) => HasBox(p) && m_Gold[Index(p)];

    /// <summary>The box seen on this cell.</summary>
    public GameObject BoxAt(Point p) => m_Boxes[Index(p)]!;

    /// <summary>A cell a figure may step onto: on the board, no box, no figure.</summary>
    public bool IsFree(Point p) => OnBoard(p) && !Stands(m_Boxes[Index(p)]) && p != Player && p != Rival;

    private static bool Stands(GameObject? box) => box is { ActiveSelf: true, IsDestroyed: false };

    private static bool Gone(GameObject? obj) => obj is { IsDestroyed: true };

    /// <summary>Looks over the stage's objects: the last active figure, marker and box of each cell stand for them.</summary>
    private void Look(Transform stage)
    {
        Array.Clear(m_Boxes);
        m_Marker = null;
        m_PlayerFigure = null;
        m_RivalFigure = null;
        m_Stage = stage;
        m_Stale = false;
        for (var i = 0; i < stage.ChildCount; i++)
        {
            var obj = stage.GetChild(i).GameObject;
            if (!obj.ActiveSelf)
            {
                continue;
            }

            var name = obj.Name;
            if (BoxKind(name) is { } gold)
            {
                var cell = CellOf(obj.Transform.LocalPosition);
                if (OnBoard(cell))
                {
                    m_Boxes[Index(cell)] = obj;
                    m_Gold[Index(cell)] = gold;
                }
            }
            else if (name == Marker)
            {
                m_Marker = obj;
            }
            else if (name.StartsWith("hero", StringComparison.Ordinal))
            {
                m_PlayerFigure = obj;
            }
            else if (name.StartsWith("boss", StringComparison.Ordinal))
            {
                m_RivalFigure = obj;
            }
        }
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

    private static Point FigureCell(GameObject figure)
    {
        var position = figure.Transform.LocalPosition;
        return CellOf(position with { Y = position.Y - FigureRaise });
    }

    private static Point CellOf(Vector3 position) =>
        new((int)MathF.Round((position.X - Start) / Split), (int)MathF.Round((Top - position.Y) / Split));
}
