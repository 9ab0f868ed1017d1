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

        mediator.AddMessage(GameText.Desc(m_CardData), Revealed(data, CardHarm.Monster));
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

        mediator.AddMessage(Outcome(data, attr, rounds), new MonsterFought(data.Side, rounds, data.Hp < 1, data.Hp >= 1 && m_Hp <= 0));
        base.DoExecute(data, mediator, attr);
    }

    /// <summary>The fight's last line: the opener fell, the monster fell, or neither could hurt the other and both still stand.</summary>
    private string Outcome(CharacterExtraData data, CharacterAttribute attr, int rounds)
    {
        // Each line joined in one go, without a first part or an array of parts: a stage has a dozen fights.
        var monster = RichTag.Red(GameText.Name(m_CardData!));
        var opener = RichTag.Red(GameText.Name(attr));
        if (data.Hp < 1)
        {
            return GameText.Line("feed.monster.lost", ("opener", opener), ("monster", monster));
        }

        var count = RichTag.Red(rounds);
        return m_Hp > 0
            ? GameText.Line("feed.monster.stalemate", ("rounds", count), ("opener", opener), ("monster", monster))
            : GameText.Line("feed.monster.won", ("rounds", count), ("opener", opener), ("monster", monster));
    }
}
