using System.Reflection;
using System.Text.Json;

namespace BoxDuel.Engine;

/// <summary>
/// One template value bound to the property it sets: read once, or loaded anew when it names a resource.
/// <paramref name="Where"/> names the template, object and component for error messages.
/// </summary>
internal sealed record ComponentSetter(string Name, PropertyInfo Property, JsonElement Raw, object? Value, bool Loads, string Where)
{
    /// <summary>Calls the property's setter without the argument array and checks of a reflection call each time.</summary>
    public MethodInvoker Setter { get; } = MethodInvoker.Create(Property.SetMethod!);
}
