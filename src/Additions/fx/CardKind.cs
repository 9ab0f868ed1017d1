namespace FxModule;

/// <summary>What an opened box's card is, as its icon shows it.</summary>
internal enum CardKind
{
    Monster = 0,
    Weapon = 1,
    Armour = 2,
    HpPotion = 3,
    ApPotion = 4,
    Trap = 5,
    Web = 6,
}
