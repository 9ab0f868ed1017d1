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
        // Read in place: every monster of every board reads two parts.
        var param = (card.mParam ?? "").AsSpan();
        var at = 0;
        foreach (var part in param.Split('|'))
        {
            if (at++ == index)
            {
                return Parse(param[part], card);
            }
        }

        return Fail(card);
    }

    private static int Parse(ReadOnlySpan<char> text, CardAttribute card) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) ? value : Fail(card);

    private static int Fail(CardAttribute card)
    {
        Log.Error(
            $"card {card.mId} of table asset \"{GameConst.CONST_BYTEDATA_PATH_NORMAL}/CardAttribute\" has a parameter \"{card.mParam}\" that is " +
            $"not the expected decimal number(s)");
        return 0;
    }
}
