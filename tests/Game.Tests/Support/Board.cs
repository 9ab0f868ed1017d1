using System.Numerics;
using SceneModule;

namespace BoxDuel.Game.Tests;

/// <summary>
/// Lays out a built board from a picture of seven rows of seven cells, top row first: '.' empty, 'B' a closed
/// box (the one built there), 'P' the player, 'R' the rival, '#' a cell nobody may enter.
/// </summary>
internal static class Board
{
    public static IReadOnlyDictionary<int, BoxBase?> BoxesBuilt(SceneManager scene) =>
        scene.Nodes.ToDictionary(n => n.Key, n => n.Value.Param as BoxBase);

    /// <summary>Marks every cell as drawn; the player's grid point is returned for mediators without characters.</summary>
    public static Vector2 Apply(SceneManager scene, IReadOnlyDictionary<int, BoxBase?> built, params string[] rows)
    {
        Assert.Equal(7, rows.Length);
        var player = Vector2.Zero;
        for (var r = 0; r < 7; r++)
        {
            Assert.Equal(7, rows[r].Length);
            for (var c = 0; c < 7; c++)
            {
                var node = scene.Nodes[(7 * r) + c + 1];
                switch (rows[r][c])
                {
                    case '.':
                        node.UpDateNodeData(NodeType.Empty, null);
                        break;
                    case 'B':
                        // The characters' first cells have no box object; the searches only read the cell's kind.
                        node.UpDateNodeData(NodeType.Box, built[node.Id]);
                        break;
                    case 'P':
                        node.UpDateNodeData(NodeType.Player, null);
                        player = node.Point;
                        break;
                    case 'R':
                        node.UpDateNodeData(NodeType.Boss, null);
                        break;
                    case '#':
                        node.UpDateNodeData(NodeType.Player, null);
                        break;
                    default:
                        throw new ArgumentException($"unknown cell '{rows[r][c]}'");
                }
            }
        }

        return player;
    }

    public static Node Find(SceneManager scene, NodeType type) => scene.Nodes.Values.First(n => n.NodeType == type);
}
