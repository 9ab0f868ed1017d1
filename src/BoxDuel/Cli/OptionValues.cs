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

    /// <summary>A window size, WIDTHxHEIGHT in pixels, each side from <paramref name="least"/> to <paramref name="most"/>.</summary>
    public static (int Width, int Height)? Size(string flag, string? value, int least, int most)
    {
        if (Given(flag, value) is not { } text)
        {
            return null;
        }

        var sides = text.Split('x');
        if (sides.Length == 2
            && int.TryParse(sides[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(sides[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width >= least && width <= most && height >= least && height <= most)
        {
            return (width, height);
        }

        throw new UsageException($"{flag} needs WIDTHxHEIGHT in pixels, each from {Text(least)} to {Text(most)}, not \"{text}\"");
    }

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}
