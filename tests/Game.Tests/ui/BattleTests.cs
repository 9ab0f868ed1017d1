/*
 * Plays short battles through the screen, by clicks and stick moves on a manual clock, and checks
 * the dialogs, the message feed and the stored preferences. A test builds its tables, has Played
 * install the engine and compose the battle, and often goes through WonFirstStage, which stops
 * with the win dialog open. From there it clicks on and uses RunUntil, AwaitTurn or PlayUntilAsked
 * to reach the next thing worth checking. The numbers in the tables decide who wins a level, so
 * the expected totals depend on them.
 */
using BoxDuel.Engine;
using DataModule;
using OperateModule;
using SceneModule;

namespace BoxDuel.Game.Tests.ui;

public class BattleTests : GameTest
{
    private const string Feed = "message/bg/Text";

    // Level 1: the hero wins easily. Level 2: the hero hits for 1 and the rival for 100, so the hero falls.
    private static TestData Tables(int heroStrength = 20, params CardAttribute[] cards)
    {
        // Growth counts once per level, the first included. At level 1 the hero hits for 19 - 9 =
        // 10, exactly the rival's hp, and the rival for -98 + 99 = 1. At level 2 the rival's -98 +
        // 2 x 99 = 100 equals the hero's full hp.
        var hero = Records.Hero(hp: 100, strength: heroStrength, attack: 19, attackAdd: -9);
        var rival = Records.Rival(hp: 10, strength: 6, attack: -98);
        rival.mAttackAdd = 99;
        return Battle.Tables(hero, rival, cards);
    }

    /// <summary>
    /// The engine must be installed before the battle is composed on Host. Without an ads argument
    /// adverts never load, so such tests see the gold or no-offer side of the dialogs.
    /// </summary>
    private Battle Played(TestData data, IAdService? ads = null)
    {
        InstallEngine(5, ads ?? new OfflineAdService(OfflineAdMode.NeverLoads));
        return Battle.Played(Host, data);
    }

    /// <summary>
    /// PlayUntilAsked also returns true for a revive or guide dialog, so the title is what proves
    /// the win. The result dialog is still open on return and the caller has to click it away.
    /// </summary>
    private Battle WonFirstStage(TestData data, IAdService? ads = null)
    {
        var battle = Played(data, ads);
        Assert.True(battle.PlayUntilAsked());
        Assert.Equal("胜利", battle.Text("gameresult/title"));
        return battle;
    }

    /// <summary>
    /// Adding the four values catches a bonus whichever of them it landed on. It only measures a
    /// gain when read at the start of a stage, before strength is spent or hp lost.
    /// </summary>
    private static int Sum(Battle battle) =>
        battle.Player.RealHp + battle.Player.RealStrength + battle.Player.RealAttack + battle.Player.RealDefense;

    [Fact]
    public void AStageRunsFromTheFirstTurnLineToTheWinAndTheNextLevel()
    {
        var battle = Played(Tables());
        Host.Frame(0);

        Assert.Equal("轮到你了", battle.Text(Feed));
        Assert.Equal("当前关卡：1\n最高战绩：1", battle.Text("stagelevel"));
        Assert.Equal("勇者", battle.Text("player/name"));
        Assert.Equal("魔王", battle.Text("boss/name"));
        Assert.False(battle.Mediator.IsCanControl);
        // This press comes while IsCanControl is still false; the player's turn must arrive all
        // the same.
        battle.Click("control/continue");
        Assert.True(battle.AwaitTurn());
        Assert.Equal(new Color(1, 1, 1, 1), Host.Find(Battle.Root + "/control/attack").Require<Image>().Color);

        Assert.True(battle.PlayUntilAsked());

        Assert.True(battle.ResultShown);
        Assert.Equal("胜利", battle.Text("gameresult/title"));
        var lines = battle.Messages;
        Assert.Contains("<color=#DE3636>勇者</color>|进行移动", lines);
        Assert.Contains("喝下了药水", lines);
        Assert.Contains("轮到|<color=#DE3636>魔王</color>|回合", lines);
        Assert.Equal("你击败了|<color=#DE3636>魔王</color>", lines[^1]);
        // The feed on screen is emptied at the win, while Messages keeps the history.
        Assert.Equal(string.Empty, battle.Text(Feed));

        battle.Click("gameresult/grid/continue");
        Assert.True(battle.RunUntil(() => battle.Mediator.StageLevel == 2));
        Assert.Equal("当前关卡：2\n最高战绩：2", battle.Text("stagelevel"));
        Assert.True(battle.AwaitTurn());
        Assert.Equal(GameState.Play, OperateManager.GameResult);
        // The best grade rises on reaching level 2, before that level is won.
        Assert.Equal(2, battle.Mediator.GetPlayerPrefs(PlayerPrefsType.BestGrade));
    }

    [Fact]
    public void ALossWithoutGoldSkipsTheOfferAndRebuildsLevelOne()
    {
        // The tables store no gold, which is why the fall at level 2 leads straight to the result
        // dialog.
        var battle = WonFirstStage(Tables());
        battle.Click("gameresult/grid/continue");
        Assert.True(battle.RunUntil(() => battle.Mediator.StageLevel == 2));

        Assert.True(battle.PlayUntilAsked());

        Assert.True(battle.ResultShown);
        Assert.Equal("失败", battle.Text("gameresult/title"));
        Assert.Equal("直接重新挑战", battle.Text("gameresult/grid/continue/Text"));
        Assert.False(battle.Shown("gameresult/grid/watch"));
        Assert.Contains("你输了，游戏结束", battle.Messages);
        battle.Click("gameresult/grid/continue");
        // The level is tested first, so AwaitTurn, which runs the clock itself, starts only once
        // level 1 is back.
        Assert.True(battle.RunUntil(() => battle.Mediator.StageLevel == 1 && battle.AwaitTurn()));
        // Losing resets the level but not the best grade, and the hero returns with the record's
        // full 100 hp.
        Assert.Equal("当前关卡：1\n最高战绩：2", battle.Text("stagelevel"));
        Assert.Equal(100, battle.Player.RealHp);
    }

    [Fact]
    public void WithGoldTheFallenHeroIsOfferedARevivalThatCostsOneGold()
    {
        var data = Tables();
        // Two coins, so that one is left after the revival: the missing offer at the second fall
        // then can't be put down to an empty purse.
        data.Prefs[PlayerPrefsType.GoldCoin] = 2;
        var battle = WonFirstStage(data);
        battle.Click("gameresult/grid/continue");
        Assert.True(battle.RunUntil(() => battle.Mediator.StageLevel == 2));

        Assert.True(battle.PlayUntilAsked());
        Assert.True(battle.Shown("revive"));
        Assert.Equal(GameState.WaitForRevive, OperateManager.GameResult);
        Assert.True(battle.Click("revive/grid/ok"));

        Assert.False(battle.Shown("revive"));
        Assert.Equal("：1", battle.Text("coin/Text"));
        Assert.Equal(1, battle.Mediator.GetPlayerPrefs(PlayerPrefsType.GoldCoin));
        // Half of the record's 100 hp.
        Assert.Equal(50, battle.Player.RealHp);
        Assert.Equal(GameState.Play, OperateManager.GameResult);
        Assert.Contains("<color=#DE3636>勇者</color>|：幸好昨天扶老奶奶过马路\n原地复活！血量为原先的|<color=#DE3636>50%</color>", battle.Messages);

        // A second fall in the same stage is final, without an offer.
        Assert.True(battle.PlayUntilAsked());
        Assert.True(battle.ResultShown);
        Assert.Equal("失败", battle.Text("gameresult/title"));
    }

    [Fact]
    public void RefusingTheRevivalEndsTheRun()
    {
        var data = Tables();
        data.Prefs[PlayerPrefsType.GoldCoin] = 1;
        var battle = WonFirstStage(data);
        battle.Click("gameresult/grid/continue");
        Assert.True(battle.RunUntil(() => battle.Mediator.StageLevel == 2));
        Assert.True(battle.PlayUntilAsked());

        battle.Click("revive/grid/cancel");
        // The result dialog is awaited rather than expected straight after the click. The coin
        // must still be there, since only accepting costs one.
        Assert.True(battle.RunUntil(() => battle.ResultShown));

        Assert.Equal("失败", battle.Text("gameresult/title"));
        Assert.Equal(1, battle.Mediator.GetPlayerPrefs(PlayerPrefsType.GoldCoin));
    }

    [Fact]
    public void TheGuideComesBeforeTheFirstSpecialBoxAndTheBoxOpensWhenItIsDismissed()
    {
        var data = Tables(cards: Records.Weapon(1));
        // A normal weight of zero keeps normal boxes out of the draw, so the first box opened is a
        // special one.
        data.Weights[1].mGoldBoxWeight = 1;
        data.Weights[1].mNormalBoxWeight = 0;
        var battle = Played(data);
        battle.Click("control/continue");
        Assert.True(battle.AwaitTurn());
        // The node is held from before the press, so the same cell can be checked before and after
        // the guide is dismissed.
        var above = battle.Player.CharacterNode!.GetNodeByType(JoyStickMoveType.Up)!;

        battle.Select(JoyStickMoveType.Up);
        battle.Click("control/openbox");

        Assert.True(battle.Shown("guide"));
        Assert.Equal(NodeType.Box, above.NodeType);
        // Three of the 20 strength are already spent although the box is still closed; dismissing
        // the guide finishes a command that has been paid for.
        Assert.Equal(17, battle.Player.RealStrength);
        // The guide counts as seen once it is shown, not when it is dismissed.
        Assert.Equal(1, battle.Mediator.GetPlayerPrefs(PlayerPrefsType.Guide));
        // Five seconds pass in steps of 0.1 to show that the box waits for the click and does not
        // open with time.
        Host.Advance(5, 0.1);
        Assert.Equal(NodeType.Box, above.NodeType);

        Assert.True(battle.Click("guide/ok"));
        Assert.False(battle.Shown("guide"));
        Assert.Equal(NodeType.Empty, above.NodeType);
        Assert.True(battle.AwaitTurn());

        // The stored flag now suppresses the guide, so a second box opens on the press itself.
        battle.Select(JoyStickMoveType.Right);
        battle.Click("control/openbox");
        Assert.False(battle.Shown("guide"));
        Assert.Equal(NodeType.Empty, battle.Player.CharacterNode!.GetNodeByType(JoyStickMoveType.Right)!.NodeType);
    }

    [Fact]
    public void AnAdvertBonusIsAnnouncedAfterTheNewStagesFirstLineAndCarriesOver()
    {
        // Strength 15 has to match the constant in Gained, which subtracts 100 + 15 + 1 + 0 = 116.
        var battle = WonFirstStage(Tables(heroStrength: 15), new OfflineAdService());
        Assert.Equal("看广告可以获得额外属性\n(剩余3次)", battle.Text("gameresult/grid/watch/Text"));

        battle.Click("gameresult/grid/watch");
        // The advert runs on the manual clock, so it is played for just over three seconds before
        // its overlay is closed.
        Host.Advance(3.05, 0.05);
        Host.Click("Canvas/AdOverlay/close");
        Assert.True(battle.RunUntil(() => battle.Mediator.StageLevel == 2));
        // Read as soon as the level changes, before a turn can alter hp or strength.
        var bonus = Gained(battle);

        Assert.InRange(bonus, 1, 5);
        Assert.Equal(1, battle.Mediator.GetPlayerPrefs(PlayerPrefsType.WatchAdTimes));
        Assert.True(battle.RunUntil(() => battle.Text(Feed).StartsWith("本轮增益属性：", StringComparison.Ordinal)));
        var lines = battle.Messages;
        // The bonus line must come directly after the turn line; announced earlier, it would be
        // second to last.
        Assert.Equal("轮到你了", lines[^2]);
        Assert.StartsWith("本轮增益属性：|<color=#DE3636>", lines[^1]);
    }

    [Fact]
    public void WithoutAdvertsTheBonusCostsGoldAndGoingOnWithoutOneClearsTheGains()
    {
        // The records are built without growth figures, and the test counts on the hero's base sum
        // staying 100 + 15 + 10 + 0 = 125 at levels 2 and 3.
        var data = Battle.Tables(Records.Hero(hp: 100, strength: 15, attack: 10), Records.Rival(hp: 10, strength: 6, attack: 1));
        data.Prefs[PlayerPrefsType.GoldCoin] = 1;
        var battle = WonFirstStage(data);
        const int BaseSum = 100 + 15 + 10 + 0;
        Assert.Equal("消耗金币获得额外属性", battle.Text("gameresult/grid/watch/Text"));

        battle.Click("gameresult/grid/watch");
        Assert.Equal("：0", battle.Text("coin/Text"));
        Assert.True(battle.RunUntil(() => battle.Mediator.StageLevel == 2));
        Assert.InRange(Sum(battle) - BaseSum, 1, 5);
        Assert.True(battle.RunUntil(() => battle.Text(Feed).StartsWith("本轮增益属性：", StringComparison.Ordinal)));
        Assert.Equal("轮到你了", battle.Messages[^2]);

        Assert.True(battle.PlayUntilAsked());
        Assert.Equal("胜利", battle.Text("gameresult/title"));
        // The only coin went on the first bonus and no advert loads, so there is nothing left to
        // pay with and the button is hidden.
        Assert.False(battle.Shown("gameresult/grid/watch"));
        battle.Click("gameresult/grid/continue");
        Assert.True(battle.RunUntil(() => battle.Mediator.StageLevel == 3));

        // Going on without a bonus drops the earlier gain too: the sum is back at 125, and no
        // bonus line follows the turn line.
        Assert.Equal(BaseSum, Sum(battle));
        Assert.True(battle.AwaitTurn());
        Assert.Equal("轮到你了", battle.Messages[^1]);
    }

    // At the start of level 2 the hero's values are the record's (hit 19 - 9 x 2) plus the carried gains.
    private static int Gained(Battle battle) => Sum(battle) - (100 + 15 + 1 + 0);
}
