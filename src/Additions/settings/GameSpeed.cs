using BoxDuel.Engine;

namespace SettingsModule;

/// <summary>
/// The battle's clock: the player's game speed while a battle is on (an advert on show keeps its own pace), and
/// held still while a panel of the player's own is open over the game. Both are factors of the clock's scale,
/// beside the one the --speed flag sets.
/// </summary>
public sealed class GameSpeed(PlayerSettings settings)
{
    public const string SPEED_FACTOR = "game speed";
    public const string PAUSE_FACTOR = "pause";

    public void Apply(bool faster, bool paused)
    {
        var scale = EngineContext.Current.Clock.Scale;
        scale.Set(SPEED_FACTOR, faster ? settings.Current.GameSpeed : 1);
        scale.Set(PAUSE_FACTOR, paused ? 0 : 1);
    }
}
