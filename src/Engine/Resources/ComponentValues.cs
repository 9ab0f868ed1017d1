/*
 * Turns the JSON values of a template into values for component properties, in two stages. Resolve
 * runs first: it finds the property and converts the value through Read and Convert, so a bad
 * value fails there, before a component is involved. Apply then hands the result to a component's
 * setter and may be repeated with the same ComponentSetter. Sprites and sound clips are the
 * exception: Resolve leaves them unread, and Load fetches them at each Apply.
 */
using System.Numerics;
using System.Text.Json;

namespace BoxDuel.Engine;

/// <summary>Sets a component's public properties from template values by their declared types.</summary>
internal static class ComponentValues
{
    /// <summary>
    /// Finds the property a template value sets and reads the value once, unless it names a resource, which is
    /// loaded at each instantiation through the current engine.
    /// </summary>
    public static ComponentSetter Resolve(ComponentEntry component, string name, JsonElement value, string where)
    {
        var property = component.Property(name) ?? throw new ResourceException($"{where}: no settable value \"{name}\"");
        var loads = property.ValueType == typeof(Sprite) || property.ValueType == typeof(SoundClip);
        return new ComponentSetter(name, property, value, loads ? null : Read(name, property, value, where), loads, where);
    }

    public static void Apply(Component component, ComponentSetter setter)
    {
        // Load stays outside the try because it words its own errors as "cannot be read"; the
        // catch below is for the property's setter.
        var value = setter.Loads ? Load(setter) : setter.Value;
        try
        {
            setter.Property.Set(component, value);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            throw new ResourceException($"{setter.Where}: value \"{setter.Name}\" cannot be set: {e.Message}", e);
        }
    }

    /// <summary>The resource a value names, through the current engine; its path is read from the template once.</summary>
    private static object? Load(ComponentSetter setter)
    {
        try
        {
            // The Read flag tells a path not yet read from one read as null, since a JSON null is
            // a valid value that sets the property to null without loading.
            if (!setter.Resource.Read)
            {
                setter.Resource = (true, setter.Raw.ValueKind == JsonValueKind.Null ? null : setter.Raw.GetString() ?? "");
            }

            var path = setter.Resource.Path;
            var resources = EngineContext.Current.Resources;
            // Resolve marks only Sprite and SoundClip as loading, so whatever is not a Sprite here
            // is a clip. A further loading type needs its own branch.
            return path == null ? null : setter.Property.ValueType == typeof(Sprite) ? resources.LoadSprite(path) : resources.LoadClip(path);
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException or ArgumentException or OverflowException)
        {
            throw new ResourceException($"{setter.Where}: value \"{setter.Name}\" cannot be read: {e.Message}", e);
        }
    }

    private static object? Read(string name, ComponentProperty property, JsonElement value, string where)
    {
        try
        {
            return Convert(property.ValueType, value);
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException or ArgumentException or OverflowException)
        {
            throw new ResourceException($"{where}: value \"{name}\" cannot be read: {e.Message}", e);
        }
    }

    /// <summary>
    /// Types must match exactly: an int? property reaches the final throw, which Read rewraps with
    /// the template's place. JSON kinds are strict too: for an int, 1.5 and "3" both fail.
    /// </summary>
    private static object? Convert(Type type, JsonElement v)
    {
        if (type == typeof(string))
        {
            return v.GetString();
        }

        if (type == typeof(float))
        {
            return v.GetSingle();
        }

        if (type == typeof(int))
        {
            return v.GetInt32();
        }

        if (type == typeof(bool))
        {
            return v.GetBoolean();
        }

        if (type == typeof(Color))
        {
            return Color.Parse(v.GetString() ?? "");
        }

        if (type == typeof(Vector2))
        {
            return JsonValues.ToVector2(v);
        }

        if (type == typeof(Vector3))
        {
            return JsonValues.ToVector3(v);
        }

        if (type.IsEnum)
        {
            // Letter case is ignored, and Enum.Parse also takes digits in a string, such as "2",
            // even where no member has that number.
            return Enum.Parse(type, v.GetString() ?? "", ignoreCase: true);
        }

        throw new InvalidOperationException($"values of type {type.Name} cannot come from a template");
    }
}
