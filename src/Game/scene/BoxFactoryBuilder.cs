using System.Numerics;
using BoxDuel.Engine;

namespace SceneModule;

/// <summary>Draws the kind of a new box by the level's box weights and makes it.</summary>
public static class BoxFactoryBuilder
{
    public static BoxBase Build(Vector3 vec, GameObject parent, Dictionary<CardType, List<CardAttribute>> datas, WeightAttribute attr)
    {
        var r = GameRandom.Range(1, attr.mGoldBoxWeight + attr.mNormalBoxWeight + 1);
        return IsSpecial(r, attr) ? new SpecialBox(vec, parent, datas, attr) : new NormalBox(vec, parent, datas, attr);
    }

    /// <summary>A draw r from 1 to gold + normal makes a gold box when it falls within the gold weight.</summary>
    internal static bool IsSpecial(int r, WeightAttribute attr) => r <= attr.mGoldBoxWeight;
}
