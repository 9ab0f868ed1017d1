using System.Globalization;

namespace BoxDuel.App.Simulation;

/// <summary>The options of the simulate verb.</summary>
public sealed record SimulateOptions
{
    /// <summary>The most runs a simulation may have; a worker's chunks stay within it too.</summary>
    public const int RunLimit = 10_000_000;

    public const int JobLimit = 256;

    public const int LevelLimit = 1000;

    /// <summary>A worker that writes nothing for this long is taken as stopped or stuck.</summary>
    public const int DefaultSilenceSeconds = 60;

    public int Runs { get; init; }

    public int Seed { get; init; } = 1;

    /// <summary>The hero's position in the hero list, as the entrance saves it.</summary>
    public int Hero { get; init; }

    /// <summary>Every hero in turn, on the same seeds, instead of <see cref="Hero"/> alone.</summary>
    public bool AllHeroes { get; init; }

    /// <summary>A PNG file to draw the win rate per level into, or none.</summary>
    public string? Plot { get; init; }

    public int Jobs { get; init; } = 1;

    public bool Json { get; init; }

    /// <summary>A run that wins this level stops there.</summary>
    public int MaxLevel { get; init; } = 30;

    /// <summary>Who plays (the idle player is there to test the stall detector).</summary>
    public BotKind Bot { get; init; } = BotKind.Player;

    /// <summary>A folder to write the replay of every stage played into, or none.</summary>
    public string? ReplayFolder { get; init; }

    /// <summary>How long a worker may write nothing before the simulation ends with it as stopped or stuck.</summary>
    public int SilenceSeconds { get; init; } = DefaultSilenceSeconds;

    /// <summary>Set in a worker process, which plays the chunks of runs its standard input names.</summary>
    public bool IsWorker { get; init; }

    /// <summary>The seed of one run: fixed by the run's index, so the split over workers does not change results.</summary>
    public int RunSeed(int index) => unchecked((Seed * 1_000_003) + index);

    /// <summary>The arguments of a worker process; which hero's runs it plays comes on its standard input.</summary>
    public IEnumerable<string> WorkerArgs() =>
    [
        "simulate", "--worker", "--seed", Text(Seed), "--max-level", Text(MaxLevel),
        "--bot", Bot == BotKind.Idle ? "idle" : "player", .. ReplayFolder == null ? [] : (string[])["--replays", ReplayFolder],
    ];

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}
