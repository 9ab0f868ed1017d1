using DataModule;
using OperateModule;

namespace CharacterModule;

/// <summary>The player's hero: its defeat check, the once-a-stage revival for gold, and the automatic fight at turn start.</summary>
public class Player : Character
{
    /// <summary>The revive offer, run whenever the feed drains while the stage waits for a revival.</summary>
    public static Action? WaitForRevive;

    /// <summary>The hero has already revived in this stage.</summary>
    public bool IsRevive;

    public override void Init(object[] param)
    {
        m_Type = CharacterType.Player;
        base.Init(param);
        WaitForRevive = LoseSelectPanel;
    }

    /// <summary>Labels, then the defeat check: a first fall waits for the revive offer, a second one ends the run.</summary>
    public override bool CheckStep()
    {
        base.CheckStep();
        if (RealHp > 0)
        {
            return true;
        }

        if (IsRevive)
        {
            TobeContinue();
        }
        else
        {
            OperateManager.GameResult = GameState.WaitForRevive;
        }

        return true;
    }

    /// <summary>The regain; a hero starting next to the rival, or with no box left, goes straight into the fight.</summary>
    public override void OnNext()
    {
        base.OnNext();
        if (m_Mediator.CheckCanAttack())
        {
            m_Mediator.AutoFight();
        }
    }

    public void LoseSelectPanel() => m_Mediator.LoseSelectPanel(UseGold, TobeContinue);

    /// <summary>Pays one gold coin for half the level's full hit points and goes on with the stage.</summary>
    public void UseGold()
    {
        var gold = m_Mediator.GetPlayerPrefs(PlayerPrefsType.GoldCoin);
        if (gold < 1)
        {
            m_Mediator.AddMessage(GameText.Line("feed.revive.unpaid"), new ReviveUnpaid());
            TobeContinue();
            return;
        }

        m_Mediator.UpdatePlayerPrefs(PlayerPrefsType.GoldCoin, gold - 1);
        m_Mediator.UpdateGoldCoin(gold - 1);
        m_ExtraData.Hp = (int)((m_BaseData.mHp + (m_BaseData.mHpAdd * m_Mediator.StageLevel)) * 0.5);
        m_Mediator.PlaySound("revive", 1);
        m_Mediator.AddMessage(
            GameText.Line("feed.revived", ("name", RichTag.Red(GameText.Name(m_BaseData)))),
            new Revived(CharacterType.Player));
        IsRevive = true;
        base.CheckStep();
        OperateManager.GameResult = GameState.Play;
    }

    /// <summary>Gives up: the run is lost.</summary>
    public void TobeContinue()
    {
        m_Mediator.AddMessage(GameText.Line("feed.runLost"), new RunLost());
        OperateManager.GameResult = GameState.Lose;
    }
}
