/// <summary>Text helpers of the table class generator.</summary>
public static class StringTool
{
    /// <summary>The text with its first character in upper case; none for none or an empty text.</summary>
    public static string? GetFirstUpperStr(string? s)
    {
        if (string.IsNullOrEmpty(s))
        {
            return null;
        }

        return s.Length == 1 ? s.ToUpperInvariant() : char.ToUpperInvariant(s[0]) + s[1..];
    }
}
