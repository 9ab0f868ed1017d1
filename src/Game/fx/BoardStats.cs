using CharacterModule;

namespace FxModule;

/// <summary>Both sides' panel numbers at one moment.</summary>
internal readonly record struct BoardStats(SideStats Player, SideStats Boss)
{
    public SideStats this[CharacterType side] => side == CharacterType.Player ? Player : Boss;
}
