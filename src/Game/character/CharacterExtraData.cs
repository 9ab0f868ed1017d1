using OperateModule;

namespace CharacterModule;

/// <summary>A character's live values in the running stage, with the damage rule and the action-point cap.</summary>
public class CharacterExtraData
{
#pragma warning disable IDE1006 // the design names this constant like a field
    public const int m_MaxStrength = 20;
#pragma warning restore IDE1006

    /// <summary>The equipped weapon's attack.</summary>
    public int Attack;

    /// <summary>The armour left; blows wear it down.</summary>
    public int Defense;

    private readonly IMediator? m_Mediator;
    private readonly int m_BaseDefense;
    private readonly string m_Name;

    // The name as the feed tags it, made at the first blow: a stage's blows all name the same side.
    private string? m_RedName;
    private int m_Hp;
    private int m_Strength;

    /// <summary>Whose values these are, for what the battle tells of them.</summary>
    public CharacterType Side { get; init; }

    public CharacterExtraData(int hp, int strength, int def, string name, IMediator mediator)
    {
        Attack = 0;
        Defense = 0;
        m_Name = name;
        Hp = hp;
        m_Strength = strength;
        m_BaseDefense = def;
        m_Mediator = mediator;
    }

    /// <summary>Hit points; a loss goes through the armour and the base defence and is told in the feed.</summary>
    public int Hp
    {
        get => m_Hp;
        set
        {
            var d = value - m_Hp;
            if (Defense > 0 && d < 0)
            {
                Defense += d;
                if (Defense < 0)
                {
                    // A break-through smaller than the base defence does no harm, like one equal to it.
                    var damage = Math.Max(0, -Defense - m_BaseDefense);
                    if (damage == 0)
                    {
                        m_Mediator?.AddMessage(GameText.Line("feed.blocked"), new BlowBlocked(Side));
                    }
                    else
                    {
                        m_Hp -= damage;
                        m_Mediator?.AddMessage(
                            GameText.Line("feed.damaged.armourBroken", ("name", RedName), ("amount", RichTag.Red(damage))),
                            new Damaged(Side, damage, true));
                    }

                    Defense = 0;
                }
            }
            else if (d < 0)
            {
                // A blow smaller than the base defence deals nothing rather than healing.
                var damage = Math.Max(0, -d - m_BaseDefense);
                m_Mediator?.AddMessage(
                    GameText.Line("feed.damaged", ("name", RedName), ("amount", RichTag.Red(damage))),
                    new Damaged(Side, damage, false));
                m_Hp -= damage;
            }
            else
            {
                m_Hp = value;
            }

            if (m_Hp < 0)
            {
                m_Hp = 0;
            }
        }
    }

    /// <summary>Action points, at most 20; running out ends the turn when the feed next drains.</summary>
    public int Strength
    {
        get => m_Strength;
        set
        {
            var before = m_Strength;
            m_Strength = Math.Min(value, m_MaxStrength);
            if (value <= 0)
            {
                m_Strength = 0;
                OperateManager.WaitOnNext = true;
            }

            if (m_Strength != before)
            {
                m_Mediator?.Raise(new PointsChanged(Side, m_Strength));
            }
        }
    }

    /// <summary>Adds the carried-over hit points and action points as they are, without cap or line.</summary>
    public void UpdateGainData(CharacterGainData data)
    {
        m_Hp += data.Hp;
        m_Strength += data.Strength;
    }

    private string RedName => m_RedName ??= RichTag.Red(m_Name);
}
