using CharacterModule;

namespace OperateModule;

/// <summary>One exchange of blows for 2 points, from an adjacent cell or from anywhere once no box is left.</summary>
public class AttackAction(Character character, IMediator mediator) : ActionBase(character, mediator, 2)
{
    public override bool DoExecute(object? param)
    {
        if (!m_Mediator.CheckCanAttack())
        {
            m_Mediator.AddMessage(GameText.Line("feed.refused.noTarget"), new ActionRefused(m_Character.CharacterType, RefusalReason.NoTarget));
            return false;
        }

        if (!base.DoExecute(param))
        {
            return false;
        }

        m_Mediator.Raise(new Attacked(m_Character.CharacterType));
        m_Mediator.DoFight();
        return true;
    }
}
