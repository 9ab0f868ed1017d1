using System.Globalization;
/// <summary>The feed's markup for names, numbers and key words.</summary>
public static class RichTag
{
    private const string RED_OPEN = "<color=#DE3636>";
    private const string CLOSE = "</color>";

    // Typed, without a format string to parse or a number to box: the feed tags several values on every line.

    /// <summary>The text wrapped in the feed's red colour tag.</summary>
    public static string Red(string? value) => string.Concat(RED_OPEN, value, CLOSE);

    /// <summary>The number, in invariant digits, wrapped in the feed's red colour tag.</summary>
    public static string Red(int value) => string.Create(CultureInfo.InvariantCulture, $"{RED_OPEN}{value}{CLOSE}");
}
