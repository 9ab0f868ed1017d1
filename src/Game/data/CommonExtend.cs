using System.Globalization;
using BoxDuel.Engine;

/// <summary>Six-digit colour codes (RRGGBB, no number sign) to colours and back, with the alpha digits the feed uses.</summary>
public static class CommonExtend
{
    public static Color ToColor(string hex, float a)
    {
        if (hex.Length < 6)
        {
            throw new FormatException($"colour code \"{hex}\" has fewer than six digits");
        }

        return new Color(Channel(hex, 0), Channel(hex, 2), Channel(hex, 4), a);
    }

    /// <summary>RRGGBBAA in upper case; each channel times 255, an exact half rounded to the even neighbour.</summary>
    public static string ColorToHex(Color color) => string.Format(
        CultureInfo.InvariantCulture,
        "{0:X2}{1:X2}{2:X2}{3:X2}",
        Byte(color.R),
        Byte(color.G),
        Byte(color.B),
        Byte(color.A));

    /// <summary>The eight-digit code of colour <paramref name="txt"/> with alpha <paramref name="a"/>.</summary>
    public static string MakeUpTxt(float a, string txt) => ColorToHex(ToColor(txt, a));

    private static float Channel(string hex, int start)
    {
        if (!byte.TryParse(hex.AsSpan(start, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var value))
        {
            throw new FormatException($"colour code \"{hex}\": \"{hex.Substring(start, 2)}\" is not a hexadecimal number");
        }

        return value / 255f;
    }

    // Single precision on purpose: 0.3 * 255 is 76.5 as a float and must round to 76.
    private static int Byte(float channel) => (int)MathF.Round(channel * 255f, MidpointRounding.ToEven);
}
