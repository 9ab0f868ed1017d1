using System.Globalization;

namespace BoxDuel.App.Simulation;

/// <summary>A stretch of one hero's runs by index, as the pool hands it to a worker: one line, "hero first count".</summary>
internal readonly record struct RunChunk(int Hero, int First, int Count)
{
    public string Line => string.Create(CultureInfo.InvariantCulture, $"{Hero} {First} {Count}");

    /// <summary>Reads a line the pool wrote; anything else is refused with a clear message.</summary>
    public static RunChunk Parse(string line)
    {
        var parts = line.Split(' ');
        if (parts.Length == 3
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var hero)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var first)
            && int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out var count)
            && count >= 1
            && (long)first + count <= SimulateOptions.RunLimit)
        {
            return new RunChunk(hero, first, count);
        }

        throw new SimulationException($"a worker was handed \"{line}\", not a hero, a first run and a count of runs");
    }
}
