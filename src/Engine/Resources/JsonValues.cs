/*
 * Reads JSON arrays of numbers into vectors, throwing on a wrong length or a non-number so that
 * the caller can report the place.
 */
using System.Numerics;
using System.Text.Json;

namespace BoxDuel.Engine;

internal static class JsonValues
{
    public static Vector2 ToVector2(JsonElement e)
    {
        var a = Floats(e, 2);
        return new Vector2(a[0], a[1]);
    }

    public static Vector3 ToVector3(JsonElement e)
    {
        var a = Floats(e, 3);
        return new Vector3(a[0], a[1], a.Length > 2 ? a[2] : 0);
    }

    private static float[] Floats(JsonElement e, int count)
    {
        var values = e.EnumerateArray().Select(v => v.GetSingle()).ToArray();
        if (values.Length < 2 || values.Length > count)
        {
            throw new FormatException($"expected {count} numbers, found {values.Length}");
        }

        // The third number may be left out: with a count of 3, [4, 5] becomes 4, 5, 0.
        return values.Length < count ? [.. values, 0f] : values;
    }
}
