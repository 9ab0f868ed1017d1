using System.Reflection;

namespace BoxDuel.App;

/// <summary>The version of this build, as the git history gave it when it was built.</summary>
internal static class AppVersion
{
    /// <summary>The version, such as "1.0.0" or "1.0.1-alpha.0.3" between releases.</summary>
    public static string Text { get; } = Read();

    private static string Read()
    {
        var informational = typeof(AppVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(informational))
        {
            return "unknown";
        }

        var plus = informational.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? informational : informational[..plus];
    }
}
