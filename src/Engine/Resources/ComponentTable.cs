using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace BoxDuel.Engine;

/// <summary>
/// The component classes templates can name, registered by each assembly that defines some from a table made at
/// build time, so that no type is looked up by its name and the release can be trimmed.
/// </summary>
public static class ComponentTable
{
    private static readonly Dictionary<string, List<ComponentEntry>> s_ByName = new(StringComparer.Ordinal);
    private static readonly HashSet<Assembly> s_Registered = [];
    private static readonly Lock s_Lock = new();

    /// <summary>Called by the generated table of an assembly when it starts.</summary>
    public static void Register(Assembly assembly, ComponentEntry[] entries)
    {
        lock (s_Lock)
        {
            if (!s_Registered.Add(assembly))
            {
                return;
            }

            foreach (var entry in entries)
            {
                if (!s_ByName.TryGetValue(entry.Name, out var named))
                {
                    s_ByName[entry.Name] = named = [];
                }

                named.Add(entry);
            }
        }
    }

    /// <summary>The component class of this name; an error naming the template when there is none.</summary>
    internal static ComponentEntry Find(string name, string templatePath) =>
        Lookup(name) ?? (StartLoadedAssemblies() ? Lookup(name) : null)
        ?? throw new ResourceException($"template \"{templatePath}\" names an unknown component \"{name}\"");

    private static ComponentEntry? Lookup(string name)
    {
        lock (s_Lock)
        {
            if (!s_ByName.TryGetValue(name, out var named))
            {
                return null;
            }

            return named.Count == 1
                ? named[0]
                : throw new ResourceException($"component name \"{name}\" is ambiguous: {string.Join(", ", named.Select(m => m.FullName))}");
        }
    }

    /// <summary>
    /// An assembly's table registers when its code first runs; one loaded but not yet run (a game's assembly
    /// whose components only its templates name) is started here. Returns whether any was started.
    /// </summary>
    [UnconditionalSuppressMessage(
        "Trimming", "IL2026", Justification = "An assembly with components calls Register, so its reference to the engine is kept.")]
    private static bool StartLoadedAssemblies()
    {
        var engine = typeof(Component).Assembly.GetName();
        var started = false;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            bool registered;
            lock (s_Lock)
            {
                registered = s_Registered.Contains(assembly);
            }

            if (!registered && !assembly.IsDynamic
                && assembly.GetReferencedAssemblies().Any(r => AssemblyName.ReferenceMatchesDefinition(r, engine)))
            {
                RuntimeHelpers.RunModuleConstructor(assembly.ManifestModule.ModuleHandle);
                started = true;
            }
        }

        return started;
    }
}
