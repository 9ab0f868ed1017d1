using System.Globalization;
using System.Text.RegularExpressions;
using BoxDuel.Engine;

namespace FxModule;

/// <summary>Reads the damage rule's own line, "(name) 受到了 (amount) 点伤害", without its tags and separators.</summary>
internal static partial class DamageLine
{
    [GeneratedRegex("^(.*)受到了(\\d+)点伤害")]
    private static partial Regex Pattern();

    /// <summary>The amount the line tells of, for that name (any name when none is given); none for another line.</summary>
    public static int? Amount(string line, string? name = null)
    {
        var m = Pattern().Match(RichText.Strip(line).Replace("|", string.Empty, StringComparison.Ordinal));
        if (!m.Success || (name != null && m.Groups[1].Value != name))
        {
            return null;
        }

        return int.TryParse(m.Groups[2].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;
    }
}
