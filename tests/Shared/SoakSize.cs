using System.Globalization;

namespace BoxDuel.Testing;

/// <summary>
/// How long the soak and the monkey run. CI runs the small defaults; a developer sets BOXDUEL_SOAK_STAGES
/// (stages played through the screen) and BOXDUEL_MONKEY_HOURS (hours of game time of random input) for a long run.
/// </summary>
public static class SoakSize
{
    public static int Stages(int ciDefault)
    {
        var text = Environment.GetEnvironmentVariable("BOXDUEL_SOAK_STAGES");
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : ciDefault;
    }

    /// <summary>Game seconds of random input.</summary>
    public static double MonkeySeconds(double ciDefault)
    {
        var text = Environment.GetEnvironmentVariable("BOXDUEL_MONKEY_HOURS");
        var given = double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var hours);
        return given && hours > 0 ? hours * 3600 : ciDefault;
    }
}
