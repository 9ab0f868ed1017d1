/*
 * Writes the state of a running battle into one string, so that two states can be compared as
 * text. Nodes are ordered by id and numbers formatted with the invariant culture, which keeps the
 * text independent of dictionary order and machine settings. It reads the given battle together
 * with static state and the current engine scene, so the battle must be the one now running there.
 */
using System.Globalization;
using System.Text;
using BoxDuel.Engine;
using CharacterModule;
using OperateModule;
using SceneModule;

namespace BoxDuel.Game.Tests;

/// <summary>Everything a stage stands on, as one text: the board and every closed box's card, both characters, the turn, the screen.</summary>
internal static class StageState
{
    public static string Of(Restart battle)
    {
        var s = new StringBuilder();
        s.Append(CultureInfo.InvariantCulture, $"level {battle.StageLevel}, turn {(OperateManager.IsPlayerRound ? "player" : "rival")}, ");
        s.Append(CultureInfo.InvariantCulture, $"controls {battle.IsCanControl}, result {OperateManager.GameResult}, ");
        s.Append(CultureInfo.InvariantCulture, $"switch {OperateManager.WaitOnNext}, ");
        s.Append(CultureInfo.InvariantCulture, $"selected {SceneManager.SelectorNode?.Id}\n");
        foreach (var (id, node) in battle.Nodes.OrderBy(n => n.Key))
        {
            var box = node.Param as BoxBase;
            // A node without a box gives only id and type; a box without a card keeps its slash
            // with nothing after it.
            var card = box == null ? "" : $"/{box.BoxType}/{box.GetCradInfo?.GetCardData?.mId}";
            s.Append(CultureInfo.InvariantCulture, $"{id}:{node.NodeType}{card} ");
        }

        s.Append('\n').Append(Side(battle.Player)).Append('\n').Append(Side(battle.Rival)).Append('\n');
        s.Append(CultureInfo.InvariantCulture, $"revived {((Player)battle.Player).IsRevive}, ");
        // The background must exist, or this throws.
        s.Append(CultureInfo.InvariantCulture, $"stage colour {EngineContext.Current.Scene.FindPath("Stage/bg")!.Require<SpriteRenderer>().Color}, ");
        s.Append(CultureInfo.InvariantCulture, $"camera {Camera.Main!.BackgroundColor}, feed {battle.Feed.QueuedCount}\n");
        foreach (var label in (string[])["stagelevel", "coin/Text", "player/hp/Text", "boss/hp/Text"])
        {
            // A missing label leaves only its separator, so the others keep their places.
            s.Append(EngineContext.Current.Scene.FindPath("Canvas/UIRoot/" + label)?.GetComponent<Text>()?.Value).Append(" | ");
        }

        return s.ToString();
    }

    /// <summary>
    /// Puts a character's real values beside its extra and gained ones, so a shift between them
    /// shows even when the sum stays equal.
    /// </summary>
    private static string Side(Character c) => string.Create(
        CultureInfo.InvariantCulture,
        $"{c.Name} at {c.CharacterNode?.Id}: hp {c.RealHp}, points {c.RealStrength}, attack {c.RealAttack}, defence {c.RealDefense}, " +
        $"weapon {c.ExtraData.Attack}, armour {c.ExtraData.Defense}, " +
        $"gains {c.GainData.Hp}/{c.GainData.Strength}/{c.GainData.Attack}/{c.GainData.Defense}");
}
