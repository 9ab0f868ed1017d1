using System.Globalization;
using BoxDuel.Engine;

namespace SceneModule;

/// <summary>Reads the numbers of a card record's parameter; a malformed one is logged and reads as 0.</summary>
public static class CardParam
{
    /// <summary>The parameter as one decimal integer.</summary>
    public static int ToInt(CardAttribute card) => Parse(card.mParam, card);

    /// <summary>Part <paramref name="index"/> of a parameter made of decimal integers joined by "|".</summary>
    public static int PartOf(CardAttribute card, int index)
    {
        var parts = (card.mParam ?? "").Split('|');
        return index < parts.Length ? Parse(parts[index], card) : Fail(card);
    }

    private static int Parse(string? text, CardAttribute card) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) ? value : Fail(card);

    private static int Fail(CardAttribute card)
    {
        Log.Error(
            $"card {card.mId} of table asset \"{GameConst.CONST_BYTEDATA_PATH_NORMAL}/CardAttribute\" has a parameter \"{card.mParam}\" that is " +
            $"not the expected decimal number(s)");
        return 0;
    }
}
