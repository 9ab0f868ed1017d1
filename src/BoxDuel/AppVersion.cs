using System.Reflection;
using System.Runtime.InteropServices;

namespace BoxDuel.App;

/// <summary>The version of this build, as the git history gave it when it was built.</summary>
internal static class AppVersion
{
    private static readonly string Informational =
        typeof(AppVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>The version, such as "1.0.0", or "1.0.1-alpha.0.3" three commits after it.</summary>
    public static string Text { get; } = Informational.Split('+')[0];

    /// <summary>The first line of a run's log: what is running, built from which commit, on what.</summary>
    public static string StartLine
    {
        get
        {
            var plus = Informational.IndexOf('+', StringComparison.Ordinal);
            var commit = plus < 0 ? "" : $" (commit {Informational[(plus + 1)..][..Math.Min(12, Informational.Length - plus - 1)]})";
            return $"boxduel {Text}{commit} started on {RuntimeInformation.RuntimeIdentifier}, .NET {Environment.Version}";
        }
    }
}
