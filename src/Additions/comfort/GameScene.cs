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
    /// <summary>The scene with the saved settings in force, or <paramref name="language"/> picked and kept instead of the saved one.</summary>
    public static ComfortRoot Build(bool battle, SettingsFile file, string? language = null)
    {
        // The settings are in force before the first screen is built, so that it is built in their language.
        var settings = new PlayerSettings(file);
        if (language != null)
        {
            settings.Change(settings.Current with { Language = language });
        }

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
