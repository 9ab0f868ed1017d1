using System.Text.Json.Serialization;

namespace BoxDuel.Engine;

// Compact: a file near the size cap must not grow past it when written back.
[JsonSourceGenerationOptions(WriteIndented = false)]
[JsonSerializable(typeof(Dictionary<string, int>))]
internal sealed partial class StoreJson : JsonSerializerContext;
