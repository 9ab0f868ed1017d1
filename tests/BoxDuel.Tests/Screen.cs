using System.Numerics;

namespace BoxDuel.Tests;

/// <summary>Where things land in a 540 x 960 screenshot, worked out from the shared screen geometry, not from the game's code.</summary>
internal static class Screen
{
    private static readonly Vector2 Camera = new(-1.6f, 0.73f);

    /// <summary>canvas = (world - camera) * 8.4 + (270, 480); screenshots have y down.</summary>
    public static (int X, int Y) OfWorld(Vector2 world)
    {
        var canvas = ((world - Camera) * 8.4f) + new Vector2(270, 480);
        return OfCanvas(canvas.X, canvas.Y);
    }

    public static (int X, int Y) OfCanvas(float x, float y) => ((int)MathF.Round(x), (int)MathF.Round(960 - y));

    /// <summary>The centre of board cell (column, row): (-25 + 7.8c, 30 - 7.8r) in world units.</summary>
    public static Vector2 Cell(int column, int row) => new(-25 + (7.8f * column), 30 - (7.8f * row));

    public static bool Near((byte R, byte G, byte B, byte A) pixel, string hex, int tolerance = 8)
    {
        var want = Convert.FromHexString(hex.TrimStart('#'));
        return Math.Abs(pixel.R - want[0]) <= tolerance && Math.Abs(pixel.G - want[1]) <= tolerance && Math.Abs(pixel.B - want[2]) <= tolerance;
    }

    public static string Hex((byte R, byte G, byte B, byte A) pixel) => $"#{pixel.R:X2}{pixel.G:X2}{pixel.B:X2}";

    /// <summary>Bright pixels (text strokes) in a canvas rect given by its bottom-left corner and size.</summary>
    public static int Ink(PngImage png, float x, float y, float w, float h)
    {
        var (left, bottom) = OfCanvas(x, y);
        var (right, top) = OfCanvas(x + w, y + h);
        var count = 0;
        for (var py = top; py < bottom; py++)
        {
            for (var px = left; px < right; px++)
            {
                var p = png[px, py];
                if (p.R > 200 && p.G > 200 && p.B > 200)
                {
                    count++;
                }
            }
        }

        return count;
    }

    /// <summary>How many columns from the first to the last holding a bright pixel in a canvas rect: a line's drawn width.</summary>
    public static int InkWidth(PngImage png, float x, float y, float w, float h)
    {
        var (left, bottom) = OfCanvas(x, y);
        var (right, top) = OfCanvas(x + w, y + h);
        int first = -1, last = -1;
        for (var px = left; px < right; px++)
        {
            for (var py = top; py < bottom; py++)
            {
                var p = png[px, py];
                if (p.R > 200 && p.G > 200 && p.B > 200)
                {
                    first = first < 0 ? px : first;
                    last = px;
                    break;
                }
            }
        }

        return first < 0 ? 0 : last - first + 1;
    }

    /// <summary>The share of the pixels in a canvas rect (bottom-left corner and size) that pass <paramref name="test"/>.</summary>
    public static double Share(PngImage png, float x, float y, float w, float h, Func<(byte R, byte G, byte B, byte A), bool> test)
    {
        var (left, bottom) = OfCanvas(x, y);
        var (right, top) = OfCanvas(x + w, y + h);
        var count = 0;
        for (var py = top; py < bottom; py++)
        {
            for (var px = left; px < right; px++)
            {
                count += test(png[px, py]) ? 1 : 0;
            }
        }

        return count / (double)((right - left) * (bottom - top));
    }

    /// <summary>The light parchment of the game's dialog windows.</summary>
    public static bool Parchment((byte R, byte G, byte B, byte A) p) => p.R >= 235 && p.G >= 215 && p.B is >= 160 and <= 235 && p.R > p.B + 15;
}
