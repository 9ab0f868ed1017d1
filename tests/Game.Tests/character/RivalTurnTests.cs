/*
 * Drives the rival's turn step by step on the host's clock. OnNext hands the turn over and writes
 * the turn line, and the rival's routine starts acting after that line has drained. A step that
 * writes a line holds the next one until the feed is empty, while a silent step is followed by
 * another a tenth of a second later. When points run out or no step is possible, the turn passes
 * back, usually through the pending switch OperateManager.WaitOnNext at the end of a feed. Arrange
 * draws the board with P for the player, R for the rival and B for a box, and Cell takes the
 * column before the row.
 */
using CharacterModule;
using OperateModule;
using SceneModule;

namespace BoxDuel.Game.Tests;

public class RivalTurnTests : GameTest
{
    /// <summary>Hands the turn to the rival as a pass of the player would, and lets the turn line drain.</summary>
    private static void StartRivalTurn(Battle battle)
    {
        battle.PlayerTurnIdle();
        battle.Operate.OnNext();
        Assert.False(Boss.CanContinue);
        battle.Messages.Clear();
        battle.FinishFeed();
    }

    /// <summary>The rival beside the player, both behind armour that absorbs every blow, so no attack writes a line.</summary>
    private Battle ArmouredNeighboursOnTheRivalsTurn(int rivalStrength)
    {
        var battle = new Battle(Host, Battle.Tables(Records.Hero(attack: 2), Records.Rival(strength: rivalStrength, attack: 2)));
        battle.Arrange(
            ".......",
            ".......",
            "...RP..",
            ".......",
            ".......",
            ".......",
            ".......");
        battle.Player.ExtraData.Defense = 50;
        battle.Boss.ExtraData.Defense = 50;
        StartRivalTurn(battle);
        return battle;
    }

    /// <summary>
    /// The feed is deliberately left undrained here. A full second passes and the rival still holds
    /// all 6 points, so the routine waits for the line and not for a fixed time.
    /// </summary>
    [Fact]
    public void TheTurnLineNamesTheRivalAndTheRoutineWaitsForItToBeShown()
    {
        var battle = new Battle(Host, Battle.Tables(null, Records.Rival(strength: 6, name: "魔王")));
        battle.PlayerTurnIdle();
        battle.Operate.OnNext();

        Assert.Equal("轮到|<color=#DE3636>魔王</color>|回合", battle.Messages[^1]);
        Assert.False(OperateManager.IsPlayerRound);
        Assert.Equal(6, battle.Boss.RealStrength);
        Assert.Same(battle.Boss.CharacterNode, SceneManager.SelectorNode);
        Host.Advance(1.0);
        Assert.Equal(6, battle.Boss.RealStrength);
    }

    /// <summary>
    /// An attack costs 2 points, so 4 become 2 and 50 hit points become 47. The 2 points left would
    /// pay for a second attack, but the damage line of the first holds it back.
    /// </summary>
    [Fact]
    public void ARivalNextToThePlayerAttacksRatherThanOpenTheBoxBesideIt()
    {
        var battle = new Battle(Host, Battle.Tables(Records.Hero(hp: 50), Records.Rival(strength: 4, attack: 3)));
        battle.Arrange(
            ".......",
            ".......",
            "..BRP..",
            ".......",
            ".......",
            ".......",
            ".......");
        StartRivalTurn(battle);
        Host.Advance(0.11);
        Assert.Equal(47, battle.Player.RealHp);
        Assert.Equal(NodeType.Box, battle.Cell(2, 2).NodeType);
        Assert.Equal(2, battle.Boss.RealStrength);
    }

    /// <summary>
    /// Opening a box costs 3 points, so 10 become 7. The box on the left at column 2, row 2 is
    /// taken, and the one below the rival stays closed.
    /// </summary>
    [Fact]
    public void WithBoxesOnItsLeftAndBelowTheRivalOpensTheLeftOne()
    {
        var battle = new Battle(Host, Battle.Tables(null, Records.Rival(strength: 10)));
        battle.Arrange(
            "P......",
            ".......",
            "..BR...",
            "...B...",
            ".......",
            ".......",
            ".......");
        StartRivalTurn(battle);
        Host.Advance(0.11);
        Assert.Equal(NodeType.Empty, battle.Cell(2, 2).NodeType);
        Assert.Equal(NodeType.Box, battle.Cell(3, 3).NodeType);
        Assert.Equal(7, battle.Boss.RealStrength);
        Assert.Contains(("box", 0), battle.Recorder.Sounds);
        Assert.Equal(0, battle.Recorder.AutoFights);
    }

    /// <summary>
    /// A move costs 2 points: 10, then 8, then 6. The full second between the two steps changes
    /// nothing because the move line has not drained yet.
    /// </summary>
    [Fact]
    public void WithNoBoxBesideItTheRivalWalksTowardOneAndTakesOneStepPerDrain()
    {
        var battle = new Battle(Host, Battle.Tables(null, Records.Rival(strength: 10, name: "魔王")));
        battle.Arrange(
            "P......",
            ".......",
            ".......",
            "......R",
            ".......",
            ".......",
            "...B...");
        StartRivalTurn(battle);
        Host.Advance(0.11);
        Assert.Equal(["<color=#DE3636>魔王</color>|进行移动"], battle.Messages);
        Assert.Equal(8, battle.Boss.RealStrength);
        var first = battle.Boss.CharacterNode!;
        Assert.Equal(1, Node.Distance(first.Point, new(6, 3)));

        Host.Advance(1.0);
        Assert.Same(first, battle.Boss.CharacterNode);
        battle.FinishFeed();
        Host.Advance(0.11);
        Assert.NotSame(first, battle.Boss.CharacterNode);
        Assert.Equal(6, battle.Boss.RealStrength);
    }

    /// <summary>
    /// The buff takes all the points at once instead of the usual 3 for a box. The routine is gone
    /// at that moment, but the turn itself changes hands only when the buff's line has drained, so
    /// the second box stays closed.
    /// </summary>
    [Fact]
    public void ARivalThatOpensTheStopBuffEndsItsStepsAndTheTurnPassesAtTheDrain()
    {
        var battle = new Battle(Host, Battle.Tables(null, Records.Rival(strength: 10), Records.Buff(BuffType.StopMove, 0, "被蛛网缠住了！")));
        battle.Arrange(
            "P......",
            ".......",
            "..BRB..",
            ".......",
            ".......",
            ".......",
            ".......");
        StartRivalTurn(battle);
        Host.Advance(0.11);
        Assert.Equal(0, battle.Boss.RealStrength);
        Assert.Equal(0, battle.RoutinesBesideTheFeed);
        Assert.True(OperateManager.WaitOnNext);

        battle.FinishFeed();
        Assert.True(OperateManager.IsPlayerRound);
        Assert.Equal("轮到你了", battle.Messages[^1]);
        Assert.Equal(NodeType.Box, battle.Cell(4, 2).NodeType);
    }

    /// <summary>
    /// The first box takes 5 points down to 2, and another box costs 3. The refused step leaves the
    /// 2 points unspent, ends the routine and still needs one more drain before the player's turn
    /// begins.
    /// </summary>
    [Fact]
    public void AStepTheRivalCannotPayEndsItsRoutineAndItsTurnAtTheNextDrain()
    {
        var battle = new Battle(Host, Battle.Tables(null, Records.Rival(strength: 5)));
        battle.Arrange(
            "P......",
            ".......",
            "..BRBBB",
            ".......",
            ".......",
            ".......",
            ".......");
        StartRivalTurn(battle);
        Host.Advance(0.11);
        battle.FinishFeed();
        Host.Advance(0.11);
        Assert.Equal(2, battle.Boss.RealStrength);
        Assert.Equal("行动点数不够，跳过本回合", battle.Messages[^1]);
        Assert.Equal(0, battle.RoutinesBesideTheFeed);

        battle.FinishFeed();
        Assert.True(OperateManager.IsPlayerRound);
        Assert.Equal("轮到你了", battle.Messages[^1]);
    }

    /// <summary>
    /// Three attacks at 2 points each use up the 6 points and take the player's armour from 50 to
    /// 44. With no line in the feed there is no drain to perform the switch, so the routine passes
    /// the turn itself after one more wait and leaves WaitOnNext cleared.
    /// </summary>
    [Fact]
    public void StepsThatWriteNoLineFollowOneAnotherAndTheTurnPassesWhenThePointsRunOut()
    {
        var battle = ArmouredNeighboursOnTheRivalsTurn(rivalStrength: 6);

        // Every blow is absorbed: three attacks a tenth of a second apart from the end of the turn line, with no line.
        Host.Advance(0.25);
        Assert.Equal(0, battle.Boss.RealStrength);
        Assert.Equal(44, battle.Player.ExtraData.Defense);
        Assert.Empty(battle.Messages);
        Assert.False(OperateManager.IsPlayerRound);

        Host.Advance(0.1);
        Assert.True(OperateManager.IsPlayerRound);
        Assert.False(OperateManager.WaitOnNext);
        Assert.Equal(["轮到你了", "当前没有可以开的箱子了，直接进行战斗"], battle.Messages);
    }

    /// <summary>
    /// The feed has to be looked at again after the short wait, not only right after the step.
    /// Otherwise the second blow would land while the new line is still on show.
    /// </summary>
    [Fact]
    public void ALineWrittenDuringTheWaitAfterAStepWithoutALineHoldsTheRivalUntilItHasBeenShown()
    {
        var battle = ArmouredNeighboursOnTheRivalsTurn(rivalStrength: 6);
        Assert.True(Host.RunUntil(() => battle.Player.ExtraData.Defense < 50, 0.2));
        Assert.Equal(48, battle.Player.ExtraData.Defense);

        // The absorbed blow wrote nothing, so the rival waits a tenth of a second; a line comes meanwhile.
        battle.Mediator.AddMessage("远处传来一声巨响");
        Host.Advance(1.5);
        Assert.Equal(48, battle.Player.ExtraData.Defense);

        battle.FinishFeed();
        Assert.True(Host.RunUntil(() => battle.Player.ExtraData.Defense < 48, 0.2));
        Assert.Equal(46, battle.Player.ExtraData.Defense);
    }

    [Fact]
    public void WhileTheReviveOfferIsOpenARivalOutOfPointsLeavesTheSwitchToTheNextFeed()
    {
        var battle = ArmouredNeighboursOnTheRivalsTurn(rivalStrength: 2);
        // Set before the first attack, so that the routine meets the open offer when its only 2
        // points are spent. It then leaves WaitOnNext set instead of passing the turn.
        OperateManager.GameResult = GameState.WaitForRevive;

        Host.Advance(0.25);
        Assert.Equal(0, battle.Boss.RealStrength);
        Assert.False(OperateManager.IsPlayerRound);
        Assert.True(OperateManager.WaitOnNext);

        // Reviving writes its line; the end of that feed performs the pending switch.
        OperateManager.GameResult = GameState.Play;
        battle.Mediator.AddMessage("原地复活！");
        Assert.False(OperateManager.IsPlayerRound);
        battle.FinishFeed();
        Assert.True(OperateManager.IsPlayerRound);
    }

    /// <summary>
    /// StartRivalTurn already drains the turn line, and that alone returns the turn without a step
    /// by the rival. The second round adds an idle second to show that the player's line comes once
    /// per round, two in all.
    /// </summary>
    [Fact]
    public void ARivalTurnThatStartsWithoutActionPointsPassesOnceTheTurnLineIsShown()
    {
        var battle = new Battle(Host, Battle.Tables(null, Records.Rival(strength: 0)));
        StartRivalTurn(battle);
        Assert.True(OperateManager.IsPlayerRound);
        Assert.Equal(["轮到你了"], battle.Messages);

        battle.PlayerTurnIdle();
        battle.Operate.OnNext();
        battle.FinishFeed();
        Host.Advance(1.0);
        Assert.Equal(2, battle.Messages.Count(m => m == "轮到你了"));
        Assert.True(OperateManager.IsPlayerRound);
    }

    /// <summary>
    /// The four # cells close off every side, and the open diagonals do not help, so steps go only
    /// straight. The box in the far corner matters: with no box on the board the rival would attack
    /// from where it stands.
    /// </summary>
    [Fact]
    public void ARivalWithNoCellToStepOnSaysSoAndPassesItsTurn()
    {
        var battle = new Battle(Host, Battle.Tables(null, Records.Rival(strength: 6)));
        battle.Arrange(
            "P......",
            ".......",
            "...#...",
            "..#R#..",
            "...#...",
            ".......",
            "B......");
        StartRivalTurn(battle);
        Host.Advance(0.11);
        Assert.Equal(["无路可走，跳过本回合"], battle.Messages);
        Assert.True(OperateManager.WaitOnNext);
        Assert.Equal(0, battle.RoutinesBesideTheFeed);

        battle.FinishFeed();
        Assert.Equal("轮到你了", battle.Messages[^1]);
    }

    /// <summary>
    /// The two stand in opposite corners, so distance plays no part once the boxes are gone: 40 - 5
    /// = 35.
    /// </summary>
    [Fact]
    public void WithNoBoxLeftTheRivalAttacksFromAnywhere()
    {
        var battle = new Battle(Host, Battle.Tables(Records.Hero(hp: 40), Records.Rival(strength: 2, attack: 5)));
        battle.Arrange(
            "P......",
            ".......",
            ".......",
            ".......",
            ".......",
            ".......",
            "......R");
        StartRivalTurn(battle);
        Host.Advance(0.11);
        Assert.Equal(35, battle.Player.RealHp);
    }
}
