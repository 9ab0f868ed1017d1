using BoxDuel.Engine;

namespace BoxDuel.Game.Tests;

/// <summary>Every game test starts from fresh class-wide values and a fresh headless engine over the game's resources.</summary>
public abstract class GameTest
{
    protected GameTest() => InstallEngine(20240601);

    public static string ResourceRoot { get; } = Path.Combine(AppContext.BaseDirectory, "Resources");

    protected EngineContext Context { get; private set; } = null!;

    protected GameHost Host { get; private set; } = null!;

    protected IEnumerable<string> Warnings => Context.Log.Recent.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text);

    protected IEnumerable<string> Errors => Context.Log.Recent.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

    /// <summary>Starts over from fresh class-wide values and a fresh engine drawing from <paramref name="seed"/>.</summary>
    protected void InstallEngine(int seed, IAdService? ads = null)
    {
        ClassWideState.Reset();
        Context = EngineContext.Install(new EngineOptions { ResourceRoot = ResourceRoot, Seed = seed, Ads = ads });
        Host = new GameHost(Context);
    }
}
