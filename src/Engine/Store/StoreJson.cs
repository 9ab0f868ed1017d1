using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace BoxDuel.Engine;

// Compact: a file near the size cap must not grow past it when written back.
[JsonSourceGenerationOptions(WriteIndented = false)]
[JsonSerializable(typeof(Dictionary<string, int>))]
internal sealed partial class StoreJson : JsonSerializerContext
{
    /// <summary>
    /// How the store writes: keys in other scripts than Latin stay as they are, where the default escaping would
    /// write each of their characters in six bytes.
    /// </summary>
    public static StoreJson Written { get; } = new(new JsonSerializerOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
}
