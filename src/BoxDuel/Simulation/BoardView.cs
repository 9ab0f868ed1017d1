using System.Numerics;
using BoxDuel.Engine;

namespace BoxDuel.App.Simulation;

/// <summary>What a player sees of the board: the figures and closed boxes under the stage, placed on their cells.</summary>
internal sealed class BoardView
{
    public const int Size = 7;
    private const float Start = -25f;
    private const float Top = 30f;
    private const float Split = 7.8f;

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

    public static BoardView? Read(Scene scene)
    {
        var container = scene.FindPath("Stage/box");
        if (container == null)
        {
            return null;
        }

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

            var cell = CellOf(child.LocalPosition);
            switch (obj.Name)
            {
                case "article-scene-box": boxes[cell] = false; break;
                case "article-scene-box2": boxes[cell] = true; break;
                case "article-scene-block": selected = cell; break;
                default:
                    if (obj.Name.StartsWith("hero", StringComparison.Ordinal))
                    {
                        player = cell;
                    }
                    else if (obj.Name.StartsWith("boss", StringComparison.Ordinal))
                    {
                        rival = cell;
                    }

                    break;
            }
        }

        return player is { } p && rival is { } r ? new BoardView(p, r, boxes, selected) : null;
    }

    public bool IsFree(Point p) => p.X is >= 0 and < Size && p.Y is >= 0 and < Size && !Boxes.ContainsKey(p) && p != Player && p != Rival;

    private static Point CellOf(Vector3 position) =>
        new((int)MathF.Round((position.X - Start) / Split), (int)MathF.Round((Top - (position.Y - 0.5f)) / Split));
}
