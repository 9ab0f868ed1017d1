using System.Text;
using System.Text.Json;
using BoxDuel.Testing;
using CsCheck;

namespace BoxDuel.Engine.Tests;

/// <summary>Store files for the fuzz tests: saved progress as the store writes it, damaged copies, JSON-like text and noise.</summary>
internal static class StoreFiles
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    private static readonly Gen<string> Key = Gen.Frequency(
        (3, Gen.OneOfConst("GUIDE", "BESTGRADE", "GOLDCOIN", "DAY", "WATCHADTIMES", "PLAYERID", "GAMEBG", "Texture/portrait/hero2")),
        (1, Gen.String[0, 12]));

    private static readonly Gen<int> Value = Gen.Frequency((3, Gen.Int[-5, 40]), (1, Gen.Int));

    /// <summary>Files as the store writes them.</summary>
    public static readonly Gen<byte[]> Valid = Gen.Select(Key, Value).Array[0, 12]
        .Select(pairs => JsonSerializer.SerializeToUtf8Bytes(pairs.DistinctBy(p => p.Item1).ToDictionary(), Indented));

    /// <summary>Valid files, damaged ones, JSON-like text and bytes that never were a store.</summary>
    public static readonly Gen<byte[]> Any = Gen.Frequency(
        (6, ByteMutations.Of(Valid)),
        (1, Valid),
        (1, Valid.Select(file => (byte[])[0xEF, 0xBB, 0xBF, .. file])),
        (2, Gen.String[Gen.Char["{}[]\":,0123456789-+.eE abcnul\n\\"], 0, 60].Select(Encoding.UTF8.GetBytes)),
        (1, Gen.Byte.Array[0, 64]));

    /// <summary>The values a sound reader finds in the file, or none when it is not a store.</summary>
    public static Dictionary<string, int>? Read(byte[] data)
    {
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, int>>(data.AsSpan().StartsWith("\uFEFF"u8) ? data[3..] : data);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
