namespace BoxDuel.Engine;

/// <summary>A component class as templates see it: its name, how to make one, and the values a template may set.</summary>
public sealed class ComponentEntry
{
    private readonly Dictionary<string, ComponentProperty> m_Properties;

    public ComponentEntry(string name, string fullName, Func<Component> create, ComponentProperty[] properties)
    {
        Name = name;
        FullName = fullName;
        Create = create;
        // Templates write values in camel case; the first of a name wins, as the most derived comes first.
        m_Properties = new(StringComparer.OrdinalIgnoreCase);
        foreach (var property in properties)
        {
            m_Properties.TryAdd(property.Name, property);
        }
    }

    public string Name { get; }

    public string FullName { get; }

    public Func<Component> Create { get; }

    /// <summary>The settable value of this name, in any letter case; none when there is none.</summary>
    public ComponentProperty? Property(string name) => m_Properties.GetValueOrDefault(name);
}
