using System.Globalization;
/// <summary>The feed's markup for names, numbers and key words.</summary>
public static class RichTag
{
    /// <summary>The value wrapped in the feed's red colour tag.</summary>
    public static string Red(object value) => string.Format(CultureInfo.InvariantCulture, "<color=#DE3636>{0}</color>", value);
}
