using BoxDuel.Engine;

namespace RecordsModule;

/// <summary>Records the current engine's runs and writes the replay of every stage played into a folder, keeping them all.</summary>
public static class StageReplays
{
    public static RunRecorder Record(string folder, string version)
    {
        var replays = new ReplayFolder(folder, keep: null, EngineContext.Current.Log);
        var recorder = new RunRecorder(version);
        recorder.StageRecorded += (run, stage) => replays.Save(run, stage);
        return recorder;
    }
}
