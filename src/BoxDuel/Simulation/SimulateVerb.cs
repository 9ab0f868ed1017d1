using System.Text.Json;
using BoxDuel.App.Cli;
using BoxDuel.Engine;
using CharacterModule;

namespace BoxDuel.App.Simulation;

/// <summary>`boxduel simulate`: plays runs headless through the real game and prints a table per stage level.</summary>
public static class SimulateVerb
{
    public static int Run(SimulateOptions options)
    {
        try
        {
            var resources = new ResourceLoader(Path.Combine(AppContext.BaseDirectory, "Resources"), keepsTextAssets: true);
            CheckTables(options, resources);
            return options.IsWorker ? RunWorker(options, resources) : RunAll(options, resources);
        }
        catch (Exception e) when (FatalErrors.Unwrap(e) is SimulationException || FatalErrors.IsExpected(FatalErrors.Unwrap(e)))
        {
            Console.Error.WriteLine(ErrorLine.For("simulate", FatalErrors.Unwrap(e).Message.ReplaceLineEndings(" ")));
            return ExitCodes.Failed;
        }
    }

    private static int RunAll(SimulateOptions options, ResourceLoader resources)
    {
        var progress = new ProgressBar(options.Runs);
        var runs = options.Jobs == 1 ? RunHere(options, resources, progress.Advance) : WorkerPool.Run(options, progress.Advance);
        progress.Finish();
        var report = SimulationReport.From(options, runs);
        Console.Write(options.Json ? SimulationJson.Write(report) + Environment.NewLine : report.ToTable());
        return report.Stalled.Count + report.Failed.Count > 0 ? ExitCodes.RunsWentWrong : ExitCodes.Ok;
    }

    private static List<RunResult> RunHere(SimulateOptions options, ResourceLoader resources, Action onRun)
    {
        var runs = new List<RunResult>(options.Runs);
        for (var i = 0; i < options.Runs; i++)
        {
            runs.Add(BattleRun.Play(options, i, resources));
            onRun();
        }

        return runs;
    }

    /// <summary>
    /// A worker plays the chunks of runs that come on its input, one line each, until the input ends, and writes
    /// each run as a line of JSON; problems of the game travel in the lines, so it ends with 0.
    /// </summary>
    private static int RunWorker(SimulateOptions options, ResourceLoader resources)
    {
        var output = Console.Out;
        while (Console.In.ReadLine() is { } line)
        {
            var chunk = RunChunk.Parse(line);
            for (var i = chunk.First; i < chunk.First + chunk.Count; i++)
            {
                output.WriteLine(JsonSerializer.Serialize(BattleRun.Play(options, i, resources), SimulationJson.Default.RunResult));
            }

            output.Flush();
        }

        return ExitCodes.Ok;
    }

    /// <summary>
    /// The tables must load, as the game needs them to (else every run would fail the same way), and the hero
    /// must be a position in the hero list of the game's own character table.
    /// </summary>
    private static void CheckTables(SimulateOptions options, ResourceLoader resources)
    {
        EngineContext.Install(new EngineOptions { ResourceRoot = resources.Root, Resources = resources });
        TableLoad.Run(CardAttributeManager.mInstance.LoadByte, "CardAttribute");
        TableLoad.Run(CharacterAttributeManager.mInstance.LoadByte, "CharacterAttribute");
        TableLoad.Run(SceneBgAttributeManager.mInstance.LoadByte, "SceneBgAttribute");
        TableLoad.Run(WeightAttributeManager.mInstance.LoadByte, "WeightAttribute");
        var heroes = CharacterAttributeManager.mInstance.mDic.Values.Count(c => c.mCharacterType == CharacterType.Player);
        if (heroes == 0)
        {
            throw new SimulationException(
                $"the character table \"{GameConst.CONST_BYTEDATA_PATH_NORMAL}/CharacterAttribute\" has no hero (no row of mCharacterType 0)");
        }

        if (options.Hero >= heroes)
        {
            throw new UsageException($"--hero needs a hero's position from 0 to {heroes - 1}, not {options.Hero}");
        }
    }
}
