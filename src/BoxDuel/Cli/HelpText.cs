using System.Text.RegularExpressions;

namespace BoxDuel.App.Cli;

/// <summary>
/// The parser's help and version texts as this program prints them: with its name, defaults as a player types them
/// (the parser writes a text default as C# source, @"0", and shows a missing one as null), and the game's keys.
/// </summary>
internal static partial class HelpText
{
    private const string UsageStart = "Usage: ";

    private const string GameExtras = """
        Script steps, one a line: wait SECONDS, click PATH, drag PATH DX DY, key KEYNAME, screenshot PATH
          (PATH is a scene path such as Canvas/UIRoot/control/attack; blank lines and lines starting with # are skipped)

        Keys:
          entrance  Left/Right browse the heroes, Enter enter the battle, B buy the hero on show
          battle    arrows select the cell beside the hero, Space move, E open box, A attack, Q pass,
                    L the stage's lines (Up/Down scroll them), Escape the menu (go on, settings, give up, quit)
          dialogs   Enter the main choice, Escape decline; the advert closes with Escape
          settings  S (on the entrance and in the battle): Up/Down pick a row, Left/Right change it
          anywhere  F1 or ? every key of the screen on show, M mute, F11 full screen; the mouse is the finger
        """;

    public static string Decorate(string text)
    {
        if (!text.StartsWith(UsageStart, StringComparison.Ordinal))
        {
            return text;
        }

        var defaults = TextDefault().Replace(NoDefault().Replace(text, ""), "[Default: $1]");
        var named = $"{UsageStart}{ErrorLine.Program} {defaults[UsageStart.Length..]}";
        var isTopLevel = text.StartsWith(UsageStart + "[command]", StringComparison.Ordinal);
        return isTopLevel ? named.TrimEnd() + Environment.NewLine + Environment.NewLine + GameExtras : named;
    }

    [GeneratedRegex(@" ?\[Default: null\]")]
    private static partial Regex NoDefault();

    [GeneratedRegex(@"\[Default: @""([^""]*)""\]")]
    private static partial Regex TextDefault();
}
