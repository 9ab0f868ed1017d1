/*
 * Applies one card record's effect to the opener's hit points or action points: the constructor
 * fixes kind and amount, then DoExecute queues the description, makes the change and ends in the
 * base's stage check.
 */
using CharacterModule;

namespace SceneModule;

/// <summary>A change of hit points or action points; its description is its whole message.</summary>
public class BuffCard : CardBase
{
    private readonly int m_Param;
    private readonly BuffType m_Type;

    public BuffCard(CardAttribute data)
        : base(data)
    {
        m_Param = CardParam.ToInt(data);
        m_Type = (BuffType)data.mIndex;
    }

    public override void DoExecute(CharacterExtraData data, IMediator mediator, CharacterAttribute attr)
    {
        if (m_CardData == null)
        {
            return;
        }

        // Only a loss of hit points counts as a trap: -3 gives Trap for Hp but None for Strength.
        mediator.AddMessage(GameText.Desc(m_CardData), Revealed(data, m_Type == BuffType.Hp && m_Param < 0 ? CardHarm.Trap : CardHarm.None));
        switch (m_Type)
        {
            case BuffType.Hp:
                data.Hp = data.Hp + m_Param;
                break;
            case BuffType.Strength:
                data.Strength = data.Strength + m_Param;
                break;
            case BuffType.StopMove:
                // Empties the points whatever m_Param holds.
                data.Strength = 0;
                break;
        }

        // Comes after the change, so the check it asks for follows the new values.
        base.DoExecute(data, mediator, attr);
    }
}
