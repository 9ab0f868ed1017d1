using System.Text.RegularExpressions;

namespace BoxDuel.App.Cli;

/// <summary>
/// Puts the parser's complaints in the words of the program's own messages: the flag as it is typed, what it
/// needs, and what it was given.
/// </summary>
internal static partial class ParseErrorText
{
    public static string Translate(string message, string? verb, ArgumentSplitter arguments)
    {
        if (ParseFailed().Match(message) is { Success: true } failed)
        {
            var flag = "--" + failed.Groups["name"].Value;
            var value = failed.Groups["value"].Value;
            return value.Length == 0 || value.StartsWith("--", StringComparison.Ordinal)
                ? $"{flag} needs a value"
                : $"{flag} needs a whole number, not \"{value}\"";
        }

        if (NotRecognized().Match(message) is { Success: true } unknown)
        {
            var argument = unknown.Groups["argument"].Value;
            if (arguments.FlagOf(argument) is { } flag)
            {
                return $"{flag} takes no value";
            }

            if (TakenAsValue(verb, arguments.Args, argument) is { } needy)
            {
                return $"{needy} needs a value";
            }

            return argument.StartsWith('-') ? $"unknown option \"{argument}\"" : $"unexpected argument \"{argument}\"";
        }

        return message.ReplaceLineEndings(" ").Trim();
    }

    /// <summary>
    /// In "--data-dir --frames 3" the parser takes "--frames" for the folder and then finds "3" on its own: the
    /// flag that was left without its value is the one before.
    /// </summary>
    private static string? TakenAsValue(string? verb, string[] args, string unrecognized)
    {
        var i = Array.IndexOf(args, unrecognized);
        return i >= 2 && args[i - 1].StartsWith("--", StringComparison.Ordinal) && CommandOptions.TakesValue(verb, args[i - 2]) ? args[i - 2] : null;
    }

    [GeneratedRegex("^Argument '(?<name>[^']*)' failed to parse, provided value: (?<value>.*)$", RegexOptions.Singleline)]
    private static partial Regex ParseFailed();

    [GeneratedRegex("^Argument '(?<argument>.*)' is not recognized\\.$", RegexOptions.Singleline)]
    private static partial Regex NotRecognized();
}
