using System.Globalization;

namespace BoxDuel.Bench;

/// <summary>
/// Startup of given programs (a published release, say) next to the game's dll and a bare Raylib window: each round
/// starts every one of them once, one after the other, so that a round's ratios are taken under the same load.
/// </summary>
internal static class ProgramStartup
{
    private const string Dll = "game (dll)";
    private const string Bare = "bare Raylib window";

    public static void Run(string display, List<(string Name, string Path)> programs, string[] game, string[] bare, int rounds, string data)
    {
        var times = programs.Select(p => p.Name).Append(Dll).Append(Bare).ToDictionary(n => n, _ => new List<double>());
        for (var i = 0; i < rounds; i++)
        {
            foreach (var (name, path) in programs)
            {
                times[name].Add(Launch.Run(display, [path, "--data-dir", data, "--measure-startup"], "startup:").Milliseconds);
            }

            times[Dll].Add(Launch.Run(display, [.. game, "--measure-startup"], "startup:").Milliseconds);
            times[Bare].Add(Launch.Run(display, [.. bare, "1"], "first frame").Milliseconds);
        }

        Console.WriteLine($"startup, process start to first drawn frame of the entrance screen, {rounds} alternating rounds (median ms):");
        foreach (var (name, values) in times)
        {
            var ratio = name == Bare ? "" : string.Create(
                CultureInfo.InvariantCulture,
                $"  {Program.Median(Program.Ratios(values, times[Bare])):F2} x the bare window");
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {name,-36} {Program.Median(values),7:F0}{ratio}"));
        }
    }
}
