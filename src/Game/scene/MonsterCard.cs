using CharacterModule;

namespace SceneModule;

/// <summary>A monster, fought round by round to the end as soon as it is opened.</summary>
public class MonsterCard : CardBase
{
    private readonly int m_Atk;
    private int m_Hp;

    public MonsterCard(CardAttribute data)
        : base(data)
    {
        m_Atk = CardParam.PartOf(data, 0);
        m_Hp = CardParam.PartOf(data, 1);
    }

    public override void DoExecute(CharacterExtraData data, IMediator mediator, CharacterAttribute attr)
    {
        if (m_CardData == null)
        {
            return;
        }

        mediator.AddMessage(m_CardData.mDesc);
        var damage = data.Attack + attr.mAttack;
        var rounds = 0;
        while (m_Hp > 0)
        {
            var monsterBefore = m_Hp;
            var hpBefore = data.Hp;
            var armourBefore = data.Defense;
            m_Hp -= damage;
            data.Hp = data.Hp - m_Atk;
            rounds += 1;
            if (data.Hp < 1)
            {
                break;
            }

            // Neither side can be hurt (no attack, or every blow absorbed): another round would change nothing.
            if (m_Hp >= monsterBefore && data.Hp >= hpBefore && data.Defense >= armourBefore)
            {
                break;
            }
        }

        var line = data.Hp < 1
            ? RichTag.Red(attr.mName) + "|" + "被" + "|" + RichTag.Red(m_CardData.mName) + "|" + "击败了"
            : "经过" + RichTag.Red(rounds) + "|" + "回合战斗\n" + "|" + RichTag.Red(attr.mName) + "|" + "战胜了" + "|" + RichTag.Red(m_CardData.mName);
        mediator.AddMessage(line);
        base.DoExecute(data, mediator, attr);
    }
}
