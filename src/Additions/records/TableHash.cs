using System.Security.Cryptography;
using BoxDuel.Engine;

namespace RecordsModule;

/// <summary>The hash of the four table assets as the game loads them: a replay plays the same only on the same tables.</summary>
public static class TableHash
{
    private static readonly string[] Tables = ["CardAttribute", "CharacterAttribute", "SceneBgAttribute", "WeightAttribute"];

    /// <summary>The first 64 bits of a SHA-256 over each table's name, length and bytes, as 16 hex digits.</summary>
    public static string Of(ResourceLoader resources)
    {
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var table in Tables)
        {
            var bytes = resources.LoadBytes(GameConst.CONST_BYTEDATA_PATH_NORMAL + "/" + table) ?? [];
            sha.AppendData(System.Text.Encoding.UTF8.GetBytes($"{table} {bytes.Length}\n"));
            sha.AppendData(bytes);
        }

        return Convert.ToHexStringLower(sha.GetHashAndReset().AsSpan(0, 8));
    }
}
