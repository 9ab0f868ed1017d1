/*
 * Checks a running battle from outside and returns each broken rule as a line of text, without
 * changing the game. Broken is the entry: it finds the current battle through GameRoot, renews its
 * cached scene objects when the battle is a new one, then runs the checks, which all add to one
 * list. MonkeyRun calls it after every step and fails on any line. The static accessors also serve
 * ScreenPlayer, which reads the characters through them.
 */
using System.Globalization;
using System.Numerics;
using BoxDuel.Engine;
using CharacterModule;
using DataModule;
using SceneModule;
using UIModule;

namespace BoxDuel.Game.Tests.soak;

/// <summary>
/// Looks into the running battle through the root's mediator and tells which of the game's invariants are
/// broken: the board's cells and boxes, the two characters' values and cells, the selection, the feed, and the
/// saved values the battle works with against the store's.
/// </summary>
internal sealed class BattleWatch(GameHost host)
{
    public const string Ui = "Canvas/UIRoot/";
    private const int Cells = 49;

    /// <summary>
    /// All values of the enum are compared, so a new one is checked without a change here, provided
    /// PlayerPrefsKeys.Of has a key for it.
    /// </summary>
    private static readonly PlayerPrefsType[] SavedValues = Enum.GetValues<PlayerPrefsType>();

    // Found once per battle: the checks run after every step.
    private readonly Dictionary<string, Text> m_Labels = [];
    private Transform? m_Boxes;
    /// <summary>
    /// The battle that the cached labels and box parent belong to; null until the first check of a
    /// started battle.
    /// </summary>
    private IMediator? m_LabelsOf;

    /// <summary>The battle's mediator, or none before the battle has started.</summary>
    public static Restart? Mediator => GameRoot.ms_Restart as Restart;

    /// <summary>
    /// Usable only once Mediator is not null: before that Stage is null, and Player, Rival and Feed
    /// throw.
    /// </summary>
    public static IBattle Stage => Mediator!;

    public static Character Player => Mediator!.Player;

    public static Character Rival => Mediator!.Rival;

    public static IMessageUI Feed => Mediator!.Feed;

    /// <summary>Every broken invariant, one line each; empty when all hold or the battle has not started.</summary>
    public List<string> Broken()
    {
        var broken = new List<string>();
        // The pattern fails both for no mediator and for one that is not up yet, so callers need
        // not wait for the battle.
        if (Mediator is not { IsUp: true })
        {
            return broken;
        }

        // Must come before the checks, which read both caches. Another mediator means another
        // battle, whose labels and boxes are other objects. The owner is set last, so a failed
        // Find is tried again on the next call.
        if (!ReferenceEquals(m_LabelsOf, Mediator))
        {
            m_Labels.Clear();
            m_Boxes = host.Find("Stage/box").Transform;
            m_LabelsOf = Mediator;
        }

        var nodes = Stage.Nodes;
        // A wrong count does not end the run of checks, so one call tells of everything broken
        // together.
        if (nodes.Count != Cells)
        {
            broken.Add($"the board has {nodes.Count} cells");
        }

        CheckCells(nodes.Values, broken);
        CheckCharacter(Player, NodeType.Player, "player", broken);
        CheckCharacter(Rival, NodeType.Boss, "boss", broken);

        var selected = SceneManager.SelectorNode;
        if (!IsOnBoard(selected))
        {
            broken.Add($"the selection {selected?.ToString() ?? "(none)"} is not a cell of the current board");
        }

        // Waiting lines are normal while the routine runs; with it stopped, they would stay in the
        // queue.
        if (!Feed.IsRunning && Feed.QueuedCount > 0)
        {
            broken.Add($"the feed holds {Feed.QueuedCount} lines but its routine is not running");
        }

        CheckBoxFigures(nodes.Values, broken);
        foreach (var type in SavedValues)
        {
            var (kept, saved) = (Mediator.GetPlayerPrefs(type), PlayerPrefs.GetInt(PlayerPrefsKeys.Of(type)!));
            if (kept != saved)
            {
                broken.Add($"the battle holds {type} {kept} while the store holds {saved}");
            }
        }

        return broken;
    }

    /// <summary>
    /// Comparing the reference as well as the Id rejects a node kept from another board that has
    /// the same Id as a current cell.
    /// </summary>
    private static bool IsOnBoard(Node? node) => node != null && Stage.Nodes.TryGetValue(node.Id, out var cell) && ReferenceEquals(cell, node);

    private static void CheckCells(IEnumerable<Node> nodes, List<string> broken)
    {
        var (players, rivals) = (0, 0);
        foreach (var node in nodes)
        {
            players += node.NodeType == NodeType.Player ? 1 : 0;
            rivals += node.NodeType == NodeType.Boss ? 1 : 0;
            var box = node.Param as BoxBase;
            // The cell's type and its content must agree both ways: a Box cell without a box is
            // reported as holding "nothing", and a box on an Empty cell by its type name. The next
            // branches take a non-box object on another cell, and a box whose BoxObj is gone.
            if ((node.NodeType == NodeType.Box) != (box != null))
            {
                broken.Add($"{node} holds {node.Param?.GetType().Name ?? "nothing"}");
            }
            else if (box == null && node.Param != null)
            {
                broken.Add($"{node} holds a {node.Param.GetType().Name}");
            }
            else if (box != null && box.BoxObj == null)
            {
                broken.Add($"{node} holds a box that has been opened");
            }
        }

        if (players != 1 || rivals != 1)
        {
            broken.Add($"{players} player cells and {rivals} rival cells");
        }
    }

    private void CheckCharacter(Character character, NodeType cell, string panel, List<string> broken)
    {
        var name = character.CharacterType;
        if (character.RealHp < 0 || character.RealStrength < 0)
        {
            broken.Add($"{name} has {character.RealHp} hit points and {character.RealStrength} action points");
        }

        // With exactly one cell of each kind required by CheckCells, this makes the character and
        // the board name the same cell.
        if (character.CharacterNode is not { } node || node.NodeType != cell || !IsOnBoard(node))
        {
            broken.Add($"{name} stands on {character.CharacterNode?.ToString() ?? "no cell"}");
        }
        else if (character.Figure is { } figure && Vector3.Distance(figure.Transform.LocalPosition, node.Positon + new Vector3(0, 0.5f, 0)) > 0.01f)
        {
            // Reached only when the cell itself is right. A figure stands 0.5 above its node, and
            // up to 0.01 of difference is allowed; a character without a figure is not checked.
            broken.Add($"{name}'s figure stands at {figure.Transform.LocalPosition}, not on {node}");
        }

        foreach (var (field, value) in (ReadOnlySpan<(string, int)>)[("hp", character.RealHp), ("strength", character.RealStrength)])
        {
            // For example "Canvas/UIRoot/player/hp/Text"; the full path is also the cache key, so
            // both characters share one dictionary.
            var path = Ui + panel + "/" + field + "/Text";
            if (!m_Labels.TryGetValue(path, out var label))
            {
                label = host.Find(path).Require<Text>();
                m_Labels[path] = label;
            }

            var shown = label.Shown;
            if (shown != value.ToString(CultureInfo.InvariantCulture))
            {
                broken.Add($"{name}'s {field} label shows \"{shown}\" while the value is {value}");
            }
        }
    }

    /// <summary>Every closed box is drawn on its cell, and no other box is drawn.</summary>
    private void CheckBoxFigures(IEnumerable<Node> nodes, List<string> broken)
    {
        var drawn = 0;
        foreach (var child in m_Boxes!.Children)
        {
            var obj = child.GameObject;
            // Destroyed or hidden children do not count, nor do objects under the same parent with
            // other names.
            drawn += !obj.IsDestroyed && obj.ActiveSelf && obj.Name.StartsWith("article-scene-box", StringComparison.Ordinal) ? 1 : 0;
        }

        var boxes = 0;
        foreach (var node in nodes)
        {
            if (node.Param is BoxBase { BoxObj: { } obj })
            {
                boxes++;
                if (Vector3.Distance(obj.Transform.LocalPosition, node.Positon) > 0.01f)
                {
                    broken.Add($"the box of {node} is drawn at {obj.Transform.LocalPosition}");
                }
            }
        }

        // The loop above starts from the cells and cannot see a box left drawn without one;
        // comparing totals does, such as 5 drawn for 4 closed. It also catches a closed box that
        // is hidden.
        if (drawn != boxes)
        {
            broken.Add($"{drawn} boxes are drawn for {boxes} closed boxes");
        }
    }
}
