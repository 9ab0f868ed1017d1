using System.Globalization;
using SceneModule;

namespace FxModule;

/// <summary>Which icon a card shows: by its kind, its sub-kind and, for a buff, whether it gives or takes.</summary>
internal static class CardIcons
{
    private static readonly string[] Paths =
    [
        "Texture/fx/card_monster",
        "Texture/fx/card_weapon",
        "Texture/fx/card_armour",
        "Texture/fx/card_potion_hp",
        "Texture/fx/card_potion_ap",
        "Texture/fx/card_trap",
        "Texture/fx/card_web",
    ];

    public static string PathOf(CardKind kind) => Paths[(int)kind];

    public static CardKind KindOf(CardAttribute card) => card.mCardType switch
    {
        CardType.Monster => CardKind.Monster,
        CardType.Equipment => card.mIndex == (int)EquipmentType.Weapon ? CardKind.Weapon : CardKind.Armour,
        _ => card.mIndex switch
        {
            (int)BuffType.StopMove => CardKind.Web,
            _ when Amount(card) < 0 => CardKind.Trap,
            (int)BuffType.Strength => CardKind.ApPotion,
            _ => CardKind.HpPotion,
        },
    };

    // The game reads and reports a bad amount itself; the icon only needs its sign.
    private static int Amount(CardAttribute card) =>
        int.TryParse(card.mParam, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) ? value : 0;
}
