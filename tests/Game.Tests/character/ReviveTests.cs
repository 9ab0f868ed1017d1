/*
 * Follows the player from a lethal blow to revival or defeat. The rival's attack of 40 far exceeds
 * the hero's hit points, so one DoFight is enough to bring the hero down. The first fall sets
 * OperateManager.GameResult to WaitForRevive, and the offer appears once the message feed has
 * drained. Accepting it spends gold, while refusing it, lacking gold or falling again in the same
 * stage ends in Lose. IsRevive remembers within a stage that the revival has been used.
 */
using DataModule;
using OperateModule;

namespace BoxDuel.Game.Tests;

public class ReviveTests : GameTest
{
    private readonly Battle m_Battle;

    public ReviveTests() =>
        m_Battle = new Battle(Host, Battle.Tables(Records.Hero(hp: 11, hpAdd: 4, name: "勇者"), Records.Rival(attack: 40)));

    /// <summary>
    /// Time alone is not enough: after a full second with the line still in the feed there is no
    /// offer. It comes from the end of the feed.
    /// </summary>
    [Fact]
    public void AFirstFallWaitsForTheReviveOfferWhichTheEndOfTheFeedMakes()
    {
        m_Battle.Characters.DoFight();
        Assert.Equal(GameState.WaitForRevive, OperateManager.GameResult);
        Host.Advance(1.0);
        Assert.Empty(m_Battle.Recorder.ReviveOffers);

        m_Battle.FinishFeed();
        Assert.Single(m_Battle.Recorder.ReviveOffers);
    }

    /// <summary>
    /// Full hit points at this level are 11 + 4 = 15, and half of that is cut down to 7.
    /// </summary>
    [Fact]
    public void RevivingCostsOneGoldAndBringsBackHalfTheFullHitPointsOfTheLevel()
    {
        m_Battle.Data.Prefs[PlayerPrefsType.GoldCoin] = 2;
        m_Battle.Characters.DoFight();
        m_Battle.FinishFeed();
        m_Battle.Messages.Clear();
        m_Battle.Recorder.ReviveOffers[0].Ok();

        Assert.Equal(1, m_Battle.Data.Prefs[PlayerPrefsType.GoldCoin]);
        Assert.Equal([1], m_Battle.Recorder.GoldShown);
        Assert.Equal(7, m_Battle.Player.RealHp);
        Assert.Contains(("revive", 1), m_Battle.Recorder.Sounds);
        Assert.Equal(["<color=#DE3636>勇者</color>|：幸好昨天扶老奶奶过马路\n原地复活！血量为原先的|<color=#DE3636>50%</color>"], m_Battle.Messages);
        Assert.True(m_Battle.Player.IsRevive);
        Assert.Equal(GameState.Play, OperateManager.GameResult);
    }

    /// <summary>
    /// UseGold revives directly, without going through the offer. DoFight then writes the defeat
    /// line once and the extra CheckStep writes it again, which makes the two that are counted.
    /// </summary>
    [Fact]
    public void ASecondFallInTheSameStageIsFinalAndEveryCheckSaysSoAgain()
    {
        m_Battle.Data.Prefs[PlayerPrefsType.GoldCoin] = 1;
        m_Battle.Characters.DoFight();
        m_Battle.Player.UseGold();
        m_Battle.Messages.Clear();

        m_Battle.Characters.DoFight();
        Assert.Equal(GameState.Lose, OperateManager.GameResult);
        m_Battle.Player.CheckStep();
        Assert.Equal(2, m_Battle.Messages.Count(m => m == "你输了，游戏结束"));
    }

    [Fact]
    public void WithoutGoldTheRevivalFailsAndTheRunIsLost()
    {
        m_Battle.Characters.DoFight();
        m_Battle.Messages.Clear();
        m_Battle.Player.UseGold();
        Assert.Equal(["金币不足", "你输了，游戏结束"], m_Battle.Messages);
        Assert.Equal(GameState.Lose, OperateManager.GameResult);
        Assert.Equal(0, m_Battle.Player.RealHp);
    }

    /// <summary>
    /// LoseSelectPanel opens the offer at once, with no need to drain the feed. IsRevive is then
    /// set by hand, so that BuildStage has both a used revival and a lost game to undo.
    /// </summary>
    [Fact]
    public void TheOfferPaysWithGoldOrGivesUpAndTheNextStageAllowsARevivalAgain()
    {
        m_Battle.Characters.DoFight();
        m_Battle.Player.LoseSelectPanel();
        m_Battle.Recorder.ReviveOffers[0].Cancel();
        Assert.Equal(GameState.Lose, OperateManager.GameResult);

        m_Battle.Player.IsRevive = true;
        m_Battle.Scene.BuildStage(false);
        Assert.False(m_Battle.Player.IsRevive);
        Assert.Equal(GameState.Play, OperateManager.GameResult);
    }

    [Fact]
    public void ABeatenRivalIsAnnouncedAtEveryCheck()
    {
        // Writing the hit points may itself add a damage line, so the messages are cleared before
        // the checks are counted.
        m_Battle.Boss.ExtraData.Hp = 0;
        m_Battle.Messages.Clear();
        Assert.False(m_Battle.Boss.CheckStep());
        Assert.False(m_Battle.Boss.CheckStep());
        Assert.Equal(["你击败了|<color=#DE3636>魔王</color>", "你击败了|<color=#DE3636>魔王</color>"], m_Battle.Messages);
        Assert.Equal(GameState.Win, OperateManager.GameResult);
    }
}
