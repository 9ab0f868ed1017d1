/*
 * Checks the commands a side can give (move, open a box, attack, pass) and the change of turns
 * that follows. Ready builds a battle at the player's turn with a clean record, Arrange sets the
 * board from seven strings, and the tests send commands through the mediator's DoControl. A
 * command returns false when it is refused and then costs nothing; when accepted it takes 2 points
 * for a move or an attack, 3 for a box and none for a pass. Messages, sounds, labels and guide
 * callbacks are read from the recorder, and turn and selection from static fields.
 */
using CharacterModule;
using DataModule;
using OperateModule;
using SceneModule;
using UIModule;

namespace BoxDuel.Game.Tests;

public class ActionTests : GameTest
{
    /// <summary>
    /// The first string is row 0 and the first letter column 0, so the player is at (0, 0) and the
    /// rival at (6, 6). There are no boxes, which also lifts the rule that an attack needs a
    /// neighbour.
    /// </summary>
    private const string Open =
        "P......\n" +
        ".......\n" +
        ".......\n" +
        ".......\n" +
        ".......\n" +
        ".......\n" +
        "......R";

    /// <summary>
    /// The start of the turn itself writes messages, sounds and labels, so these are cleared and a
    /// test sees only what its own commands cause. The button tints are not cleared here.
    /// </summary>
    private Battle Ready(int strength = 10, params CardAttribute[] cards)
    {
        var battle = new Battle(Host, Battle.Tables(Records.Hero(strength: strength, name: "勇者"), Records.Rival(name: "魔王"), cards));
        battle.PlayerTurnIdle();
        battle.Messages.Clear();
        battle.Recorder.Sounds.Clear();
        battle.Recorder.Labels.Clear();
        return battle;
    }

    [Fact]
    public void AMoveOntoAnEmptyCellCostsTwoPointsMovesTheFigureAndTellsTheFeed()
    {
        var battle = Ready();
        battle.Arrange(Open.Split('\n'));
        var target = battle.Cell(1, 0);

        Assert.True(battle.Mediator.DoControl(ControlType.Move, CharacterType.Player, target));
        Assert.Same(target, battle.Player.CharacterNode);
        Assert.Equal(NodeType.Empty, battle.Cell(0, 0).NodeType);
        Assert.Equal(NodeType.Player, target.NodeType);
        // The selection follows the figure to its new cell, so the next command starts from there.
        Assert.Same(target, SceneManager.SelectorNode);
        Assert.Equal(8, battle.Player.RealStrength);
        Assert.Contains((CharacterType.Player, CharacterUIType.Strength, "8"), battle.Recorder.Labels);
        // The pipes are still part of the text as it is queued.
        Assert.Equal(["<color=#DE3636>勇者</color>|进行移动"], battle.Messages);
        Assert.Equal([("move", 0)], battle.Recorder.Sounds);
    }

    [Fact]
    public void ARivalGivenAnotherRecordMovesAndTakesItsTurnUnderTheNewName()
    {
        var battle = Ready();
        battle.Arrange(Open.Split('\n'));
        battle.Operate.OnNext();
        Assert.True(battle.Mediator.DoControl(ControlType.Move, CharacterType.Boss, battle.Cell(5, 6)));
        battle.Operate.OnNext();
        // The rival gets its new record between its two turns, which shows that the name is read
        // at each line and not kept from the start.
        battle.Boss.Init([Records.Rival(name: "巨龙"), battle.Mediator, 1]);
        battle.Operate.OnNext();
        Assert.True(battle.Mediator.DoControl(ControlType.Move, CharacterType.Boss, battle.Cell(4, 6)));

        Assert.Equal(
            ["轮到|<color=#DE3636>魔王</color>|回合", "<color=#DE3636>魔王</color>|进行移动", "轮到你了", "轮到|<color=#DE3636>巨龙</color>|回合",
                "<color=#DE3636>巨龙</color>|进行移动"],
            battle.Messages.Where(m => m.Contains("移动") || m.Contains("轮到")));
    }

    [Theory]
    [InlineData(1, 6)]
    [InlineData(6, 0)]
    [InlineData(0, 6)]
    public void AMoveOntoABoxTheRivalOrOnesOwnCellIsRefusedAndCostsNothing(int column, int row)
    {
        var battle = Ready();
        Assert.False(battle.Mediator.DoControl(ControlType.Move, CharacterType.Player, battle.Cell(column, row)));
        Assert.Equal(["不可以移动到当前位置"], battle.Messages);
        Assert.Equal(10, battle.Player.RealStrength);
    }

    [Fact]
    public void ASideWithExactlyTheCostMayActAndItsTurnEndsWhenTheFeedDrains()
    {
        var battle = Ready(strength: 2);
        battle.Arrange(Open.Split('\n'));
        Assert.True(battle.Mediator.DoControl(ControlType.Move, CharacterType.Player, battle.Cell(0, 1)));
        Assert.Equal(0, battle.Player.RealStrength);
        // With no points left the turn is only marked to end. The switch waits until the feed has
        // shown the line of the move, as the next lines confirm.
        Assert.True(OperateManager.WaitOnNext);

        battle.FinishFeed();
        Assert.False(OperateManager.IsPlayerRound);
        Assert.Equal("轮到|<color=#DE3636>魔王</color>|回合", battle.Messages[^1]);
    }

    [Fact]
    public void LackingPointsThePlayerIsInvitedToPassAndTheRivalSkipsItsTurn()
    {
        var battle = Ready(strength: 2);
        battle.Arrange(Open.Split('\n'));
        // The box is placed beside the player, so the refusal below can come just from the price:
        // opening costs 3 and the player has 2.
        battle.Cell(1, 0).UpDateNodeData(NodeType.Box, battle.Scene.Boxes[0]);
        Assert.False(battle.Mediator.DoControl(ControlType.OpenBox, CharacterType.Player, battle.Scene.Boxes[0]));
        Assert.Equal(["行动点数不够，可选择跳过"], battle.Messages);
        // The player keeps the turn and its 2 points, since a cheaper command is still possible.
        Assert.False(OperateManager.WaitOnNext);
        Assert.Equal(2, battle.Player.RealStrength);

        // The rival hasn't begun a turn yet and so has no points to spend, although the cell is
        // empty and next to it. Unlike the player it doesn't get to choose: its turn is marked to
        // end.
        Assert.False(battle.Mediator.DoControl(ControlType.Move, CharacterType.Boss, battle.Cell(5, 6)));
        Assert.Equal("行动点数不够，跳过本回合", battle.Messages[^1]);
        Assert.True(OperateManager.WaitOnNext);
    }

    [Fact]
    public void OpeningWithoutABoxIsRefusedAndCostsNothing()
    {
        var battle = Ready();
        Assert.False(battle.Mediator.DoControl(ControlType.OpenBox, CharacterType.Player, null));
        // Cell (1, 6) does hold a box, but the cell itself is passed instead of its Param, so it
        // is refused just like null.
        Assert.False(battle.Mediator.DoControl(ControlType.OpenBox, CharacterType.Player, battle.Cell(1, 6)));
        Assert.Equal(["不是箱子不能打开哦！", "不是箱子不能打开哦！"], battle.Messages);
        Assert.Equal(10, battle.Player.RealStrength);
    }

    [Fact]
    public void OpeningTheSelectedBoxRunsItsCardRemovesItAndEmptiesTheCell()
    {
        var battle = Ready(10, Records.Buff(BuffType.Hp, 5, "喝下了药水"));
        var cell = battle.Cell(1, 6);
        // The box is kept in a variable because the cell's Param is null after opening, and the
        // test still has to look at what became of the box.
        var box = (BoxBase)cell.Param!;
        // The command carries the box and not its cell, so the cell has to be the selected one
        // before it is emptied.
        battle.Scene.UpdateSelectNode(cell);

        Assert.True(battle.Mediator.DoControl(ControlType.OpenBox, CharacterType.Player, cell.Param));
        Assert.Equal(7, battle.Player.RealStrength);
        Assert.Equal(35, battle.Player.RealHp);
        Assert.Null(box.BoxObj);
        Assert.Null(box.GetCradInfo!.GetCardData);
        Assert.Equal(NodeType.Empty, cell.NodeType);
        Assert.Null(cell.Param);
        Assert.Equal(["喝下了药水"], battle.Messages);
        Assert.Equal([("box", 0)], battle.Recorder.Sounds);
        // Other boxes remain on the board, so the closing fight must not start.
        Assert.Equal(0, battle.Recorder.AutoFights);
    }

    [Fact]
    public void TheFirstGoldBoxOfThePlayerWaitsForTheGuideAndLaterOnesOpenAtOnce()
    {
        var data = Battle.Tables(Records.Hero(strength: 20), null, Records.Weapon(3));
        // With a weight of 0 for normal boxes and for buffs, every box is gold and holds
        // equipment, whatever the random draw.
        data.Weights[1] = Records.Weight(gold: 1, normal: 0, equipment: 1, buff: 0);
        var battle = new Battle(Host, data);
        battle.PlayerTurnIdle();

        var first = battle.Cell(1, 6);
        battle.Scene.UpdateSelectNode(first);
        Assert.True(battle.Mediator.DoControl(ControlType.OpenBox, CharacterType.Player, first.Param));
        // The 3 points are paid at once, 20 down to 17, while box and weapon wait until the guide
        // has been closed.
        Assert.Equal(17, battle.Player.RealStrength);
        Assert.Single(battle.Recorder.Guides);
        Assert.Equal(NodeType.Box, first.NodeType);
        Assert.Equal(0, battle.Player.ExtraData.Attack);

        // Calling the recorded callback stands for the player closing the guide. It finishes the
        // opening and stores that the guide was seen, so the second gold box below opens without
        // one.
        battle.Recorder.Guides[0]();
        Assert.Equal(NodeType.Empty, first.NodeType);
        Assert.Equal(3, battle.Player.ExtraData.Attack);
        Assert.Equal(1, data.Prefs[PlayerPrefsType.Guide]);

        var second = battle.Cell(0, 5);
        battle.Scene.UpdateSelectNode(second);
        Assert.True(battle.Mediator.DoControl(ControlType.OpenBox, CharacterType.Player, second.Param));
        Assert.Single(battle.Recorder.Guides);
        Assert.Equal(NodeType.Empty, second.NodeType);
    }

    [Fact]
    public void TheRivalNeverWaitsForTheGuide()
    {
        var data = Battle.Tables(null, Records.Rival(strength: 10), Records.Weapon(3));
        data.Weights[1] = Records.Weight(gold: 1, normal: 0, equipment: 1, buff: 0);
        var battle = new Battle(Host, data);
        var cell = battle.Cell(5, 0);
        SceneManager.SelectorNode = cell;
        // Starting its turn gives the rival its points; without this call the opening would be
        // refused for lack of them.
        battle.Boss.OnNext();
        Assert.True(battle.Mediator.DoControl(ControlType.OpenBox, CharacterType.Boss, cell.Param));
        Assert.Empty(battle.Recorder.Guides);
        Assert.Equal(NodeType.Empty, cell.NodeType);
    }

    [Fact]
    public void ThePlayerOpeningTheLastBoxStartsTheFightAtOnceButTheRivalDoingSoDoesNot()
    {
        var battle = Ready();
        battle.Arrange(
            "P......",
            "B......",
            ".......",
            ".......",
            ".......",
            ".......",
            "......R");
        battle.Scene.UpdateSelectNode(battle.Cell(0, 1));
        battle.Mediator.DoControl(ControlType.OpenBox, CharacterType.Player, battle.Cell(0, 1).Param);
        // Opening costs 3 of 10 points, so it is the empty board and not an exhausted side that
        // starts the fight.
        Assert.Equal(1, battle.Recorder.AutoFights);

        // A second battle in which the rival opens the last box. The variable holds the whole
        // battle, not the rival's character.
        var rival = Ready();
        rival.Arrange(
            "P......",
            ".......",
            ".......",
            ".......",
            ".......",
            "......B",
            "......R");
        rival.Boss.OnNext();
        SceneManager.SelectorNode = rival.Cell(6, 5);
        rival.Mediator.DoControl(ControlType.OpenBox, CharacterType.Boss, rival.Cell(6, 5).Param);
        Assert.Equal(0, rival.Recorder.AutoFights);
        // Shows that the board really is empty, so the missing fight is due to who opened the box.
        Assert.True(rival.Scene.IsOpenAllBox());
    }

    [Fact]
    public void AnAttackNeedsANeighbouringRivalWhileABoxRemainsAndThenStrikesFromAnywhere()
    {
        var battle = Ready();
        // The rival at (4, 4) touches the player at (3, 3) only by a corner, and a diagonal
        // doesn't count as neighbouring.
        battle.Arrange(
            "BBBBBBB",
            "BBBBBBB",
            "BBBBBBB",
            "BBBPBBB",
            "BBBBRBB",
            "BBBBBBB",
            "BBBBBBB");
        Assert.False(battle.Mediator.DoControl(ControlType.Attack, CharacterType.Player, null));
        Assert.Equal(["当前位置无法进行攻击"], battle.Messages);
        Assert.Equal(10, battle.Player.RealStrength);

        // Now no box is left and the two stand in opposite corners, so distance no longer matters.
        battle.Arrange(Open.Split('\n'));
        Assert.True(battle.Mediator.DoControl(ControlType.Attack, CharacterType.Player, null));
        Assert.Equal(8, battle.Player.RealStrength);
        Assert.Equal(25, battle.Boss.RealHp);
        Assert.Equal(("attack", 0), battle.Recorder.Sounds[^1]);
    }

    [Fact]
    public void PassingCostsNothingAndHandsTheTurnToTheRival()
    {
        var battle = Ready(strength: 3);
        Assert.True(battle.Mediator.DoControl(ControlType.Continue, CharacterType.Player, null));
        // The 3 points are left over and not spent by passing.
        Assert.Equal(3, battle.Player.RealStrength);
        Assert.False(OperateManager.IsPlayerRound);
        Assert.False(battle.Operate.IsCanControl);
        Assert.Equal(["轮到|<color=#DE3636>魔王</color>|回合"], battle.Messages);
        // The selection jumps to the side whose turn it is.
        Assert.Same(battle.Boss.CharacterNode, SceneManager.SelectorNode);
        // Besides the feed's own routine, the switch leaves exactly one other running.
        Assert.Equal(1, battle.RoutinesBesideTheFeed);
    }

    [Fact]
    public void TheTurnSwitchBackAnnouncesThePlayerAndRestoresItsPoints()
    {
        var battle = Ready(strength: 7);
        battle.Player.UpdateRealStrength(5);
        // The first call hands the turn to the rival and the second hands it back, and that is
        // when the player's points are refilled.
        battle.Operate.OnNext();
        battle.Operate.OnNext();
        Assert.True(OperateManager.IsPlayerRound);
        Assert.Equal("轮到你了", battle.Messages[^1]);
        // The result is above the record's 7, so the new points are added to what was left and not
        // set back to the full value.
        Assert.Equal(9, battle.Player.RealStrength);
        Assert.Same(battle.Player.CharacterNode, SceneManager.SelectorNode);
    }

    [Fact]
    public void TheStickMovesTheSelectionOnlyWhileThePlayerMayAct()
    {
        var battle = Ready();
        var home = battle.Player.CharacterNode!;
        // A line on show blocks the stick even though it is the player's turn. Once the feed has
        // drained, the same push works.
        battle.Mediator.AddMessage("行");
        battle.Mediator.JoyStickMove(JoyStickMoveType.Up, CharacterType.Player);
        Assert.Same(home, SceneManager.SelectorNode);

        battle.FinishFeed();
        battle.Mediator.JoyStickMove(JoyStickMoveType.Up, CharacterType.Player);
        // Row 0 is at the top, so moving up from (0, 6) lowers the row to 5.
        Assert.Same(battle.Cell(0, 5), SceneManager.SelectorNode);
    }

    [Fact]
    public void SettingTheControlsTintsTheButtonsButTheTurnSwitchFlipsOnlyTheFlag()
    {
        var battle = Ready();
        // Ready leaves earlier tints in the list, so they are removed before the two settings are
        // counted.
        battle.Recorder.ButtonTints.Clear();
        battle.Operate.IsCanControl = false;
        battle.Operate.IsCanControl = true;
        Assert.Equal([false, true], battle.Recorder.ButtonTints);

        // To the rival: only the feed, starting the turn line, deadens the buttons.
        battle.Recorder.ButtonTints.Clear();
        battle.Operate.OnNext();
        Assert.False(OperateManager.IsPlayerRound);
        Assert.Equal([false], battle.Recorder.ButtonTints);

        // Back to the player while that line is still on show: the player's line waits its turn, nothing is tinted.
        battle.Recorder.ButtonTints.Clear();
        battle.Operate.OnNext();
        Assert.True(OperateManager.IsPlayerRound);
        Assert.Empty(battle.Recorder.ButtonTints);
    }

    [Fact]
    public void CommandsOfASideWithoutAControlModeAreRefusedAndReleaseClearsTheActions()
    {
        var battle = Ready();
        // CharacterType.Num has no control mode registered, so even a pass, which costs nothing,
        // is refused.
        Assert.False(battle.Operate.DoControl(ControlType.Continue, CharacterType.Num, null));
        battle.Operate.Release();
        // The same command is accepted before Release. Now it returns false and the turn stays
        // with the player, so a refused pass changes nothing.
        Assert.False(battle.Operate.DoControl(ControlType.Continue, CharacterType.Player, null));
        Assert.True(OperateManager.IsPlayerRound);
    }
}
