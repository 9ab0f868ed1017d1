using System.Globalization;

namespace BoxDuel.Engine;

/// <summary>An RGBA colour with channels from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A)
{
    public static readonly Color White = new(1, 1, 1, 1);
    public static readonly Color Black = new(0, 0, 0, 1);
    public static readonly Color Clear = new(0, 0, 0, 0);

    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>The colour a share <paramref name="t"/> of the way from <paramref name="a"/> to <paramref name="b"/>, per channel.</summary>
    public static Color Lerp(Color a, Color b, float t)
    {
        // Weighted this way the ends are exact: all of a at 0, all of b at 1.
        var u = 1 - t;
        return new((a.R * u) + (b.R * t), (a.G * u) + (b.G * t), (a.B * u) + (b.B * t), (a.A * u) + (b.A * t));
    }

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA" (the number sign is optional).</summary>
    public static Color Parse(string code) => TryParse(code, out var color)
        ? color
        : throw new FormatException($"colour code \"{code}\" is not RRGGBB or RRGGBBAA");

    public static bool TryParse(string code, out Color color) => TryParse(code.AsSpan(), out color);

    /// <summary>As <see cref="TryParse(string, out Color)"/>, without raising on bad text: labels parse their tags every frame.</summary>
    public static bool TryParse(ReadOnlySpan<char> code, out Color color)
    {
        color = default;
        var hex = code.StartsWith('#') ? code[1..] : code;
        if (hex.Length != 6 && hex.Length != 8)
        {
            return false;
        }

        Span<float> channels = [0, 0, 0, 1];
        for (var i = 0; i < hex.Length / 2; i++)
        {
            if (!byte.TryParse(hex.Slice(i * 2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var value))
            {
                return false;
            }

            channels[i] = value / 255f;
        }

        color = new Color(channels[0], channels[1], channels[2], channels[3]);
        return true;
    }
}
