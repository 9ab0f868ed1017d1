using System.Globalization;
using System.Text.RegularExpressions;
using BoxDuel.Testing;

namespace BoxDuel.Bench;

/// <summary>
/// "boxduel-bench [ROUNDS]": under its own Xvfb, measures startup (process start to first drawn frame) of the game
/// (its entrance screen and the demo scene) and of a bare Raylib window, and uncapped frames per second and bytes
/// allocated per frame of the demo scene next to the bare window (an empty window) and the entrance screen,
/// alternating the runs so machine noise hits all alike.
/// "boxduel-bench startup [ROUNDS]" measures the startup only (bench/startup.sh); with "--program=NAME=PATH" (once
/// or more) it measures those programs' entrance screen and the game's dll against the bare window instead.
/// "boxduel-bench bare-window FRAMES" is the bare window itself.
/// "boxduel-bench simulate RUNS [SEED] [--types] [--warm]" is the processor time and allocation per simulated stage
/// (bench/simulate.sh); --warm first plays as many runs on other seeds, so that the figures are of compiled code.
/// </summary>
public static partial class Program
{
    private const int Frames = 3120;
    private const string ProgramOption = "--program=";

    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == "bare-window" && int.TryParse(args[1], out var frames) && frames > 0)
        {
            return BareWindow.Run(frames);
        }

        if (args.Length >= 2 && args[0] == "simulate" && int.TryParse(args[1], out var runs) && runs > 0)
        {
            var types = args.Contains("--types");
            var warm = args.Contains("--warm");
            var rest = args[2..].Where(a => a is not "--types" and not "--warm").ToList();
            var seed = rest.Count == 1 && int.TryParse(rest[0], out var s) ? s : 1;
            if (warm)
            {
                SimulateCost.Run(runs, seed + 1, types: false);
            }

            return SimulateCost.Run(runs, seed, types);
        }

        var startupOnly = args.Length > 0 && args[0] == "startup";
        var programs = ProgramsNamed(args);
        var counts = (startupOnly ? args[1..] : args).Where(a => !a.StartsWith(ProgramOption, StringComparison.Ordinal)).ToArray();
        var rounds = counts.Length == 1 && int.TryParse(counts[0], out var r) && r > 0 ? r : startupOnly ? 11 : 5;
        var dotnet = Environment.ProcessPath is { } host && Path.GetFileNameWithoutExtension(host) == "dotnet" ? host : "dotnet";
        var here = AppContext.BaseDirectory;
        var data = Directory.CreateTempSubdirectory("boxduel-bench-").FullName;
        string[] game = [dotnet, Path.Combine(here, "boxduel.dll"), "--data-dir", data];
        string[] bare = [dotnet, Path.Combine(here, "boxduel-bench.dll"), "bare-window"];

        using var screen = new VirtualScreen("Xvfb");
        Console.WriteLine($"BoxDuel benchmark on Xvfb {screen.Display}, {rounds} rounds, {Environment.ProcessorCount} processors");
        if (startupOnly && programs.Count > 0)
        {
            ProgramStartup.Run(screen.Display, programs, game, bare, rounds, data);
            Directory.Delete(data, recursive: true);
            return 0;
        }

        var startup = new Dictionary<string, List<double>>
        {
            ["game (entrance screen)"] = [],
            ["game (demo scene)"] = [],
            ["bare Raylib window"] = [],
        };
        for (var i = 0; i < rounds; i++)
        {
            startup["game (entrance screen)"].Add(Launch.Run(screen.Display, [.. game, "--measure-startup"], "startup:").Milliseconds);
            startup["game (demo scene)"].Add(Launch.Run(screen.Display, [.. game, "--demo", "--measure-startup"], "startup:").Milliseconds);
            startup["bare Raylib window"].Add(Launch.Run(screen.Display, [.. bare, "1"], "first frame").Milliseconds);
        }

        var fps = new Dictionary<string, List<double>>
        {
            ["demo scene (49 sprites, 20 labels)"] = [],
            ["entrance screen"] = [],
            ["bare Raylib window"] = [],
        };
        var bytes = new List<double>();
        for (var i = 0; i < (startupOnly ? 0 : rounds); i++)
        {
            var demo = Measure(Launch.Run(
                screen.Display,
                [.. game, "--demo", "--uncapped", "--frames", $"{Frames}", "--measure-fps"],
                "measure:").Output);
            fps["demo scene (49 sprites, 20 labels)"].Add(demo.Fps);
            bytes.Add(demo.Bytes);
            fps["entrance screen"].Add(Measure(Launch.Run(
                screen.Display,
                [.. game, "--uncapped", "--frames", $"{Frames}", "--measure-fps"],
                "measure:").Output).Fps);
            fps["bare Raylib window"].Add(Measure(Launch.Run(screen.Display, [.. bare, $"{Frames - 119}"], "measure:").Output).Fps);
        }

        Console.WriteLine();
        Console.WriteLine("startup, process start to first drawn frame (median ms):");
        foreach (var (name, values) in startup)
        {
            Console.WriteLine(
                $"  {name,-36} {Median(values),7:F0}   (runs: " +
                $"{string.Join(' ', values.Select(v => v.ToString("F0", CultureInfo.InvariantCulture)))})");
        }

        Console.WriteLine(
            $"  game / bare window: {Median(Ratios(startup["game (entrance screen)"], startup["bare Raylib window"])):F2} (entrance), " +
            $"{Median(Ratios(startup["game (demo scene)"], startup["bare Raylib window"])):F2} (demo) (median of the rounds' ratios); target at " +
            $"most 1.5");
        if (startupOnly)
        {
            Directory.Delete(data, recursive: true);
            return 0;
        }

        Console.WriteLine();
        Console.WriteLine($"frames per second, uncapped, {Frames - 120} frames after 120 warm-up frames (median):");
        foreach (var (name, values) in fps)
        {
            Console.WriteLine(
                $"  {name,-36} {Median(values),7:F0}   (runs: " +
                $"{string.Join(' ', values.Select(v => v.ToString("F0", CultureInfo.InvariantCulture)))})");
        }

        // Each round's runs follow one another, so a round's ratio is taken under the same load; the median of those is reported.
        var demoRatio = Median(Ratios(fps["demo scene (49 sprites, 20 labels)"], fps["bare Raylib window"]));
        var entranceRatio = Median(Ratios(fps["entrance screen"], fps["bare Raylib window"]));
        Console.WriteLine(
            $"  demo / bare (empty) window: {demoRatio:F2}, entrance / bare window: {entranceRatio:F2} (median of the rounds' ratios); target " +
            $"at least 0.5");
        Console.WriteLine();
        Console.WriteLine($"managed bytes allocated per idle frame of the demo scene: {bytes.Max():F1} (worst of {rounds} runs); target 0");
        Directory.Delete(data, recursive: true);
        return 0;
    }

    internal static List<double> Ratios(List<double> over, List<double> under) => [.. over.Zip(under, (a, b) => a / b)];

    internal static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[(sorted.Count / 2) - 1] + sorted[sorted.Count / 2]) / 2;
    }

    /// <summary>The programs "--program=NAME=PATH" names, in the order given.</summary>
    private static List<(string Name, string Path)> ProgramsNamed(string[] args) =>
    [
        .. args.Where(a => a.StartsWith(ProgramOption, StringComparison.Ordinal))
            .Select(a => a[ProgramOption.Length..].Split('=', 2))
            .Select(p => p.Length == 2 ? (p[0], p[1]) : throw new ArgumentException($"{ProgramOption}NAME=PATH, not {ProgramOption}{p[0]}")),
    ];

    private static (double Fps, double Bytes) Measure(List<string> output)
    {
        var line = output.Last(l => l.StartsWith("measure:", StringComparison.Ordinal));
        var fps = MeasureFps().Match(line);
        var bytes = MeasureBytes().Match(line);
        return (double.Parse(fps.Groups[1].Value, CultureInfo.InvariantCulture),
            bytes.Success ? double.Parse(bytes.Groups[1].Value, CultureInfo.InvariantCulture) : 0);
    }

    [GeneratedRegex(@"([0-9.]+) frames per second")]
    private static partial Regex MeasureFps();

    [GeneratedRegex(@"([0-9.]+) bytes allocated per frame")]
    private static partial Regex MeasureBytes();
}
