using System.Globalization;

namespace BoxDuel.App.Simulation;

/// <summary>The options of the simulate verb.</summary>
public sealed class SimulateOptions
{
    public int Runs { get; private set; } = 100;

    public int Seed { get; private set; } = 1;

    public int Hero { get; private set; }

    public int Jobs { get; private set; } = 1;

    public bool Json { get; private set; }

    public int MaxLevel { get; private set; } = 30;

    /// <summary>Set in a worker process: the first run index it plays.</summary>
    public int? WorkerFirst { get; private set; }

    public const string Usage = "usage: boxduel simulate --runs N [--seed S] [--hero I] [--jobs J] [--json] [--max-level L]";

    /// <summary>Reads the arguments; a bad one is an error line.</summary>
    public static SimulateOptions Parse(IReadOnlyList<string> args)
    {
        var o = new SimulateOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            int Next(int min)
            {
                if (i + 1 >= args.Count || !int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) || v < min)
                {
                    throw new ArgumentException($"{a} needs a whole number of at least {min}");
                }

                i++;
                return v;
            }

            switch (a)
            {
                case "--runs": o.Runs = Next(1); break;
                case "--seed": o.Seed = Next(int.MinValue); break;
                case "--hero": o.Hero = Next(0); break;
                case "--jobs": o.Jobs = Next(1); break;
                case "--max-level": o.MaxLevel = Next(1); break;
                case "--json": o.Json = true; break;
                case "--worker": o.WorkerFirst = Next(0); break;
                default: throw new ArgumentException($"unknown option \"{a}\"");
            }
        }

        return o;
    }

    /// <summary>The seed of one run: fixed by the run's index, so the split over workers does not change results.</summary>
    public int RunSeed(int index) => unchecked((Seed * 1_000_003) + index);

    /// <summary>The arguments a worker gets for its share of the runs.</summary>
    public IEnumerable<string> WorkerArgs(int first, int count) =>
    [
        "simulate", "--worker", first.ToString(CultureInfo.InvariantCulture),
        "--runs", count.ToString(CultureInfo.InvariantCulture),
        "--seed", Seed.ToString(CultureInfo.InvariantCulture),
        "--hero", Hero.ToString(CultureInfo.InvariantCulture),
        "--max-level", MaxLevel.ToString(CultureInfo.InvariantCulture),
    ];
}
