using System.Reflection;

namespace BoxDuel.Engine;

/// <summary>Finds component classes by their simple name, so that templates can name game behaviours too.</summary>
internal static class ComponentTypes
{
    private static readonly Dictionary<string, Type> s_Cache = [];

    public static Component Create(string name, string templatePath)
    {
        var type = Resolve(name) ?? throw new ResourceException($"template \"{templatePath}\" names an unknown component \"{name}\"");
        return (Component)(Activator.CreateInstance(type)
            ?? throw new ResourceException($"template \"{templatePath}\": component \"{name}\" cannot be created"));
    }

    private static Type? Resolve(string name)
    {
        lock (s_Cache)
        {
            if (s_Cache.TryGetValue(name, out var cached))
            {
                return cached;
            }

            var matches = AppDomain.CurrentDomain.GetAssemblies()
                .Where(a => !a.IsDynamic)
                .SelectMany(Exported)
                .Where(t => t.Name == name && typeof(Component).IsAssignableFrom(t) && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) != null)
                .Distinct()
                .ToList();
            if (matches.Count > 1)
            {
                throw new ResourceException($"component name \"{name}\" is ambiguous: {string.Join(", ", matches.Select(m => m.FullName))}");
            }

            var type = matches.FirstOrDefault();
            if (type != null)
            {
                s_Cache[name] = type;
            }

            return type;
        }
    }

    private static IEnumerable<Type> Exported(Assembly a)
    {
        try
        {
            return a.GetExportedTypes();
        }
        catch (Exception e) when (e is NotSupportedException or ReflectionTypeLoadException or FileNotFoundException)
        {
            return [];
        }
    }
}
