using FxModule;
using LayoutModule;
using SettingsModule;

namespace ComfortModule;

/// <summary>
/// The whole scene the program plays: the entrance (or the battle at once), the battle's presentation, and the
/// comfort layer above both, in that order of roots so that each draws over the one before, and the arrangement of
/// them all for the window's shape.
/// </summary>
public static class GameScene
{
    public static ComfortRoot Build(bool battle, SettingsFile settings)
    {
        if (battle)
        {
            EntranceScene.BuildBattle();
        }
        else
        {
            EntranceScene.Build();
        }

        BattleFx.Install();
        var comfort = ComfortRoot.Install(settings);
        ScreenLayout.Install(comfort.Settings);
        return comfort;
    }
}
