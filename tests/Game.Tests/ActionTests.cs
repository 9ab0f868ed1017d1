/*
 * Plays single commands of the player and the rival through the mediator and checks their effects:
 * points spent, board cells, feed messages, sounds and whose turn it is. A test normally gets a
 * battle that is ready for the player's turn, arranges the board if the opening layout does not
 * suit, issues a command and reads what the mediator recorded. The selected cell and the turn
 * flags are static, so a test that needs two battles finishes with the first before it creates the
 * second.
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
    /// Lines are rows from the top and characters are columns, so P stands at Cell(0, 0) and R at
    /// Cell(6, 6). No box is left on this board, which matters for attacks.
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
    /// Runs the battle up to the player's idle turn, then clears feed, sounds and labels so that a
    /// test sees just what its own command adds. Guides and button tints are not cleared here.
    /// </summary>
    private static Battle Ready(int strength = 10, params CardAttribute[] cards)
    {
        var battle = new Battle(Battle.Tables(Records.Hero(strength: strength, name: "勇者"), Records.Rival(name: "魔王"), cards));
        battle.PlayerTurnIdle();
        battle.Mediator.Messages.Clear();
        battle.Mediator.Sounds.Clear();
        battle.Mediator.Labels.Clear();
        return battle;
    }

    [Fact]
    public void A_move_onto_an_empty_cell_costs_two_points_moves_the_figure_and_tells_the_feed()
    {
        var battle = Ready();
        // The opening layout has a box beside the player, so the board is cleared to give the move
        // an empty target.
        battle.Arrange(Open.Split('\n'));
        var target = battle.Cell(1, 0);

        Assert.True(battle.Mediator.DoControl(ControlType.Move, CharacterType.Player, target));
        Assert.Same(target, battle.Player.CharacterNode);
        Assert.Equal(NodeType.Empty, battle.Cell(0, 0).NodeType);
        Assert.Equal(NodeType.Player, target.NodeType);
        Assert.Same(target, SceneManager.SelectorNode);
        Assert.Equal(8, battle.Player.RealStrength);
        Assert.Contains((CharacterType.Player, CharacterUIType.Strength, "8"), battle.Mediator.Labels);
        Assert.Equal(["<color=#DE3636>勇者</color>|进行移动"], battle.Messages);
        Assert.Equal([("move", 0)], battle.Mediator.Sounds);
    }

    /// <summary>
    /// These are cells of the opening layout: a box beside the player, the rival's corner, and the
    /// player's own corner.
    /// </summary>
    [Theory]
    [InlineData(1, 6)]
    [InlineData(6, 0)]
    [InlineData(0, 6)]
    public void A_move_onto_a_box_the_rival_or_ones_own_cell_is_refused_and_costs_nothing(int column, int row)
    {
        var battle = Ready();
        Assert.False(battle.Mediator.DoControl(ControlType.Move, CharacterType.Player, battle.Cell(column, row)));
        Assert.Equal(["不可以移动到当前位置"], battle.Messages);
        Assert.Equal(10, battle.Player.RealStrength);
    }

    [Fact]
    public void A_side_with_exactly_the_cost_may_act_and_its_turn_ends_when_the_feed_drains()
    {
        // Two points are exactly the cost of a move, so the boundary case is allowed and leaves 0.
        var battle = Ready(strength: 2);
        battle.Arrange(Open.Split('\n'));
        Assert.True(battle.Mediator.DoControl(ControlType.Move, CharacterType.Player, battle.Cell(0, 1)));
        Assert.Equal(0, battle.Player.RealStrength);
        // The turn is marked to end but does not pass yet; it waits until the feed has shown its
        // messages.
        Assert.True(OperateManager.WaitOnNext);

        battle.Mediator.Drain();
        Assert.False(OperateManager.IsPlayerRound);
        Assert.Equal("轮到|<color=#DE3636>魔王</color>|回合", battle.Messages[^1]);
    }

    [Fact]
    public void Lacking_points_the_player_is_invited_to_pass_and_the_rival_skips_its_turn()
    {
        var battle = Ready(strength: 2);
        battle.Arrange(Open.Split('\n'));
        battle.Cell(1, 0).UpDateNodeData(NodeType.Box, battle.Scene.Boxes[0]);
        // Opening costs 3 and the player has 2. The refusal leaves the turn with the player, who
        // can still move or pass.
        Assert.False(battle.Mediator.DoControl(ControlType.OpenBox, CharacterType.Player, battle.Scene.Boxes[0]));
        Assert.Equal(["行动点数不够，可选择跳过"], battle.Messages);
        Assert.False(OperateManager.WaitOnNext);
        Assert.Equal(2, battle.Player.RealStrength);

        // The rival has no one to invite, so the same lack of points marks its turn to end.
        // Boss.OnNext() has not run here, unlike in the tests where the rival acts.
        Assert.False(battle.Mediator.DoControl(ControlType.Move, CharacterType.Boss, battle.Cell(5, 6)));
        Assert.Equal("行动点数不够，跳过本回合", battle.Messages[^1]);
        Assert.True(OperateManager.WaitOnNext);
    }

    [Fact]
    public void Opening_without_a_box_is_refused_and_costs_nothing()
    {
        var battle = Ready();
        Assert.False(battle.Mediator.DoControl(ControlType.OpenBox, CharacterType.Player, null));
        // Passes the cell itself instead of the box in its Param, so it is refused just as null
        // is.
        Assert.False(battle.Mediator.DoControl(ControlType.OpenBox, CharacterType.Player, battle.Cell(1, 6)));
        Assert.Equal(["不是箱子不能打开哦！", "不是箱子不能打开哦！"], battle.Messages);
        Assert.Equal(10, battle.Player.RealStrength);
    }

    [Fact]
    public void Opening_the_selected_box_runs_its_card_removes_it_and_empties_the_cell()
    {
        var battle = Ready(10, Records.Buff(BuffType.Hp, 5, "喝下了药水"));
        var cell = battle.Cell(1, 6);
        // Kept in a local, because opening clears the cell's Param and the box could not be
        // inspected afterwards.
        var box = (BoxBase)cell.Param!;
        // Selects the cell before the command, which receives just the box; the selected cell is
        // the one expected to be emptied.
        battle.Scene.UpdateSelectNode(cell);

        Assert.True(battle.Mediator.DoControl(ControlType.OpenBox, CharacterType.Player, cell.Param));
        Assert.Equal(7, battle.Player.RealStrength);
        Assert.Equal(35, battle.Player.RealHp);
        Assert.Null(box.BoxObj);
        Assert.Null(box.GetCradInfo!.GetCardData);
        Assert.Equal(NodeType.Empty, cell.NodeType);
        Assert.Null(cell.Param);
        Assert.Equal(["喝下了药水"], battle.Messages);
        Assert.Equal([("box", 0)], battle.Mediator.Sounds);
        // Other boxes remain on the board, so the final fight must not start.
        Assert.Equal(0, battle.Mediator.AutoFights);
    }

    [Fact]
    public void The_first_gold_box_of_the_player_waits_for_the_guide_and_later_ones_open_at_once()
    {
        var data = Battle.Tables(Records.Hero(strength: 20), null, Records.Weapon(3));
        // With the normal and buff weights at 0, the boxes drawn are gold ones holding equipment.
        data.Weights[1] = Records.Weight(gold: 1, normal: 0, equipment: 1, buff: 0);
        var battle = new Battle(data);
        battle.PlayerTurnIdle();

        var first = battle.Cell(1, 6);
        battle.Scene.UpdateSelectNode(first);
        Assert.True(battle.Mediator.DoControl(ControlType.OpenBox, CharacterType.Player, first.Param));
        // The cost of 3 is taken at once, 20 to 17, while the box and the weapon's attack wait for
        // the guide's callback.
        Assert.Equal(17, battle.Player.RealStrength);
        Assert.Single(battle.Mediator.Guides);
        Assert.Equal(NodeType.Box, first.NodeType);
        Assert.Equal(0, battle.Player.ExtraData.Attack);

        // Running the stored callback plays the part of the guide being finished: the box opens
        // and the preference is saved.
        battle.Mediator.Guides[0]();
        Assert.Equal(NodeType.Empty, first.NodeType);
        Assert.Equal(3, battle.Player.ExtraData.Attack);
        Assert.Equal(1, data.Prefs[PlayerPrefsType.Guide]);

        var second = battle.Cell(0, 5);
        battle.Scene.UpdateSelectNode(second);
        Assert.True(battle.Mediator.DoControl(ControlType.OpenBox, CharacterType.Player, second.Param));
        // The count stays at the one guide from the first box, so the second opened without
        // waiting.
        Assert.Single(battle.Mediator.Guides);
        Assert.Equal(NodeType.Empty, second.NodeType);
    }

    [Fact]
    public void The_rival_never_waits_for_the_guide()
    {
        var data = Battle.Tables(null, Records.Rival(strength: 10), Records.Weapon(3));
        data.Weights[1] = Records.Weight(gold: 1, normal: 0, equipment: 1, buff: 0);
        var battle = new Battle(data);
        var cell = battle.Cell(5, 0);
        SceneManager.SelectorNode = cell;
        // Starts the rival's turn directly, without playing through the player's.
        battle.Boss.OnNext();
        Assert.True(battle.Mediator.DoControl(ControlType.OpenBox, CharacterType.Boss, cell.Param));
        Assert.Empty(battle.Mediator.Guides);
        Assert.Equal(NodeType.Empty, cell.NodeType);
    }

    /// <summary>
    /// Both boards hold a single box next to the side that opens it, so that command leaves none.
    /// The two halves differ in who opens it.
    /// </summary>
    [Fact]
    public void The_player_opening_the_last_box_starts_the_fight_at_once_but_the_rival_doing_so_does_not()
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
        Assert.Equal(1, battle.Mediator.AutoFights);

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
        Assert.Equal(0, rival.Mediator.AutoFights);
        Assert.True(rival.Scene.IsOpenAllBox());
    }

    [Fact]
    public void An_attack_needs_a_neighbouring_rival_while_a_box_remains_and_then_strikes_from_anywhere()
    {
        var battle = Ready();
        // The rival stands diagonally from the player, at (4, 4) against (3, 3), which does not
        // count as neighbouring.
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

        // With no box left, the same command succeeds from opposite corners and costs 2 points.
        battle.Arrange(Open.Split('\n'));
        Assert.True(battle.Mediator.DoControl(ControlType.Attack, CharacterType.Player, null));
        Assert.Equal(8, battle.Player.RealStrength);
        Assert.Equal(25, battle.Boss.RealHp);
        Assert.Equal(("attack", 0), battle.Mediator.Sounds[^1]);
    }

    [Fact]
    public void Passing_costs_nothing_and_hands_the_turn_to_the_rival()
    {
        var battle = Ready(strength: 3);
        Assert.True(battle.Mediator.DoControl(ControlType.Continue, CharacterType.Player, null));
        Assert.Equal(3, battle.Player.RealStrength);
        // Unlike a move that uses up the points, passing hands over the turn without the feed
        // being drained first.
        Assert.False(OperateManager.IsPlayerRound);
        Assert.False(battle.Operate.IsCanControl);
        Assert.Equal(["轮到|<color=#DE3636>魔王</color>|回合"], battle.Messages);
        Assert.Same(battle.Boss.CharacterNode, SceneManager.SelectorNode);
        Assert.Equal(1, Context.Routines.Count);
    }

    [Fact]
    public void The_turn_switch_back_announces_the_player_and_restores_its_points()
    {
        var battle = Ready(strength: 7);
        battle.Player.UpdateRealStrength(5);
        // The first call passes the turn to the rival, the second brings it back to the player.
        battle.Operate.OnNext();
        battle.Operate.OnNext();
        Assert.True(OperateManager.IsPlayerRound);
        Assert.Equal("轮到你了", battle.Messages[^1]);
        // More than the hero's strength of 7, so a new turn builds on the points in hand and does
        // not reset them to 7.
        Assert.Equal(9, battle.Player.RealStrength);
        Assert.Same(battle.Player.CharacterNode, SceneManager.SelectorNode);
    }

    [Fact]
    public void The_stick_moves_the_selection_only_while_the_player_may_act()
    {
        var battle = Ready();
        var home = battle.Player.CharacterNode!;
        // A message still waiting in the feed blocks the stick; draining it gives control back.
        battle.Mediator.AddMessage("行");
        battle.Mediator.JoyStickMove(JoyStickMoveType.Up, CharacterType.Player);
        Assert.Same(home, SceneManager.SelectorNode);

        battle.Mediator.Drain();
        battle.Mediator.JoyStickMove(JoyStickMoveType.Up, CharacterType.Player);
        // Up lowers the row number: from the start at (0, 6) to (0, 5).
        Assert.Same(battle.Cell(0, 5), SceneManager.SelectorNode);
    }

    [Fact]
    public void Setting_the_controls_tints_the_buttons_but_the_turn_switch_flips_only_the_flag()
    {
        var battle = Ready();
        battle.Mediator.ButtonTints.Clear();
        battle.Operate.IsCanControl = false;
        battle.Operate.IsCanControl = true;
        Assert.Equal([false, true], battle.Mediator.ButtonTints);

        battle.Mediator.ButtonTints.Clear();
        battle.Operate.OnNext();
        // The player's turn is ending, so no tint that marks the buttons as usable may be
        // reported.
        Assert.DoesNotContain(battle.Mediator.ButtonTints, t => t);
    }

    [Fact]
    public void Commands_of_a_side_without_a_control_mode_are_refused_and_release_clears_the_actions()
    {
        var battle = Ready();
        Assert.False(battle.Operate.DoControl(ControlType.Continue, CharacterType.Num, null));
        // After the release even passing, which costs nothing, is refused, and the turn stays with
        // the player.
        battle.Operate.Release();
        Assert.False(battle.Operate.DoControl(ControlType.Continue, CharacterType.Player, null));
        Assert.True(OperateManager.IsPlayerRound);
    }
}
