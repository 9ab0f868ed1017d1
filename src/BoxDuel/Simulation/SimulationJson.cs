using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace BoxDuel.App.Simulation;

[JsonSourceGenerationOptions(WriteIndented = false, PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, UseStringEnumConverter = true)]
[JsonSerializable(typeof(RunResult))]
[JsonSerializable(typeof(SimulationReport))]
[JsonSerializable(typeof(HeroComparison))]
internal sealed partial class SimulationJson : JsonSerializerContext
{
    /// <summary>The report as one line of JSON, with the names of the game written as they are.</summary>
    public static string Write(SimulationReport report) => JsonSerializer.Serialize(report, Relaxed.SimulationReport);

    /// <summary>The reports of every hero as one line of JSON.</summary>
    public static string Write(HeroComparison comparison) => JsonSerializer.Serialize(comparison, Relaxed.HeroComparison);

    private static SimulationJson Relaxed
        => new(new JsonSerializerOptions(Default.Options) { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
}
