using System.Reflection;
using System.Text.Json;

namespace BoxDuel.Engine;

/// <summary>
/// One template value bound to the property it sets: read once, or loaded anew when it names a resource.
/// <paramref name="Where"/> names the template, object and component for error messages.
/// </summary>
internal sealed record ComponentSetter(string Name, PropertyInfo Property, JsonElement Raw, object? Value, bool Loads, string Where)
{
    private static readonly MethodInfo TypedSetter =
        typeof(ComponentSetter).GetMethod(nameof(SetterOf), BindingFlags.NonPublic | BindingFlags.Static)!;

    /// <summary>
    /// Calls the property's setter as a direct call: a stage builds dozens of objects from templates, and a
    /// reflection call would check and box its arguments each time.
    /// </summary>
    public Action<Component, object?> Set { get; } = (Action<Component, object?>)TypedSetter
        .MakeGenericMethod(Property.ReflectedType!, Property.PropertyType)
        .Invoke(null, [Property.SetMethod!])!;

    /// <summary>The resource path a loading value names, read at its first use; none for a null value.</summary>
    public (bool Read, string? Path) Resource { get; set; }

    private static Action<Component, object?> SetterOf<TComponent, TValue>(MethodInfo setter)
        where TComponent : Component
    {
        var set = setter.CreateDelegate<Action<TComponent, TValue>>();
        return (component, value) => set((TComponent)component, (TValue)value!);
    }
}
