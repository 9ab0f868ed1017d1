using System.Globalization;

namespace BoxDuel.Testing;

/// <summary>
/// How many inputs a fuzz test tries. CI runs the small default; a developer sets BOXDUEL_FUZZ_ITERATIONS
/// (inputs per reader) and BOXDUEL_CRASH_KILLS (kills of the store writer) for a long run.
/// </summary>
public static class FuzzSize
{
    public const string LongCategory = "Long";

    public static int Iterations(int ciDefault) => Read("BOXDUEL_FUZZ_ITERATIONS", ciDefault);

    public static int Kills(int ciDefault) => Read("BOXDUEL_CRASH_KILLS", ciDefault);

    private static int Read(string variable, int ciDefault)
    {
        var text = Environment.GetEnvironmentVariable(variable);
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : ciDefault;
    }
}
