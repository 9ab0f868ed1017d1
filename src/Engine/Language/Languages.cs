using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using System.Resources;

namespace BoxDuel.Engine;

/// <summary>
/// The languages texts come in, by code ("zh", "en"). Chinese is the default and lives in each assembly's own
/// resources; every other language is a satellite assembly in a folder named by its code beside the assembly, so a
/// language is there when its files are.
/// </summary>
public static class Languages
{
    public const string Default = "zh";

    private static readonly ConcurrentDictionary<string, CultureInfo> Cultures = new(StringComparer.Ordinal);

    /// <summary>The language texts are looked up in now: the current engine's, or the default without one.</summary>
    public static string Current => EngineContext.IsInstalled ? EngineContext.Current.Language : Default;

    /// <summary>The culture a code names, for the resource lookup; none when the code is not a culture name.</summary>
    public static CultureInfo? Culture(string code)
    {
        if (Cultures.TryGetValue(code, out var known))
        {
            return known;
        }

        try
        {
            return Cultures.GetOrAdd(code, CultureInfo.GetCultureInfo(code));
        }
        catch (CultureNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The default, then each language with a satellite of <paramref name="assembly"/> that holds <paramref name="resources"/>.</summary>
    public static IReadOnlyList<string> Found(Assembly assembly, ResourceManager resources)
    {
        var found = new List<string> { Default };
        var folder = Path.GetDirectoryName(assembly.Location) is { Length: > 0 } beside ? beside : AppContext.BaseDirectory;
        var satellite = assembly.GetName().Name + ".resources.dll";
        if (!Directory.Exists(folder))
        {
            return found;
        }

        foreach (var dir in Directory.EnumerateDirectories(folder).Order(StringComparer.Ordinal))
        {
            var code = Path.GetFileName(dir);
            if (code != Default && File.Exists(Path.Combine(dir, satellite)) && Culture(code) is { } culture
                && resources.GetResourceSet(culture, createIfNotExists: true, tryParents: false) != null)
            {
                found.Add(code);
            }
        }

        return found;
    }
}
