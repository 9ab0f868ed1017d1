/*
 * Weighs a found weapon or armour against the opener's current bonus and keeps the higher number.
 * DoExecute queues the card's description, then a second line telling the choice, which Equipped
 * words when the item is put on. The base's stage check comes last.
 */
using CharacterModule;

namespace SceneModule;

/// <summary>A weapon or a piece of armour that replaces a weaker one.</summary>
public class EquipmentCard : CardBase
{
    private readonly EquipmentType m_Type;
    private readonly int m_Param;

    public EquipmentCard(CardAttribute data)
        : base(data)
    {
        m_Type = (EquipmentType)data.mIndex;
        m_Param = CardParam.ToInt(data);
    }

    public override void DoExecute(CharacterExtraData data, IMediator mediator, CharacterAttribute attr)
    {
        if (m_CardData == null)
        {
            return;
        }

        mediator.AddMessage(GameText.Desc(m_CardData), Revealed(data, CardHarm.None));
        var level = mediator.StageLevel;
        string? line = null;
        var taken = true;
        switch (m_Type)
        {
            // A tie keeps the worn item: with 5 worn, a card of 5 is left and one of 6 is taken.
            case EquipmentType.Weapon when data.Attack >= m_Param:
                line = GameText.Line("feed.equip.weaponWeaker");
                taken = false;
                break;
            case EquipmentType.Weapon:
                data.Attack = m_Param;
                // The new bonus is already stored, so the sum includes it: base 10, card 6, level
                // 2 and 3 per level show 22.
                line = Equipped(attr, "feed.equip.weapon", attr.mAttack + data.Attack + (level * attr.mAttackAdd));
                break;
            case EquipmentType.Cloth when data.Defense >= m_Param:
                line = GameText.Line("feed.equip.armourWeaker");
                taken = false;
                break;
            case EquipmentType.Cloth:
                data.Defense = m_Param;
                line = Equipped(attr, "feed.equip.armour", attr.mDefense + data.Defense + (level * attr.mDefenseAdd));
                break;
        }

        // An index matching neither kind leaves this null: no choice is told, yet the base check
        // still runs.
        if (line != null)
        {
            mediator.AddMessage(line, new EquipmentChosen(data.Side, m_Type, taken));
        }

        base.DoExecute(data, mediator, attr);
    }

    private string Equipped(CharacterAttribute attr, string key, int value) =>
        GameText.Line(
            key,
            ("name", RichTag.Red(GameText.Name(attr))),
            ("item", RichTag.Red(GameText.Name(m_CardData!))),
            ("value", RichTag.Red(value)));
}
