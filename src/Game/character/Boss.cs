using System.Collections;
using System.Numerics;
using BoxDuel.Engine;
using OperateModule;
using SceneModule;

namespace CharacterModule;

/// <summary>The computer-controlled rival: one step per drain of the feed, attack before box before walk.</summary>
public class Boss : Character
{
    private const float WAIT_SECONDS = 0.1f;

    /// <summary>The rival may take its next step; set when the feed drains in the rival's round.</summary>
    public static bool CanContinue;

    // A fallen hero's revive offer holds the rival until it is answered: a blow meanwhile would decide the stage
    // behind the offer.
    private static bool MayStep => CanContinue && OperateManager.GameResult != GameState.WaitForRevive;

    public override void Init(object[] param)
    {
        m_Type = CharacterType.Boss;
        base.Init(param);
        m_Obj!.Transform.LocalScale = new Vector3(-1.5f, 1.5f, 1.5f);
    }

    /// <summary>Labels, then the defeat check: false when the rival has just been beaten.</summary>
    public override bool CheckStep()
    {
        base.CheckStep();
        if (RealHp > 0)
        {
            return true;
        }

        m_Mediator.AddMessage(GameText.Line("feed.rivalDefeated", ("rival", RichTag.Red(GameText.Name(m_BaseData)))), new RivalDefeated());
        OperateManager.GameResult = GameState.Win;
        return false;
    }

    /// <summary>The regain, then the rival's routine on the root object.</summary>
    public override void OnNext()
    {
        base.OnNext();
        m_Mediator.StartCoroutine(DoAction());
    }

    /// <summary>The rival's stage values: no per-level hit points, no action points until its first turn, no gains.</summary>
    public override void ReInitData()
    {
        m_ExtraData = new CharacterExtraData(
            m_BaseData.mHp,
            0,
            m_BaseData.mDefense + (m_BaseData.mDefenseAdd * m_StageLevel),
            GameText.Name(m_BaseData),
            m_Mediator)
        { Side = CharacterType.Boss };
        CheckStep();
    }

    /// <summary>Takes one step each time the feed lets it, until the points run out or a command is refused.</summary>
    public IEnumerator DoAction()
    {
        // The waits hold only their length, so one of each serves the whole routine. Every step that goes on
        // spends at least one action point, so the loop ends with the points.
        var wait = new WaitForSeconds(WAIT_SECONDS);
        var permission = new PollWait(WAIT_SECONDS, static () => MayStep);
        while (true)
        {
            if (!MayStep)
            {
                yield return permission;
            }

            if (RealStrength <= 0)
            {
                if (!OperateManager.IsPlayerRound)
                {
                    PassTurn();
                }

                yield break;
            }

            CanContinue = false;
            var lines = m_Mediator.MessageCount;
            if (!TakeStep())
            {
                yield break;
            }

            // A step that wrote no line starts no feed, so no drain would ever release the next one: the rival
            // goes on by itself after the usual wait, unless a line came meanwhile; its drain releases the rival then.
            if (m_Mediator.MessageCount == lines)
            {
                yield return wait;
                CanContinue = m_Mediator.MessageCount == lines;
            }
        }
    }

    /// <summary>
    /// Ends a turn in which the rival has no points left. The feed is idle (it let this routine run), so no drain
    /// is coming to perform the switch while the stage plays on: it is performed here, as the end of the feed
    /// would. While an outcome is pending its own panel brings the next drain, which performs the switch.
    /// </summary>
    private void PassTurn()
    {
        OperateManager.WaitOnNext = true;
        if (OperateManager.GameResult == GameState.Play)
        {
            OperateManager.WaitOnNext = false;
            m_Mediator.OnNext();
        }
    }

    /// <summary>One step; false when the routine should end (a refused command, the stop buff, no way to walk).</summary>
    private bool TakeStep()
    {
        if (m_Mediator.CheckCanAttack())
        {
            return m_Mediator.DoControl(ControlType.Attack, CharacterType.Boss, null);
        }

        var boxNode = m_CharacterNode!.IsParentHaveBox();
        if (boxNode != null)
        {
            var card = (boxNode.Param as BoxBase)?.GetCradInfo?.GetCardData;
            var isStop = card != null && card.mCardType == CardType.Buff && card.mIndex == (int)BuffType.StopMove;
            SceneManager.SelectorNode = boxNode;
            return m_Mediator.DoControl(ControlType.OpenBox, CharacterType.Boss, boxNode.Param) && !isStop;
        }

        var target = m_Mediator.GetNearlyEmptyNode(m_CharacterNode);
        if (target == null)
        {
            m_Mediator.AddMessage(GameText.Line("feed.refused.noWayOut"), new ActionRefused(CharacterType.Boss, RefusalReason.NoWayOut));
            OperateManager.WaitOnNext = true;
            return false;
        }

        return m_Mediator.DoControl(ControlType.Move, CharacterType.Boss, target);
    }
}
