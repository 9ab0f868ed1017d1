using System.Text.Json;
using BoxDuel.App.Cli;
using BoxDuel.Engine;
using CharacterModule;

namespace BoxDuel.App.Simulation;

/// <summary>`boxduel simulate`: plays runs headless through the real game and prints a table per stage level.</summary>
public static class SimulateVerb
{
    // For the tests alone: a worker writes this line in place of its first run, as a broken worker might.
    private const string StandInVariable = "BOXDUEL_TEST_WORKER_LINE";

    private static readonly TimeSpan FlushEvery = TimeSpan.FromSeconds(1);

    public static int Run(SimulateOptions options)
    {
        try
        {
            var resources = new ResourceLoader(Path.Combine(AppContext.BaseDirectory, "Resources"), keepsTextAssets: true);
            var shared = new SharedData(resources, TableRows.Load(resources));
            var names = CheckTables(options);
            return options.IsWorker ? RunWorker(options, shared, names.Count) : RunAll(options, shared, names);
        }
        catch (Exception e) when (FatalErrors.Unwrap(e) is SimulationException || FatalErrors.IsExpected(FatalErrors.Unwrap(e)))
        {
            Console.Error.WriteLine(ErrorLine.For("simulate", FatalErrors.Unwrap(e).Message.ReplaceLineEndings(" ")));
            return ExitCodes.Failed;
        }
    }

    private static int RunAll(SimulateOptions options, SharedData shared, List<string> names)
    {
        List<int> heroes = options.AllHeroes ? [.. Enumerable.Range(0, names.Count)] : [options.Hero];
        var tallies = heroes.ToDictionary(h => h, _ => new RunTally());
        var jobs = JobsMemoryAllows(Math.Min(options.Jobs, options.Runs * heroes.Count));
        var progress = new ProgressBar(options.Runs * heroes.Count);
        void Take(int hero, RunResult run)
        {
            if (run.End == RunEnd.Unplayable)
            {
                throw new SimulationException(run.Problem ?? "the game cannot play");
            }

            tallies[hero].Add(run);
            progress.Advance();
        }

        try
        {
            if (jobs == 1)
            {
                PlayHere(options, heroes, shared, Take);
            }
            else
            {
                WorkerPool.Run(options with { Jobs = jobs }, heroes, Take);
            }
        }
        finally
        {
            progress.Finish();
        }

        List<SimulationReport> reports = [.. heroes.Select(h => SimulationReport.From(options with { Hero = h }, tallies[h]))];
        List<string> shown = [.. heroes.Select(h => names[h])];
        if (options.AllHeroes)
        {
            var comparison = new HeroComparison(AppVersion.Text, options.Runs, options.Seed, shown, reports);
            Console.Write(options.Json ? SimulationJson.Write(comparison) + Environment.NewLine : comparison.ToTable());
        }
        else
        {
            Console.Write(options.Json ? SimulationJson.Write(reports[0]) + Environment.NewLine : reports[0].ToTable());
        }

        if (options.Plot != null)
        {
            WinRatePlot.Save(options.Plot, shown, reports);
        }

        return reports.Any(r => r.Stalled.Count + r.Failed.Count > 0) ? ExitCodes.RunsWentWrong : ExitCodes.Ok;
    }

    private static List<string> HeroNames() =>
        [.. CharacterAttributeManager.mInstance.mDic.Values.Where(c => c.mCharacterType == CharacterType.Player).Select(c => c.mName)];

    private static void PlayHere(SimulateOptions options, List<int> heroes, SharedData shared, Action<int, RunResult> onRun)
    {
        foreach (var hero in heroes)
        {
            var one = options with { Hero = hero };
            for (var i = 0; i < options.Runs; i++)
            {
                onRun(hero, BattleRun.Play(one, i, shared));
            }
        }
    }

    /// <summary>The workers to start, or fewer with a note when the memory available holds fewer.</summary>
    private static int JobsMemoryAllows(int jobs)
    {
        if (jobs == 1 || WorkerMemory.Available() is not { } available || WorkerMemory.MostJobs(available) >= jobs)
        {
            return jobs;
        }

        var most = WorkerMemory.MostJobs(available);
        Console.Error.WriteLine(ErrorLine.For(
            "simulate",
            $"--jobs {jobs} lowered to {most}: a worker needs about {WorkerMemory.Text(WorkerMemory.WorkerBytes)} " +
            $"and {WorkerMemory.Text(available)} of memory is available"));
        return most;
    }

    /// <summary>
    /// A worker plays the chunks of runs that come on its input, one line each and of any hero, until the input
    /// ends, and writes each run as a line of JSON; problems of the game travel in the lines, so it ends with 0.
    /// The lines go out a chunk at a time (the console writes every line through at once, which woke the pool for
    /// every run), and at least once a second, so that the pool hears from a worker that plays.
    /// </summary>
    private static int RunWorker(SimulateOptions options, SharedData shared, int heroes)
    {
        using var output = new StreamWriter(Console.OpenStandardOutput(), bufferSize: 1 << 16);
        var flushed = System.Diagnostics.Stopwatch.StartNew();
        var standIn = Environment.GetEnvironmentVariable(StandInVariable);
        while (Console.In.ReadLine() is { } line)
        {
            var chunk = RunChunk.Parse(line);
            if (chunk.Hero >= heroes)
            {
                throw new SimulationException($"a worker was handed \"{line}\", but the hero list holds {heroes} heroes");
            }

            var one = options with { Hero = chunk.Hero };
            for (var i = chunk.First; i < chunk.First + chunk.Count; i++)
            {
                var run = JsonSerializer.Serialize(BattleRun.Play(one, i, shared), SimulationJson.Default.RunResult);
                output.WriteLine(standIn ?? run);
                standIn = null;
                if (flushed.Elapsed >= FlushEvery)
                {
                    output.Flush();
                    flushed.Restart();
                }
            }

            output.Flush();
            flushed.Restart();
        }

        return ExitCodes.Ok;
    }

    /// <summary>
    /// The tables have loaded, as the game needs them to (else every run would fail the same way); the hero must
    /// be a position in the hero list of the game's own character table. Gives the heroes' names in that order.
    /// </summary>
    private static List<string> CheckTables(SimulateOptions options)
    {
        var names = HeroNames();
        var heroes = names.Count;
        if (heroes == 0)
        {
            throw new SimulationException(
                $"the character table \"{GameConst.CONST_BYTEDATA_PATH_NORMAL}/CharacterAttribute\" has no hero (no row of mCharacterType 0)");
        }

        if (options.Hero >= heroes)
        {
            throw new UsageException($"--hero needs a hero's position from 0 to {heroes - 1}, not {options.Hero}");
        }

        return names;
    }
}
