/*
 * Plays single rival turns on small drawn boards and checks which action is chosen, what it costs
 * and when the turn goes back. StartRivalTurn passes the player's turn and drains the turn line,
 * after which the rival's routine acts about every tenth of a second on the manual clock. A step
 * that writes a line holds the routine until the test drains the feed, while silent steps follow
 * one another. The pictures are seven by seven, with P and R for the characters, B for a box, #
 * for a blocked cell and a dot for an empty one.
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
        // The rival is held back until its turn line has been shown; the drain below is what
        // releases it. The messages are cleared first, so that tests see only lines written after
        // the turn line.
        Assert.False(Boss.CanContinue);
        battle.Mediator.Messages.Clear();
        battle.Mediator.Drain();
    }

    [Fact]
    public void The_turn_line_names_the_rival_and_the_routine_waits_for_it_to_be_shown()
    {
        var battle = new Battle(Battle.Tables(null, Records.Rival(strength: 6, name: "魔王")));
        battle.PlayerTurnIdle();
        battle.Operate.OnNext();

        Assert.Equal("轮到|<color=#DE3636>魔王</color>|回合", battle.Messages[^1]);
        Assert.False(OperateManager.IsPlayerRound);
        Assert.Equal(6, battle.Boss.RealStrength);
        Assert.Same(battle.Boss.CharacterNode, SceneManager.SelectorNode);
        // A full second is about ten step intervals, so unchanged points show that the routine
        // waits for the drain and not for time.
        Host.Advance(1.0);
        Assert.Equal(6, battle.Boss.RealStrength);
    }

    [Fact]
    public void A_rival_next_to_the_player_attacks_rather_than_open_the_box_beside_it()
    {
        var battle = new Battle(Battle.Tables(Records.Hero(hp: 50), Records.Rival(strength: 4, attack: 3)));
        battle.Arrange(
            ".......",
            ".......",
            "..BRP..",
            ".......",
            ".......",
            ".......",
            ".......");
        StartRivalTurn(battle);
        // Just past one interval of a tenth of a second, enough for exactly one step.
        Host.Advance(0.11);
        Assert.Equal(47, battle.Player.RealHp);
        Assert.Equal(NodeType.Box, battle.Cell(2, 2).NodeType);
        // An attack costs two points, 4 - 2 = 2, and takes the rival's attack of 3 from the hero's
        // 50 hit points.
        Assert.Equal(2, battle.Boss.RealStrength);
    }

    [Fact]
    public void With_boxes_on_its_left_and_below_the_rival_opens_the_left_one()
    {
        var battle = new Battle(Battle.Tables(null, Records.Rival(strength: 10)));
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
        // Opening a box costs three points: 10 - 3 = 7. The rival stays in its cell and only the
        // box's cell becomes empty.
        Assert.Equal(7, battle.Boss.RealStrength);
        Assert.Contains(("box", 0), battle.Mediator.Sounds);
        // The box below is still closed, so the automatic fight that follows the last box must not
        // start.
        Assert.Equal(0, battle.Mediator.AutoFights);
    }

    [Fact]
    public void With_no_box_beside_it_the_rival_walks_toward_one_and_takes_one_step_per_drain()
    {
        var battle = new Battle(Battle.Tables(null, Records.Rival(strength: 10, name: "魔王")));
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
        // A step onto an empty cell costs two points: 10 to 8 here, and 8 to 6 after the drain.
        Assert.Equal(8, battle.Boss.RealStrength);
        var first = battle.Boss.CharacterNode!;
        Assert.Equal(1, Node.Distance(first.Point, new(6, 3)));

        // The line about the move is still undrained, so even a second of clock time must not
        // bring another step.
        Host.Advance(1.0);
        Assert.Same(first, battle.Boss.CharacterNode);
        battle.Mediator.Drain();
        Host.Advance(0.11);
        Assert.NotSame(first, battle.Boss.CharacterNode);
        Assert.Equal(6, battle.Boss.RealStrength);
    }

    [Fact]
    public void A_rival_that_opens_the_stop_buff_ends_its_steps_and_the_turn_passes_at_the_drain()
    {
        var battle = new Battle(Battle.Tables(null, Records.Rival(strength: 10), Records.Buff(BuffType.StopMove, 0, "被蛛网缠住了！")));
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
        // The box alone would leave 10 - 3 = 7 points; the stop buff takes the rest, and with them
        // the chance to open the box on the right.
        Assert.Equal(0, battle.Boss.RealStrength);
        Assert.Equal(0, Context.Routines.Count);
        // The routine has ended but the turn has not: the switch is left pending until the buff's
        // line has been shown.
        Assert.True(OperateManager.WaitOnNext);

        battle.Mediator.Drain();
        Assert.True(OperateManager.IsPlayerRound);
        Assert.Equal("轮到你了", battle.Messages[^1]);
        Assert.Equal(NodeType.Box, battle.Cell(4, 2).NodeType);
    }

    [Fact]
    public void A_step_the_rival_cannot_pay_ends_its_routine_and_its_turn_at_the_next_drain()
    {
        var battle = new Battle(Battle.Tables(null, Records.Rival(strength: 5)));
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
        battle.Mediator.Drain();
        Host.Advance(0.11);
        // The first box took 5 to 2. The second needs three points, so the attempt is refused
        // without charging anything and the two points remain.
        Assert.Equal(2, battle.Boss.RealStrength);
        Assert.Equal("行动点数不够，跳过本回合", battle.Messages[^1]);
        Assert.Equal(0, Context.Routines.Count);

        battle.Mediator.Drain();
        Assert.True(OperateManager.IsPlayerRound);
        Assert.Equal("轮到你了", battle.Messages[^1]);
    }

    [Fact]
    public void Steps_that_write_no_line_follow_one_another_and_the_turn_passes_when_the_points_run_out()
    {
        var battle = new Battle(Battle.Tables(Records.Hero(attack: 2), Records.Rival(strength: 6, attack: 2)));
        battle.Arrange(
            ".......",
            ".......",
            "...RP..",
            ".......",
            ".......",
            ".......",
            ".......");
        // Defense far above the blows keeps hit points untouched on both sides, so no step writes
        // a line and none has to wait for a drain.
        battle.Player.ExtraData.Defense = 50;
        battle.Boss.ExtraData.Defense = 50;
        StartRivalTurn(battle);

        // Every blow is absorbed: three attacks a tenth of a second apart, with no line and no drain.
        Host.Advance(0.35);
        Assert.Equal(0, battle.Boss.RealStrength);
        Assert.Equal(44, battle.Player.ExtraData.Defense);
        Assert.Empty(battle.Messages);
        Assert.False(OperateManager.IsPlayerRound);

        // The turn passes one interval after the last attack, when the routine finds no points
        // left. No line is pending, so the switch happens at once and WaitOnNext stays false.
        Host.Advance(0.1);
        Assert.True(OperateManager.IsPlayerRound);
        Assert.False(OperateManager.WaitOnNext);
        // The board has no box from the start, so the player's turn line is followed by the one
        // announcing the direct fight.
        Assert.Equal(["轮到你了", "当前没有可以开的箱子了，直接进行战斗"], battle.Messages);
    }

    [Fact]
    public void While_the_revive_offer_is_open_a_rival_out_of_points_leaves_the_switch_to_the_next_drain()
    {
        var battle = new Battle(Battle.Tables(Records.Hero(attack: 2), Records.Rival(strength: 2, attack: 2)));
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
        // Set by hand once the turn has started, so the rival runs out of points while the offer
        // is open. The attack falls at about 0.1 seconds and the empty check at about 0.2, both
        // within the 0.25 below.
        OperateManager.GameResult = GameState.WaitForRevive;

        Host.Advance(0.25);
        Assert.Equal(0, battle.Boss.RealStrength);
        Assert.False(OperateManager.IsPlayerRound);
        Assert.True(OperateManager.WaitOnNext);

        battle.Mediator.Drain();
        Assert.True(OperateManager.IsPlayerRound);
    }

    [Fact]
    public void A_rival_turn_that_starts_without_action_points_passes_once_the_turn_line_is_shown()
    {
        var battle = new Battle(Battle.Tables(null, Records.Rival(strength: 0)));
        // With no points the turn already passes inside this helper's drain, without the clock
        // moving.
        StartRivalTurn(battle);
        Assert.True(OperateManager.IsPlayerRound);
        Assert.Equal(["轮到你了"], battle.Messages);

        // Repeated by hand because StartRivalTurn would clear the messages, and the count below
        // needs the lines of both rounds. It also shows that an empty turn leaves nothing behind
        // to upset the next one.
        battle.PlayerTurnIdle();
        battle.Operate.OnNext();
        battle.Mediator.Drain();
        Host.Advance(1.0);
        Assert.Equal(2, battle.Messages.Count(m => m == "轮到你了"));
        Assert.True(OperateManager.IsPlayerRound);
    }

    [Fact]
    public void A_rival_with_no_cell_to_step_on_says_so_and_passes_its_turn()
    {
        var battle = new Battle(Battle.Tables(null, Records.Rival(strength: 6)));
        // The four blocked cells shut the rival in. The distant box matters too: on a board
        // without boxes the rival would attack from where it stands instead of looking for a way.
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
        Assert.Equal(0, Context.Routines.Count);

        battle.Mediator.Drain();
        Assert.Equal("轮到你了", battle.Messages[^1]);
    }

    [Fact]
    public void With_no_box_left_the_rival_attacks_from_anywhere()
    {
        var battle = new Battle(Battle.Tables(Records.Hero(hp: 40), Records.Rival(strength: 2, attack: 5)));
        battle.Arrange(
            "P......",
            ".......",
            ".......",
            ".......",
            ".......",
            ".......",
            "......R");
        StartRivalTurn(battle);
        // The two points pay for one attack, which lands across the whole board: 40 - 5 = 35.
        Host.Advance(0.11);
        Assert.Equal(35, battle.Player.RealHp);
    }
}
