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
    };

    public static IEnumerable<CommandOption> Of(Type command) =>
        command.GetMethod(nameof(GameCommand.Run))!.GetParameters()
            .Where(p => p.GetCustomAttribute<ArgumentAttribute>() == null)
            .Select(p => new CommandOption(
                "--" + WordStart().Replace(p.Name!, "-$1").ToLowerInvariant(),
                p.ParameterType != typeof(bool),
                p.GetCustomAttribute<HiddenAttribute>() != null));

    /// <summary>Whether the verb has <paramref name="flag"/> and it takes a value.</summary>
    public static bool TakesValue(string? verb, string flag) =>
        Commands.TryGetValue(verb ?? "", out var command) && Of(command).Any(o => o.Flag == flag && o.TakesValue);

    [GeneratedRegex("(?<=[a-z0-9])([A-Z])")]
    private static partial Regex WordStart();
}
