using System.Globalization;

namespace BoxDuel.App.Cli;

/// <summary>
/// What is wrong with a command line, in the program's own words. The parser only tells that it refused the
/// arguments: they are then read again here against the command's flags, the way the parser reads them, so what
/// a player sees never depends on the parser's wording.
/// </summary>
internal static class CommandLineProblems
{
    private const string Version = "--version";

    /// <summary>What the parser would get wrong or set aside unread, found before it runs; none when nothing is.</summary>
    public static string? BeforeParsing(string? verb, string[] args)
    {
        if (Array.IndexOf(args, "--") >= 0)
        {
            // The parser would set everything after "--" aside unread.
            return "unexpected argument \"--\"";
        }

        // The parser shows the game's help for "boxduel WORD --help", as if the word were not there.
        if (verb == null && args.Length > 0 && !IsFlag(args[0]) && args.Any(a => a is "--help" or "-h"))
        {
            return $"unknown command \"{args[0]}\": {string.Join(" or ", CommandOptions.Verbs)}";
        }

        return null;
    }

    /// <summary>The first argument that the command cannot read, once the parser has refused them.</summary>
    public static string AfterRefusal(string? verb, ArgumentSplitter arguments)
    {
        var command = CommandOptions.Commands[verb ?? ""];
        var args = arguments.Args;
        var first = verb == null ? 0 : 1;
        var options = CommandOptions.Of(command).ToList();
        var plain = CommandOptions.PlainArguments(command);

        for (var i = first; i < args.Length; i++)
        {
            var arg = args[i];
            if (arguments.FlagOf(i) is { } given)
            {
                return $"{given} takes no value";
            }

            // The parser shows the version only when it is asked for alone.
            if (arg == Version && args.Length > first + 1)
            {
                return $"{Version} stands alone: unexpected argument \"{args[i == first ? first + 1 : first]}\"";
            }

            // The parser also takes a flag typed in other capitals.
            if (options.Find(o => string.Equals(o.Flag, arg, StringComparison.OrdinalIgnoreCase)) is { } option)
            {
                if (option.TakesValue && ValueProblem(option, i + 1 < args.Length ? args[++i] : null) is { } problem)
                {
                    return problem;
                }
            }
            else if (IsFlag(arg))
            {
                return $"unknown option \"{arg}\"";
            }
            else if (plain-- <= 0)
            {
                return $"unexpected argument \"{arg}\"";
            }
        }

        return "cannot read these arguments";
    }

    private static string? ValueProblem(CommandOption option, string? value)
    {
        // "--data-dir --frames 3": the parser takes "--frames" for the folder, but it was meant as a flag.
        if (value == null || value.Length == 0 || value.StartsWith("--", StringComparison.Ordinal))
        {
            return $"{option.Flag} needs a value";
        }

        // As the parser reads a number.
        return option.TakesNumber && !int.TryParse(value, NumberStyles.Integer, CultureInfo.CurrentCulture, out _)
            ? $"{option.Flag} needs a whole number, not \"{value}\""
            : null;
    }

    /// <summary>As the parser tells a flag from a value: "-5" is a number.</summary>
    private static bool IsFlag(string arg) => arg.Length > 1 && arg[0] == '-' && !char.IsDigit(arg[1]);
}
