/*
 * Runs the automatic fight between hero and rival on a manual clock and checks hit points,
 * messages and running routines after chosen spans of time. Each test builds a battle from small
 * tables, starts the fight directly or through the turn order, then advances the host or finishes
 * the message feed to let the next exchange come. The feed sets the pace: while lines of an
 * exchange are on show, advancing the clock changes no hit points. The scenarios cover a fall,
 * armour, cancellation from outside and a stalemate.
 */
using CharacterModule;
using OperateModule;

namespace BoxDuel.Game.Tests;

public class AutoFightTests : GameTest
{
    /// <summary>
    /// Against attack 5 the rival goes 12, 7, 2, 0, so the fight takes three exchanges; the hero
    /// loses 1 in the first two and ends at 28.
    /// </summary>
    [Fact]
    public void EachExchangeWaitsForTheFeedToShowItsLinesAndTheFightStopsATenthOfASecondAfterAFall()
    {
        var battle = new Battle(Host, Battle.Tables(Records.Hero(hp: 30, attack: 5), Records.Rival(hp: 12, attack: 1)));
        // Lines queued by the setup would lengthen the wait, so they are drained before the list
        // is cleared; the message count below is turned into seconds.
        battle.FinishFeed();
        battle.Messages.Clear();
        battle.Characters.AutoFight();

        Assert.Equal("当前没有可以开的箱子了，直接进行战斗", battle.Messages[0]);
        // The first exchange is struck inside the AutoFight call, before the clock moves.
        Assert.Equal(7, battle.Boss.RealHp);

        // Every line is on show for 2 s; the next exchange comes within a tenth of a second of the last one going.
        var shown = 2.0 * battle.Messages.Count;
        Host.Advance(shown - 0.05);
        Assert.Equal(7, battle.Boss.RealHp);
        // The 0.15 s window covers the 0.05 s held back above plus the tenth of a second between
        // exchanges.
        Assert.True(Host.RunUntil(() => battle.Boss.RealHp < 7, 0.15));
        Assert.Equal(2, battle.Boss.RealHp);
        Assert.Equal(28, battle.Player.RealHp);

        battle.FinishFeed();
        Assert.True(Host.RunUntil(() => battle.Boss.RealHp < 2, 0.1));
        // A blow of 5 against 2 stops at 0, and the hero stays at 28 because a fallen rival does
        // not strike back.
        Assert.Equal(0, battle.Boss.RealHp);
        Assert.Equal(28, battle.Player.RealHp);
        Assert.Equal(1, battle.RoutinesBesideTheFeed);

        // The feed is still showing the fall; the fight ends without it.
        Host.Advance(0.1);
        Assert.True(battle.FeedRunning);
        Assert.Equal(0, battle.RoutinesBesideTheFeed);
        // Three exchanges give three sounds, although five blows landed: three by the hero and two
        // by the rival.
        Assert.Equal(3, battle.Recorder.Sounds.Count(s => s.Name == "attack"));
    }

    [Fact]
    public void AnExchangeThatWroteNoLineIsFollowedByTheNextOneAfterTheWait()
    {
        var battle = new Battle(Host, Battle.Tables(Records.Hero(hp: 30, attack: 5), Records.Rival(hp: 10, attack: 3)));
        battle.Player.ExtraData.Defense = 9;
        battle.Boss.ExtraData.Defense = 10;
        battle.Messages.Clear();

        battle.Characters.AutoFight();
        // The one line is the fight's opening message; armour took both first blows (10 to 5 and 9
        // to 6) and they wrote nothing.
        Assert.Single(battle.Messages);
        Host.Advance(0.11);
        Assert.Equal(0, battle.Boss.ExtraData.Defense);
        Assert.Equal(3, battle.Player.ExtraData.Defense);

        // The third blow breaks through the armour and writes lines: from here on the feed paces the fight again.
        Host.Advance(0.11);
        Assert.Equal(5, battle.Boss.RealHp);
        Host.Advance(1.0);
        Assert.Equal(5, battle.Boss.RealHp);
        battle.FinishFeed();
        Host.Advance(0.11);
        Assert.Equal(0, battle.Boss.RealHp);
    }

    [Fact]
    public void StoppingEveryRoutineOfTheRootObjectEndsTheFight()
    {
        var battle = new Battle(Host, Battle.Tables(Records.Hero(attack: 1), Records.Rival(hp: 50)));
        battle.Characters.AutoFight();
        // The fight runs as a coroutine of this object, so stopping them leaves the rival at 49,
        // the result of the first exchange, even once the feed is empty.
        battle.Mediator.StopAllCoroutines();
        battle.FinishFeed();
        Host.Advance(0.5);
        Assert.Equal(49, battle.Boss.RealHp);
        Assert.Equal(0, battle.RoutinesBesideTheFeed);
    }

    [Fact]
    public void APlayerStartingATurnNextToTheRivalGoesStraightIntoTheFight()
    {
        var battle = new Battle(Host, Battle.Tables(Records.Hero(attack: 2), Records.Rival(hp: 50, strength: 0)));
        battle.Arrange(
            "BBBBBBB",
            "BBBBBBB",
            "BBBRPBB",
            "BBBBBBB",
            "BBBBBBB",
            "BBBBBBB",
            "BBBBBBB");
        battle.PlayerTurnIdle();
        // The first call hands the turn to the rival, which has strength 0; the second brings it
        // back to the hero, and only then does the fight start.
        battle.Operate.OnNext();
        Assert.Equal(0, battle.Recorder.AutoFights);

        battle.Operate.OnNext();
        Assert.Equal(1, battle.Recorder.AutoFights);
        Assert.Equal(48, battle.Boss.RealHp);
        // The turn line and the opening line come first among the last four messages; the two
        // after them are left unchecked.
        Assert.Equal(["轮到你了", "当前没有可以开的箱子了，直接进行战斗"], battle.Messages.Skip(battle.Messages.Count - 4).Take(2));
    }

    /// <summary>
    /// In the healing case the rival's attack of -3 raises the hero from 30 to 33, which is why the
    /// expected hit points differ there.
    /// </summary>
    [Theory]
    [InlineData("every blow under the other's defence", 1, 0, 5, 1, 0, 5, 30)]
    [InlineData("armour that wears down first", 2, 6, 2, 2, 6, 2, 30)]
    [InlineData("a rival whose blows heal", 1, 0, 0, -3, 0, 5, 33)]
    public void AFightInWhichNeitherCanHurtTheOtherStopsTheStageAsLost(
        string design, int heroAttack, int heroArmour, int heroDefense, int rivalAttack, int rivalArmour, int rivalDefense, int heroHp)
    {
        var battle = new Battle(
            Host,
            Battle.Tables(Records.Hero(attack: heroAttack, defense: heroDefense), Records.Rival(hp: 20, attack: rivalAttack, defense: rivalDefense)));
        // Armour is set on the live characters, apart from the defence that comes from the table
        // records.
        battle.Player.ExtraData.Defense = heroArmour;
        battle.Boss.ExtraData.Defense = rivalArmour;
        battle.FinishFeed();
        battle.Messages.Clear();

        battle.Characters.AutoFight();

        Assert.True(battle.RunUntil(() => battle.Recorder.Results.Count > 0), $"{design}: the fight went on");
        Assert.Equal([false], battle.Recorder.Results);
        Assert.Equal(GameState.Lose, OperateManager.GameResult);
        Assert.Single(battle.Recorder.Told.OfType<StalemateEnded>());
        var line = Assert.Single(battle.Messages, m => m.Contains("谁也伤不了谁", StringComparison.Ordinal));
        Assert.Equal(RichTag.Red("勇者") + "|和|" + RichTag.Red("魔王") + "|谁也伤不了谁，本关记为失败", line);
        Assert.Equal((heroHp, 20), (battle.Player.RealHp, battle.Boss.RealHp));
        Assert.Equal(0, battle.RoutinesBesideTheFeed);
    }
}
