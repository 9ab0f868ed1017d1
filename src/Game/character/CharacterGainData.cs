namespace CharacterModule;

/// <summary>Bonus values carried from stage to stage; a new bonus of a kind replaces the old one.</summary>
public class CharacterGainData
{
    public int Hp;
    public int Strength;
    public int Attack;
    public int Defense;

    public void UpdateGainValue(GainType type, int value)
    {
        switch (type)
        {
            case GainType.Hp:
                Hp = value;
                break;
            case GainType.Strength:
                Strength = value;
                break;
            case GainType.Attack:
                Attack = value;
                break;
            case GainType.Defense:
                Defense = value;
                break;
            case GainType.Num:
                Hp = 0;
                Strength = 0;
                Attack = 0;
                Defense = 0;
                break;
        }
    }
}
