using BoxDuel.Engine;
using FxModule;

namespace MenuModule;

/// <summary>
/// Leaves the battle for the entrance, as if the program had just entered it: the battle's root releases its
/// managers, everything the battle put into the scene goes, the class-wide values start afresh and a new root
/// waits on the camera for the next entering. The battle's presentation, bound to the battle that ended, starts
/// afresh too. Nothing is written to the saved progress.
/// </summary>
public static class BattleExit
{
    // What the battle's managers leave in the scene besides the screen: the stage and the two sound channels.
    private static readonly string[] Leftovers = ["Stage", "audio"];

    public static void ToEntrance(GameObject screen, Color entranceColour)
    {
        var camera = GameObject.FindByName(EntranceScene.MAIN_CAMERA_NAME);
        var entrance = GameObject.FindByName(EntranceScene.ENTRANCE_NAME)?.GetComponent<Entrance>();
        if (camera == null || entrance == null)
        {
            Log.Warning("there is no entrance to go back to: the battle goes on");
            return;
        }

        GameObject.Destroy(camera.GetComponent<GameRoot>());
        GameObject.Destroy(screen);
        foreach (var left in EngineContext.Current.Scene.Roots.Where(r => Leftovers.Contains(r.Name)).ToArray())
        {
            GameObject.Destroy(left);
        }

        if (EngineContext.Current.Scene.Roots.FirstOrDefault(r => r.Name == BattleFx.NAME) is { } fx)
        {
            GameObject.Destroy(fx);
            BattleFx.Install();
        }

        ClassWideState.Reset();
        camera.AddComponent<GameRoot>().Enabled = false;
        if (camera.GetComponent<Camera>() is { } view)
        {
            view.BackgroundColor = entranceColour;
        }

        entrance.Reopen();
    }
}
