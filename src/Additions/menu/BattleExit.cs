using BoxDuel.Engine;

namespace MenuModule;

/// <summary>
/// Leaves the battle for the entrance, as if the program had just entered it: the battle leaves in its own step
/// (whose end tells every addition to let go of what it made for it), the camera takes the entrance's colour again
/// and the entrance opens. Nothing is written to the saved progress.
/// </summary>
public static class BattleExit
{
    public static void ToEntrance(IBattle battle, Color entranceColour)
    {
        var entrance = GameObject.FindByName(EntranceScene.ENTRANCE_NAME)?.GetComponent<Entrance>();
        if (entrance == null)
        {
            Log.Warning("there is no entrance to go back to: the battle goes on");
            return;
        }

        battle.Leave();
        if (Camera.Main is { } view)
        {
            view.BackgroundColor = entranceColour;
        }

        entrance.Reopen();
    }
}
