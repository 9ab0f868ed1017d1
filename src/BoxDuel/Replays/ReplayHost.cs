using BoxDuel.App.Simulation;
using BoxDuel.Engine;
using RecordsModule;

namespace BoxDuel.App.Replays;

/// <summary>A headless engine as the simulator's (silent, on a fixed date, a clock that jumps), set where a recorded run started.</summary>
internal static class ReplayHost
{
    private static readonly SilentSound Silence = new();

    public static GameHost Start(ReplayHeader header, ResourceLoader resources)
    {
        var context = EngineContext.Install(new EngineOptions
        {
            ResourceRoot = resources.Root,
            Resources = resources,
            Seed = header.Seed,
            Now = () => new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local),
            Ads = AdvertModes.Service(header.Adverts),
            Sound = _ => Silence,
        });
        ClassWideState.Reset();
        ReplayStart.Apply(header);
        return new GameHost(context);
    }
}
