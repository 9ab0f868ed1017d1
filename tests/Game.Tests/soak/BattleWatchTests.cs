/*
 * Covers BattleWatch from both sides: a sound battle must report nothing, and each sabotage must
 * yield its own message. The constructor builds a battle and a watch, the theory damages one thing
 * behind the game's back, and Broken() is then read once. The expected texts depend on the
 * starting board, where cell 1 holds a closed box.
 */
using System.Numerics;
using BoxDuel.Engine;
using SceneModule;

namespace BoxDuel.Game.Tests.soak;

/// <summary>The soak's watch sees each kind of broken state it is there to catch, and nothing in a sound battle.</summary>
public class BattleWatchTests : GameTest
{
    private readonly BattleWatch m_Watch;

    public BattleWatchTests()
    {
        // xUnit makes a new instance for each fact and each theory row, so one row's sabotage
        // meets a battle built anew for the next.
        EntranceScene.BuildBattle();
        Host.Frame(0);
        m_Watch = new BattleWatch(Host);
    }

    private static Node Cell(int id) => BattleWatch.Stage.Nodes[id];

    [Fact]
    public void ASoundBattleBreaksNothingBeforeOrAfterItsFirstLine()
    {
        Assert.Empty(m_Watch.Broken());
        Host.RunUntil(() => BattleWatch.Mediator!.IsCanControl, 5);
        Assert.Empty(m_Watch.Broken());
    }

    [Theory]
    [InlineData("box cell emptied", "cell 1 (0, 0) Empty holds ")]
    [InlineData("box taken from its cell", "cell 1 (0, 0) Box holds nothing")]
    [InlineData("second player cell", "2 player cells and 1 rival cells")]
    [InlineData("selection off the board", "the selection cell 1 (0, 0) Empty is not a cell of the current board")]
    [InlineData("feed stopped with a line", "the feed holds 1 lines but its routine is not running")]
    [InlineData("box figure gone", "46 boxes are drawn for 47 closed boxes")]
    [InlineData("gold saved behind the battle's back", "the battle holds GoldCoin 0 while the store holds 9")]
    public void EachKindOfBrokenStateIsSeen(string sabotage, string seen)
    {
        switch (sabotage)
        {
            case "box cell emptied":
                // The param stays in place while the type changes, so the cell claims to be empty
                // yet still holds its box.
                Cell(1).UpDateNodeData(NodeType.Empty, Cell(1).Param);
                break;
            case "box taken from its cell":
                Cell(1).UpDateNodeData(NodeType.Box, null);
                break;
            case "second player cell":
                Cell(1).UpDateNodeData(NodeType.Player, null);
                break;
            case "selection off the board":
                SceneManager.SelectorNode = new Node(Vector3.Zero, Vector2.Zero, 1);
                break;
            case "feed stopped with a line":
                BattleWatch.Mediator!.StopAllCoroutines();
                break;
            case "box figure gone":
                GameObject.Destroy(((BoxBase)Cell(1).Param!).BoxObj);
                break;
            default:
                // Only the store changes here; the battle still has its own count of 0, which
                // gives "0 while the store holds 9".
                PlayerPrefs.SetInt("GOLDCOIN", 9);
                break;
        }

        var broken = m_Watch.Broken();
        // One sabotage may break several rules, so any message with the expected start will do,
        // and a failure prints them all.
        Assert.True(broken.Any(b => b.StartsWith(seen, StringComparison.Ordinal)), string.Join(" / ", broken));
    }
}
