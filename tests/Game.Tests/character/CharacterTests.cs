/*
 * Runs the player and the rival on a composed battle and checks their placement, stage values,
 * observers, selection and exchanges of blows. Each test builds its battle from small records,
 * acts through the managers, and reads either the characters themselves or the recorder, which
 * keeps the requests passed between modules. Set-up already writes labels and messages, so tests
 * that compare those lists clear them first.
 */
using System.Numerics;
using BoxDuel.Engine;
using CharacterModule;
using EventModule;
using OperateModule;
using SceneModule;
using UIModule;

namespace BoxDuel.Game.Tests;

public class CharacterTests : GameTest
{
    [Fact]
    public void TheFiguresStandHalfAUnitAboveTheirCellsInTheBoxContainerAndTheRivalIsMirrored()
    {
        var battle = new Battle(Host, Battle.Tables());
        var container = GameObject.FindByName("Stage")!.Child("box");

        // Cells are given as column, then row from the top: the player starts in the bottom left
        // corner and the rival in the top right.
        Assert.Same(battle.Cell(0, 6), battle.Player.CharacterNode);
        Assert.Same(battle.Cell(6, 0), battle.Boss.CharacterNode);
        Assert.Same(container, battle.Player.Figure!.Parent);
        Assert.Same(container, battle.Boss.Figure!.Parent);
        Assert.Equal(battle.Cell(0, 6).Positon + new Vector3(0, 0.5f, 0), battle.Player.Figure.Transform.LocalPosition);
        // The negative x scale does the mirroring; the size is 1.5 along each axis.
        Assert.Equal(new Vector3(-1.5f, 1.5f, 1.5f), battle.Boss.Figure.Transform.LocalScale);
        Assert.Equal(Vector3.One, battle.Player.Figure.Transform.LocalScale);
    }

    [Fact]
    public void APlacementEmptiesTheCellLeftMarksTheNewOneAndSelectsIt()
    {
        var battle = new Battle(Host, Battle.Tables());
        var from = battle.Player.CharacterNode!;
        var to = battle.Cell(1, 5);
        // Emptied by hand, so the move has a free target whatever the stage built there.
        to.UpDateNodeData(NodeType.Empty, null);

        battle.Player.CharacterNode = to;
        Assert.Equal(NodeType.Empty, from.NodeType);
        Assert.Equal(NodeType.Player, to.NodeType);
        Assert.Same(to, SceneManager.SelectorNode);
    }

    [Fact]
    public void TheCheckRefreshesAttackDefenceHitPointsNameAndActionPointsInThatOrder()
    {
        var battle = new Battle(Host, Battle.Tables(Records.Hero(hp: 30, strength: 10, attack: 5, defense: 2, name: "勇者")));
        // The comparison below covers order and count, so labels written during set-up must go
        // first.
        battle.Recorder.Labels.Clear();
        Assert.True(battle.Player.CheckStep());
        Assert.Equal(
        [
            (CharacterType.Player, CharacterUIType.Attack, "5"),
            (CharacterType.Player, CharacterUIType.Defense, "2"),
            (CharacterType.Player, CharacterUIType.Hp, "30"),
            (CharacterType.Player, CharacterUIType.Name, "勇者"),
            (CharacterType.Player, CharacterUIType.Strength, "10"),
        ],
            battle.Recorder.Labels);
    }

    [Fact]
    public void StageValuesAddTheLevelBonusesAndTheCarriedGains()
    {
        var hero = Records.Hero(hp: 30, strength: 10, attack: 5, defense: 1, hpAdd: 2, strengthAdd: 3, attackAdd: 1, defenseAdd: 1);
        var battle = new Battle(Host, Battle.Tables(hero));
        // The gains have to be in place before BuildStage, because the new stage works out its
        // starting values from them. With the bonuses counted twice for level 2, hit points come
        // to 38, action points to 21 and attack to 9.
        battle.Characters.UpdateGainValue(GainType.Hp, 4);
        battle.Characters.UpdateGainValue(GainType.Strength, 5);
        battle.Characters.UpdateGainValue(GainType.Attack, 2);
        battle.Characters.UpdateGainValue(GainType.Defense, 3);
        battle.Scene.BuildStage(true);

        var player = battle.Player;
        Assert.Equal(30 + (2 * 2) + 4, player.RealHp);
        Assert.Equal(10 + (3 * 2) + 5, player.RealStrength);
        Assert.Equal(5 + (1 * 2) + 2, player.RealAttack);
        // Extra defence is set after the stage was built and still counts, so RealDefense is
        // worked out when read: 1 + 2 + 6 + 3 = 12.
        player.ExtraData.Defense = 6;
        Assert.Equal(1 + (1 * 2) + 6 + 3, player.RealDefense);

        // 21 points from the stage start; the first regain caps them.
        player.OnNext();
        Assert.Equal(20, player.RealStrength);
    }

    [Fact]
    public void TheRivalStartsEachStageWithItsPlainHitPointsAndNoActionPoints()
    {
        var rival = Records.Rival(hp: 40, strength: 6);
        // Bonuses that must not show: counted twice as for the player, they would give 60 hit
        // points instead of 40.
        rival.mHpAdd = 10;
        rival.mStrengthAdd = 2;
        var battle = new Battle(Host, Battle.Tables(null, rival));
        battle.Scene.BuildStage(true);
        Assert.Equal(40, battle.Boss.RealHp);
        Assert.Equal(0, battle.Boss.RealStrength);

        battle.PlayerTurnIdle();
        battle.Operate.OnNext();
        // Action points arrive only when the rival's turn begins, again without the bonus.
        Assert.Equal(6, battle.Boss.RealStrength);
    }

    [Fact]
    public void ObserversAreRegisteredOnceAndReachThePlayer()
    {
        var battle = new Battle(Host, Battle.Tables(Records.Hero(hp: 30)));
        // Registers a second time on purpose. If that added another observer, the notification
        // below would write ten labels instead of five.
        battle.Player.RegisterObserver();
        battle.Recorder.Labels.Clear();
        battle.Mediator.NotifySubject(EventDefine.GameModule, 1000, null);
        Assert.Equal(5, battle.Recorder.Labels.Count);

        // Type 0 carries a card to the player, and a hit point buff of 5 takes 30 to 35.
        battle.Mediator.NotifySubject(EventDefine.GameModule, 0, new BuffCard(Records.Buff(BuffType.Hp, 5)));
        Assert.Equal(35, battle.Player.RealHp);

        // Release must take the observers off again, so the notification that wrote five labels
        // before now writes none.
        battle.Characters.Release();
        battle.Recorder.Labels.Clear();
        battle.Mediator.NotifySubject(EventDefine.GameModule, 1000, null);
        Assert.Empty(battle.Recorder.Labels);
    }

    [Fact]
    public void TheStickMovesTheSelectionToANeighbourAndNowherePastTheEdge()
    {
        var battle = new Battle(Host, Battle.Tables());
        var home = battle.Player.CharacterNode!;
        // Home is the bottom left corner, so left and down both lead off the board and leave the
        // selection alone.
        battle.Player.JoyStickMove(JoyStickMoveType.Left);
        battle.Player.JoyStickMove(JoyStickMoveType.Down);
        Assert.Same(home, SceneManager.SelectorNode);

        battle.Player.JoyStickMove(JoyStickMoveType.Up);
        Assert.Same(battle.Cell(0, 5), SceneManager.SelectorNode);
        // The stick moves only the selection; the character stays in its cell.
        Assert.Same(home, battle.Player.CharacterNode);
    }

    [Fact]
    public void CharactersFightFromOrthogonalNeighboursOrFromAnywhereOnceNoBoxIsLeft()
    {
        var battle = new Battle(Host, Battle.Tables());
        // One column and one row apart: a diagonal neighbour does not count while boxes remain.
        battle.Arrange(
            "BBBBBBB",
            "BBBBBBB",
            "BBBBBBB",
            "BBBRBBB",
            "BBBBPBB",
            "BBBBBBB",
            "BBBBBBB");
        Assert.False(battle.Characters.CheckCanAttack());

        battle.Arrange(
            "BBBBBBB",
            "BBBBBBB",
            "BBBBBBB",
            "BBBRPBB",
            "BBBBBBB",
            "BBBBBBB",
            "BBBBBBB");
        Assert.True(battle.Characters.CheckCanAttack());

        // Six columns and six rows apart, but without a single box on the board the distance no
        // longer matters.
        battle.Arrange(
            "......R",
            ".......",
            ".......",
            ".......",
            ".......",
            ".......",
            "P......");
        Assert.True(battle.Characters.CheckCanAttack());
    }

    [Fact]
    public void ThePlayerStrikesFirstAndABeatenRivalDoesNotStrikeBack()
    {
        // The attack equals the rival's hit points, so the first blow is just enough. Had the
        // rival struck back, the player would be at 23, and there would be a further damage line
        // and not just the two expected below.
        var battle = new Battle(Host, Battle.Tables(Records.Hero(hp: 30, attack: 10), Records.Rival(hp: 10, attack: 7, name: "魔王")));
        battle.Messages.Clear();
        battle.Characters.DoFight();

        Assert.Equal(0, battle.Boss.RealHp);
        Assert.Equal(30, battle.Player.RealHp);
        Assert.Equal(
            ["<color=#DE3636>魔王</color>|受到了<color=#DE3636>10</color>|点伤害", "你击败了|<color=#DE3636>魔王</color>"],
            battle.Messages);
        Assert.Equal(GameState.Win, OperateManager.GameResult);
        Assert.Equal([("attack", 0)], battle.Recorder.Sounds);
    }

    [Fact]
    public void APlayerWhoFallsInAnExchangeHasAlreadyDealtTheFirstBlow()
    {
        var battle = new Battle(Host, Battle.Tables(Records.Hero(hp: 5, attack: 3), Records.Rival(hp: 20, attack: 9)));
        battle.Characters.DoFight();
        Assert.Equal(17, battle.Boss.RealHp);
        // Hit points stop at 0, where 5 - 9 would give -4. The fall leaves the game waiting for a
        // revive decision.
        Assert.Equal(0, battle.Player.RealHp);
        Assert.Equal(GameState.WaitForRevive, OperateManager.GameResult);
    }

    [Fact]
    public void EveryStageReinitialisesTheSameTwoCharactersWithTheSavedHeroAndAFreshRival()
    {
        var data = Battle.Tables(Records.Hero(hpAdd: 5));
        data.Characters[7] = Records.Hero(name: "游侠", id: 7);
        data.Characters[102] = Records.Rival(name: "骷髅", id: 102);
        // The saved index counts heroes by position from 0, not by table id: 1 picks the second
        // hero, whose id is 7.
        data.Prefs[DataModule.PlayerPrefsType.PlayerIndex] = 1;
        var battle = new Battle(Host, data);
        var player = battle.Player;
        var boss = battle.Boss;
        Assert.Equal("游侠", player.Name);

        var rivals = new HashSet<string>();
        // The rival is drawn anew for each stage. The engine's seed is fixed, so the twelve draws
        // are the same on each run and must include both rivals.
        for (var i = 0; i < 12; i++)
        {
            // Set before each stage to show that building one clears it.
            player.IsRevive = true;
            battle.Scene.BuildStage(true);
            rivals.Add(battle.Boss.Name);
            Assert.False(player.IsRevive);
        }

        Assert.Same(player, battle.Player);
        Assert.Same(boss, battle.Boss);
        Assert.Equal("游侠", player.Name);
        Assert.Equal(2, rivals.Count);
        var figures = GameObject.FindByName("Stage")!.Child("box").Transform.Children.Select(c => c.GameObject.Name);
        // Twelve rebuilt stages must still leave one figure per side; figures that were not
        // removed would pile up in the container.
        Assert.Equal(2, figures.Count(n => n.StartsWith("hero", StringComparison.Ordinal) || n.StartsWith("boss", StringComparison.Ordinal)));
    }

    [Fact]
    public void GainsGoToThePlayerOnlyAndTheCountOfKindsClearsThem()
    {
        var battle = new Battle(Host, Battle.Tables());
        battle.Characters.UpdateGainValue(GainType.Attack, 4);
        Assert.Equal(4, battle.Player.GainData.Attack);
        Assert.Equal(0, battle.Boss.GainData.Attack);

        // Num is no gain of its own here: passing it resets the stored gains instead of adding to
        // one.
        battle.Characters.UpdateGainValue(GainType.Num, 0);
        Assert.Equal(0, battle.Player.GainData.Attack);
    }
}
