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

    private BoardView(Point player, Point rival, Dictionary<Point, bool> boxes, Point? selected)
    {
        Player = player;
        Rival = rival;
        Boxes = boxes;
        Selected = selected;
    }

    /// <summary>Closed boxes by cell; true for a gold box.</summary>
    public Dictionary<Point, bool> Boxes { get; }

    public Point Player { get; }

    public Point Rival { get; }

    public Point? Selected { get; }

    /// <summary>The board under the stage's box container, or none while a figure is missing.</summary>
    public static BoardView? Read(GameObject container)
    {
        Point? player = null;
        Point? rival = null;
        Point? selected = null;
        var boxes = new Dictionary<Point, bool>();
        foreach (var child in container.Transform.Children)
        {
            var obj = child.GameObject;
            if (!obj.ActiveSelf)
            {
                continue;
            }

            var position = child.LocalPosition;
            switch (obj.Name)
            {
                case NormalBox: boxes[CellOf(position)] = false; break;
                case GoldBox: boxes[CellOf(position)] = true; break;
                case Marker: selected = CellOf(position); break;
                default:
                    if (obj.Name.StartsWith("hero", StringComparison.Ordinal))
                    {
                        player = CellOf(position with { Y = position.Y - FigureRaise });
                    }
                    else if (obj.Name.StartsWith("boss", StringComparison.Ordinal))
                    {
                        rival = CellOf(position with { Y = position.Y - FigureRaise });
                    }

                    break;
            }
        }

        return player is { } p && rival is { } r ? new BoardView(p, r, boxes, selected) : null;
    }

    /// <summary>How many closed boxes the container holds, without building a view.</summary>
    public static int CountBoxes(GameObject container)
    {
        var n = 0;
        foreach (var child in container.Transform.Children)
        {
            if (child.GameObject.ActiveSelf && child.GameObject.Name is NormalBox or GoldBox)
            {
                n++;
            }
        }

        return n;
    }

    public static bool OnBoard(Point p) => p.X is >= 0 and < Size && p.Y is >= 0 and < Size;

    /// <summary>A cell a figure may step onto: on the board, no box, no figure.</summary>
    public bool IsFree(Point p) => OnBoard(p) && !Boxes.ContainsKey(p) && p != Player && p != Rival;

    private static Point CellOf(Vector3 position) =>
        new((int)MathF.Round((position.X - Start) / Split), (int)MathF.Round((Top - position.Y) / Split));
}
