using BoxDuel.Engine;

namespace SceneModule;

/// <summary>Draws cards: a kind by the level's card weights, then a record of that kind.</summary>
public static class CardFactoryBuilder
{
    public static CardBase? Build(Dictionary<CardType, List<CardAttribute>> datas, WeightAttribute attr)
    {
        var kind = KindOf(GetRandomIndex(attr), attr);
        if (!datas.TryGetValue(kind, out var list))
        {
            Log.Error($"the card table has no {kind} cards to draw from");
            return null;
        }

        return Build(list, attr);
    }

    /// <summary>A record drawn uniformly from the list, made into the card of its kind.</summary>
    public static CardBase? Build(List<CardAttribute> datas, WeightAttribute attr)
    {
        if (datas.Count == 0)
        {
            Log.Error("a box has no card to draw: the card list for it is empty");
            return null;
        }

        var record = datas[GameRandom.Range(0, datas.Count)];
        return record.mCardType switch
        {
            CardType.Monster => new MonsterCard(record),
            CardType.Equipment => new EquipmentCard(record),
            CardType.Buff => new BuffCard(record),
            _ => null,
        };
    }

    /// <summary>A uniform integer from 1 to the sum of the three card weights, both ends included.</summary>
    public static int GetRandomIndex(WeightAttribute attr) =>
        GameRandom.Range(1, attr.mMonsterCardWeight + attr.mEquipmentCardWeight + attr.mBuffCardWeight + 1);

    /// <summary>The kind that a draw r selects: monsters first, then equipment, the rest buffs.</summary>
    internal static CardType KindOf(int r, WeightAttribute attr)
    {
        if (r <= attr.mMonsterCardWeight)
        {
            return CardType.Monster;
        }

        return r <= attr.mMonsterCardWeight + attr.mEquipmentCardWeight ? CardType.Equipment : CardType.Buff;
    }
}
