using CharacterModule;
using UIModule;

namespace OperateModule;

/// <summary>The base of the four actions: each pays its action points here after its own precondition.</summary>
public abstract class ActionBase(Character character, IMediator mediator, int consumeStrength)
{
    protected readonly Character m_Character = character;
    protected readonly IMediator m_Mediator = mediator;
    protected readonly int m_ConsumeStrength = consumeStrength;

    /// <summary>Spends the cost; false, with a line and nothing spent, when the points do not reach it.</summary>
    public virtual bool DoExecute(object? param)
    {
        var side = m_Character.CharacterType;
        if (m_Character.RealStrength < m_ConsumeStrength)
        {
            if (side == CharacterType.Boss)
            {
                m_Mediator.AddMessage(GameText.Line("feed.refused.noPointsTurnSkipped"), new ActionRefused(side, RefusalReason.NotEnoughPoints));
                OperateManager.WaitOnNext = true;
            }
            else
            {
                m_Mediator.AddMessage(GameText.Line("feed.refused.noPointsMaySkip"), new ActionRefused(side, RefusalReason.NotEnoughPoints));
            }

            return false;
        }

        m_Character.UpdateRealStrength(m_ConsumeStrength);
        m_Mediator.UpdateCharacterUIData(
            side,
            CharacterUIType.Strength,
            m_Character.RealStrength.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return true;
    }
}
