using BoxDuel.App.Cli;
using BoxDuel.Engine;
using RecordsModule;

namespace BoxDuel.App.Replays;

/// <summary>`boxduel replay FILE [--check]`: reads a replay, refuses one of another build or tables, then checks or shows it.</summary>
internal static class ReplayVerb
{
    public const string Verb = "replay";

    public static int Check(string file)
    {
        var resources = new ResourceLoader(Path.Combine(AppContext.BaseDirectory, "Resources"), keepsTextAssets: true);
        if (Load(file, resources) is not { } record)
        {
            return ExitCodes.BadArguments;
        }

        var (same, line) = ReplayCheck.Play(record, resources);
        Console.WriteLine(line);
        return same ? ExitCodes.Ok : ExitCodes.Failed;
    }

    /// <summary>Shows the replay in the window, with pause, step and pace.</summary>
    public static int Watch(string file, AppOptions options)
    {
        var resources = new ResourceLoader(Path.Combine(AppContext.BaseDirectory, "Resources"), keepsTextAssets: true);
        if (Load(file, resources) is not { } record)
        {
            return ExitCodes.BadArguments;
        }

        options.Replay = record;
        return GameRun.Run(options, script: null);
    }

    /// <summary>The record in the file, or none (said in one line) when it cannot be read or this build should not play it.</summary>
    public static RunRecord? Load(string file, ResourceLoader resources)
    {
        RunRecord record;
        try
        {
            record = ReplayFile.Read(file);
        }
        catch (ReplayFormatException e)
        {
            Console.Error.WriteLine(ErrorLine.For(Verb, $"{file}: {e.Message}"));
            return null;
        }

        if (ReplayStart.Refusal(record.Header, AppVersion.Text, TableHash.Of(resources)) is { } why)
        {
            Console.Error.WriteLine(ErrorLine.For(Verb, $"{file} is not played: {why}"));
            return null;
        }

        return record;
    }
}
