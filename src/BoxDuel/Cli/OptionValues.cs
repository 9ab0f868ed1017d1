using System.Globalization;

namespace BoxDuel.App.Cli;

/// <summary>Checks of the values the parser has read, each failing with a message that names the flag.</summary>
internal static class OptionValues
{
    public static int? AtLeast(string flag, int? value, int least) =>
        value is { } n && n < least ? throw new UsageException($"{flag} needs a whole number of at least {least}, not \"{Text(n)}\"") : value;

    public static int Within(string flag, int value, int least, int most) =>
        value < least || value > most
            ? throw new UsageException($"{flag} needs a whole number from {Text(least)} to {Text(most)}, not \"{Text(value)}\"")
            : value;

    /// <summary>A text value: not empty, and not the next flag taken for a value that was left out.</summary>
    public static string? Given(string flag, string? value) =>
        value != null && (value.Length == 0 || value.StartsWith("--", StringComparison.Ordinal))
            ? throw new UsageException($"{flag} needs a value")
            : value;

    /// <summary>One of a few words.</summary>
    public static T OneOf<T>(string flag, string value, IReadOnlyList<(string Word, T Value)> choices)
    {
        foreach (var (word, result) in choices)
        {
            if (word == value)
            {
                return result;
            }
        }

        var words = choices.Count == 1
            ? choices[0].Word
            : string.Join(", ", choices.Take(choices.Count - 1).Select(c => c.Word)) + " or " + choices[^1].Word;
        throw new UsageException($"{flag} needs {words}, not \"{value}\"");
    }

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}
