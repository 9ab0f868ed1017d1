using BoxDuel.Engine;
using DataModule;

namespace RecordsModule;

/// <summary>
/// Carries on a kept run: a battle is composed the game's own way from where the run started (the random source set
/// to its seed and draws, the saved values it read), and the run's inputs are played on it as fast as the game takes
/// them, silently, between two frames. The stage then stands exactly as it stood, down to the lines in its history.
/// The saved progress is held meanwhile and put back as it was (the run's spending is in it already), but for the
/// first stage's background, which the battle takes from the entrance and clears.
/// </summary>
public static class CarryOn
{
    /// <summary>Starts the battle for <paramref name="run"/> after this frame; <paramref name="done"/> hears whether it went as kept.</summary>
    public static void Start(RunRecord run, RunRecorder recorder, Action<bool> done) =>
        EngineContext.Current.AfterFrame(host => done(Restore(host, run, recorder)));

    // Game time the last input's consequences may take to play out: a rival's turn, the final fight.
    private const double MOST_SETTLING = 600;

    private static bool Restore(GameHost host, RunRecord run, RunRecorder recorder)
    {
        var context = host.Context;
        if (GameObject.FindByName(EntranceScene.MAIN_CAMERA_NAME)?.GetComponent<GameRoot>() is not { } root)
        {
            Log.Error($"no battle root on \"{EntranceScene.MAIN_CAMERA_NAME}\": the kept run cannot be carried on");
            return false;
        }

        var store = context.Store;
        var saved = store.Values.ToDictionary();
        var muted = context.Audio.Muted;
        store.HoldWrites();
        context.Audio.Muted = true;
        recorder.Muted = true;
        try
        {
            ReplayStart.Apply(run.Header);
            using var driver = new ReplayDriver(run, paced: false);
            root.Enabled = true;
            host.Frame(0);
            FastReplay.Run(host, driver);
            if (driver.Divergence is { } why)
            {
                Log.Warning($"the kept run played otherwise than kept: {why}");
                return false;
            }

            // The run was kept while the game waited on the player: it stands where it was once it waits again.
            host.RunUntil(() => recorder.Controls?.WaitsOnPlayer() != false, MOST_SETTLING);
        }
        finally
        {
            // The first stage's background is the entrance's word to the battle, which the battle takes and clears.
            var background = store.GetInt(PlayerPrefsKeys.GAMEBG);
            foreach (var key in ReplayStart.KEYS.Union(saved.Keys))
            {
                var value = key == PlayerPrefsKeys.GAMEBG ? background : saved.GetValueOrDefault(key);
                if (store.GetInt(key) != value)
                {
                    store.SetInt(key, value);
                }
            }

            store.Commit();
            context.Audio.Muted = muted;
            recorder.Muted = false;
        }

        return recorder.Adopt(run);
    }
}
