using BoxDuel.Engine;

namespace HelpModule;

/// <summary>A key as the screen's own hints write it: arrows as arrows, Esc short, letters as they are.</summary>
public static class KeyNames
{
    public static string Of(Key key) => key switch
    {
        Key.Left => "←",
        Key.Right => "→",
        Key.Up => "↑",
        Key.Down => "↓",
        Key.Escape => "Esc",
        Key.Slash => "?",
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => key.ToString(),
    };
}
