using System.Numerics;
using BoxDuel.Engine;

namespace SceneModule;

/// <summary>A gold box: its card is always a piece of equipment or a buff with a positive amount.</summary>
public class SpecialBox : BoxBase
{
    /// <summary>The profitable cards, gathered from the card table by the first gold box of the program.</summary>
    public static readonly List<CardAttribute> m_GoldCards = [];

    private bool m_IsSelect;

    public SpecialBox(Vector3 vec, GameObject parent, Dictionary<CardType, List<CardAttribute>> datas, WeightAttribute attr)
        : base(vec, parent)
    {
        BoxType = BoxType.Special;
        if (m_GoldCards.Count == 0)
        {
            FillGoldCards(datas);
        }

        m_CardInfo = CardFactoryBuilder.Build(m_GoldCards, attr);
    }

    public override string m_ObjPath => SceneModulePath.BOX_SPECIAL_PATH;

    public override bool IsSelect
    {
        get => m_IsSelect;
        set => m_IsSelect = value;
    }

    private static void FillGoldCards(Dictionary<CardType, List<CardAttribute>> datas)
    {
        if (datas.TryGetValue(CardType.Equipment, out var equipment))
        {
            m_GoldCards.AddRange(equipment);
        }

        if (datas.TryGetValue(CardType.Buff, out var buffs))
        {
            // Only the amount counts, whatever the buff changes.
            m_GoldCards.AddRange(buffs.Where(card => CardParam.ToInt(card) > 0));
        }
    }
}
