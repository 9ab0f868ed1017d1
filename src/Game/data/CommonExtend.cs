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
    public static string ColorToHex(Color color)
    {
        int r = Byte(color.R), g = Byte(color.G), b = Byte(color.B), a = Byte(color.A);
        if ((r | g | b | a) is < 0 or > 255)
        {
            // A channel outside 0 to 1 gives more than two digits; the feed fades only within that range.
            return string.Format(CultureInfo.InvariantCulture, "{0:X2}{1:X2}{2:X2}{3:X2}", r, g, b, a);
        }

        // Built in place: the feed writes a code on every frame of a fade.
        return string.Create(8, (r, g, b, a), static (span, c) =>
        {
            Hex(span, 0, c.r);
            Hex(span, 2, c.g);
            Hex(span, 4, c.b);
            Hex(span, 6, c.a);
        });
    }

    /// <summary>The eight-digit code of colour <paramref name="txt"/> with alpha <paramref name="a"/>.</summary>
    public static string MakeUpTxt(float a, string txt) => ColorToHex(ToColor(txt, a));

    private static float Channel(string hex, int start)
    {
        var value = HexPair(hex[start], hex[start + 1]);
        if (value < 0)
        {
            throw new FormatException($"colour code \"{hex}\": \"{hex.Substring(start, 2)}\" is not a hexadecimal number");
        }

        return value / 255f;
    }

    // What a hexadecimal number parse reads from two characters: two digits, or one digit beside a blank.
    private static int HexPair(char a, char b)
    {
        int high = HexDigit(a), low = HexDigit(b);
        return high >= 0 && low >= 0 ? (high * 16) + low
            : high >= 0 && IsBlank(b) ? high
            : low >= 0 && IsBlank(a) ? low
            : -1;
    }

    private static bool IsBlank(char c) => c is ' ' or (>= '\t' and <= '\r');

    private static int HexDigit(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };

    private static void Hex(Span<char> span, int at, int value)
    {
        const string DIGITS = "0123456789ABCDEF";
        span[at] = DIGITS[value >> 4];
        span[at + 1] = DIGITS[value & 0xF];
    }

    // Single precision on purpose: 0.3 * 255 is 76.5 as a float and must round to 76.
    private static int Byte(float channel) => (int)MathF.Round(channel * 255f, MidpointRounding.ToEven);
}
