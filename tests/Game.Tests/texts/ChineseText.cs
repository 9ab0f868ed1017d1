namespace BoxDuel.Game.Tests.texts;

/// <summary>Whether a text holds a Chinese character: a CJK ideograph or full-width punctuation.</summary>
internal static class ChineseText
{
    public static bool In(string text) =>
        text.Any(c => c is >= '\u3000' and <= '\u303F' or >= '\u3400' and <= '\u9FFF' or >= '\uFF00' and <= '\uFFEF');
}
