using System.Globalization;

namespace BoxDuel.Engine;

/// <summary>An RGBA colour with channels from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A)
{
    public static readonly Color White = new(1, 1, 1, 1);
    public static readonly Color Black = new(0, 0, 0, 1);
    public static readonly Color Clear = new(0, 0, 0, 0);

    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA" (the number sign is optional).</summary>
    public static Color Parse(string code)
    {
        var hex = code.StartsWith('#') ? code[1..] : code;
        if (hex.Length != 6 && hex.Length != 8)
        {
            throw new FormatException($"colour code \"{code}\" is not RRGGBB or RRGGBBAA");
        }

        float Channel(int i) => byte.Parse(hex.AsSpan(i * 2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f;
        return new Color(Channel(0), Channel(1), Channel(2), hex.Length == 8 ? Channel(3) : 1f);
    }

    public static bool TryParse(string code, out Color color)
    {
        try
        {
            color = Parse(code);
            return true;
        }
        catch (FormatException)
        {
            color = default;
            return false;
        }
    }
}
