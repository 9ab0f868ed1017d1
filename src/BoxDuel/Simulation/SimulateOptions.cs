using System.Globalization;

namespace BoxDuel.App.Simulation;

/// <summary>The options of the simulate verb.</summary>
public sealed class SimulateOptions
{
    public const string Usage = "usage: boxduel simulate --runs N [--seed S] [--hero I] [--jobs J] [--json]";

    private const int MostRuns = 10_000_000;
    private const int MostJobs = 256;
    private const int MostLevels = 1000;

    public int Runs { get; private set; }

    public int Seed { get; private set; } = 1;

    /// <summary>The hero's position in the hero list, as the entrance saves it.</summary>
    public int Hero { get; private set; }

    public int Jobs { get; private set; } = 1;

    public bool Json { get; private set; }

    /// <summary>A run that wins this level stops there (not shown in the usage).</summary>
    public int MaxLevel { get; private set; } = 30;

    /// <summary>Who plays (not shown in the usage: the idle player is there to test the stall detector).</summary>
    public BotKind Bot { get; private set; } = BotKind.Player;

    /// <summary>Set in a worker process, which plays the chunks of runs its standard input names.</summary>
    public bool IsWorker { get; private set; }

    /// <summary>The most runs a simulation may have; a worker's chunks stay within it too.</summary>
    public static int RunLimit => MostRuns;

    /// <summary>Reads the arguments; a bad one is an <see cref="UsageException"/> naming it.</summary>
    public static SimulateOptions Parse(IReadOnlyList<string> args)
    {
        var o = new SimulateOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            int Next(int least, int most)
            {
                if (i + 1 >= args.Count)
                {
                    throw new UsageException($"{a} needs a value");
                }

                var text = args[++i];
                if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) || v < least || v > most)
                {
                    throw new UsageException($"{a} needs a whole number from {least} to {most}, not \"{text}\"");
                }

                return v;
            }

            switch (a)
            {
                case "--runs": o.Runs = Next(1, MostRuns); break;
                case "--seed": o.Seed = Next(int.MinValue, int.MaxValue); break;
                case "--hero": o.Hero = Next(0, int.MaxValue); break;
                case "--jobs": o.Jobs = Next(1, MostJobs); break;
                case "--max-level": o.MaxLevel = Next(1, MostLevels); break;
                case "--worker": o.IsWorker = true; break;
                case "--json": o.Json = true; break;
                case "--bot":
                    o.Bot = i + 1 < args.Count ? args[++i] switch
                    {
                        "player" => BotKind.Player,
                        "idle" => BotKind.Idle,
                        var other => throw new UsageException($"--bot needs player or idle, not \"{other}\""),
                    } : throw new UsageException("--bot needs a value");
                    break;
                default: throw new UsageException(a.StartsWith('-') ? $"unknown option \"{a}\"" : $"unexpected argument \"{a}\"");
            }
        }

        if (o.Runs == 0 && !o.IsWorker)
        {
            throw new UsageException("--runs is needed");
        }

        return o;
    }

    /// <summary>The seed of one run: fixed by the run's index, so the split over workers does not change results.</summary>
    public int RunSeed(int index) => unchecked((Seed * 1_000_003) + index);

    /// <summary>The arguments of a worker process; which runs it plays comes on its standard input.</summary>
    public IEnumerable<string> WorkerArgs() =>
    [
        "simulate", "--worker", "--seed", Text(Seed), "--hero", Text(Hero), "--max-level", Text(MaxLevel),
        "--bot", Bot == BotKind.Idle ? "idle" : "player",
    ];

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}
