using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Text.RegularExpressions;
using ConsoleAppFramework;

namespace BoxDuel.App.Cli;

/// <summary>
/// The flags of each command, read from the parameters of its method the way the parser names them
/// (dataDir is --data-dir). Only an error or a test looks them up, so startup never pays for it.
/// </summary>
internal static partial class CommandOptions
{
    /// <summary>The command of each verb; the game's is "".</summary>
    public static readonly IReadOnlyDictionary<string, Type> Commands = new Dictionary<string, Type>
    {
        [""] = typeof(GameCommand),
        ["simulate"] = typeof(SimulateCommand),
        ["tables"] = typeof(TablesCommand),
        ["replay"] = typeof(ReplayCommand),
    };

    /// <summary>The verbs, as a player lists them.</summary>
    public static IEnumerable<string> Verbs => Commands.Keys.Where(v => v.Length > 0).Order(StringComparer.Ordinal);

    public static IEnumerable<CommandOption> Of(Type command) =>
        Parameters(command)
            .Where(p => p.GetCustomAttribute<ArgumentAttribute>() == null)
            .Select(p => new CommandOption(
                "--" + WordStart().Replace(p.Name!, "-$1").ToLowerInvariant(),
                p.ParameterType != typeof(bool),
                (Nullable.GetUnderlyingType(p.ParameterType) ?? p.ParameterType) == typeof(int),
                p.GetCustomAttribute<HiddenAttribute>() != null));

    /// <summary>How many arguments without a flag the command reads, in order, before its flags or among them.</summary>
    public static int PlainArguments(Type command) => Parameters(command).Count(p => p.GetCustomAttribute<ArgumentAttribute>() != null);

    // The commands' Run methods are kept for the trimmed release; the types come from Commands only.
    [DynamicDependency(nameof(GameCommand.Run), typeof(GameCommand))]
    [DynamicDependency(nameof(SimulateCommand.Run), typeof(SimulateCommand))]
    [DynamicDependency(nameof(TablesCommand.Run), typeof(TablesCommand))]
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Every command type is named above and its Run method kept.")]
    private static ParameterInfo[] Parameters(Type command) => command.GetMethod(nameof(GameCommand.Run))!.GetParameters();

    [GeneratedRegex("(?<=[a-z0-9])([A-Z])")]
    private static partial Regex WordStart();
}
