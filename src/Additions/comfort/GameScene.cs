using FxModule;
using SettingsModule;

namespace ComfortModule;

/// <summary>
/// The whole scene the program plays: the entrance (or the battle at once), the battle's presentation, and the
/// comfort layer above both, in that order of roots so that each draws over the one before.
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
        return ComfortRoot.Install(settings);
    }
}
