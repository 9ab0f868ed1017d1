using System.Text.Json;

namespace BoxDuel.Engine;

/// <summary>
/// One template value bound to the property it sets: read once, or loaded anew when it names a resource.
/// <paramref name="Where"/> names the template, object and component for error messages.
/// </summary>
internal sealed record ComponentSetter(string Name, ComponentProperty Property, JsonElement Raw, object? Value, bool Loads, string Where)
{
    /// <summary>The resource path a loading value names, read at its first use; none for a null value.</summary>
    public (bool Read, string? Path) Resource { get; set; }
}
