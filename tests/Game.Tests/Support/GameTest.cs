using BoxDuel.Engine;

namespace BoxDuel.Game.Tests;

/// <summary>Every game test starts from fresh class-wide values and a fresh headless engine over the game's resources.</summary>
public abstract class GameTest
{
    protected GameTest()
    {
        ClassWideState.Reset();
        Context = EngineContext.Install(new EngineOptions { ResourceRoot = ResourceRoot, Seed = 20240601 });
        Host = new GameHost(Context);
    }

    public static string ResourceRoot { get; } = Path.Combine(AppContext.BaseDirectory, "Resources");

    protected EngineContext Context { get; }

    protected GameHost Host { get; }

    protected IEnumerable<string> Warnings => Context.Log.Recent.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text);

    protected IEnumerable<string> Errors => Context.Log.Recent.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);
}
