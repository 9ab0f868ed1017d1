using System.Reflection;

namespace BoxDuel.Engine;

/// <summary>Finds component classes by their simple name, so that templates can name game behaviours too.</summary>
internal static class ComponentTypes
{
    private static readonly Dictionary<string, ConstructorInvoker> s_Cache = [];
    private static readonly Lock s_CacheLock = new();

    /// <summary>The constructor of the component class of this name; an error naming the template when there is none.</summary>
    public static ConstructorInvoker Constructor(string name, string templatePath) =>
        Resolve(name) ?? throw new ResourceException($"template \"{templatePath}\" names an unknown component \"{name}\"");

    // A stage builds dozens of boxes from templates, so the constructor is found once and called without the
    // look-ups of a general instance creation.
    private static ConstructorInvoker? Resolve(string name)
    {
        lock (s_CacheLock)
        {
            if (s_Cache.TryGetValue(name, out var cached))
            {
                return cached;
            }

            var matches = AppDomain.CurrentDomain.GetAssemblies()
                .Where(CanHoldComponents)
                .SelectMany(Exported)
                .Where(t => t.Name == name && typeof(Component).IsAssignableFrom(t) && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) != null)
                .Distinct()
                .ToList();
            if (matches.Count > 1)
            {
                throw new ResourceException($"component name \"{name}\" is ambiguous: {string.Join(", ", matches.Select(m => m.FullName))}");
            }

            if (matches.Count == 0)
            {
                return null;
            }

            var create = ConstructorInvoker.Create(matches[0].GetConstructor(Type.EmptyTypes)!);
            s_Cache[name] = create;
            return create;
        }
    }

    /// <summary>
    /// Only the engine and the assemblies built on it can define components; skipping the framework's assemblies
    /// spares the first template thousands of types to look through, which a player would wait for at startup.
    /// </summary>
    private static bool CanHoldComponents(Assembly a)
    {
        if (a.IsDynamic)
        {
            return false;
        }

        var engine = typeof(Component).Assembly;
        return a == engine || a.GetReferencedAssemblies().Any(r => AssemblyName.ReferenceMatchesDefinition(r, engine.GetName()));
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
