using BoxDuel.Engine;

namespace SettingsModule;

/// <summary>
/// The settings in force: loaded once, and every change applied to the engine at once and saved. M mutes and
/// unmutes everything, whatever is on screen; F11, which the window layer handles, is followed into the
/// full-screen setting.
/// </summary>
public sealed class PlayerSettings
{
    private readonly SettingsFile m_File;

    public PlayerSettings(SettingsFile file)
    {
        m_File = file;
        Current = file.Load();
        Apply();
        ShortcutKeys.Global(Key.M, () => Change(Current with { Muted = !Current.Muted }), "keys.mute");
    }

    public GameSettings Current { get; private set; }

    /// <summary>Puts <paramref name="next"/> in force and saves it; values outside their ranges are refused.</summary>
    public void Change(GameSettings next)
    {
        if (!next.IsValid)
        {
            throw new ArgumentOutOfRangeException(nameof(next), next, "a setting lies outside its range");
        }

        if (next == Current)
        {
            return;
        }

        Current = next;
        m_File.Save(next);
        Apply();
    }

    /// <summary>Follows a full-screen switch made outside the settings.</summary>
    public void Update()
    {
        var window = EngineContext.Current.Window;
        if (window.FullScreen != Current.FullScreen)
        {
            Change(Current with { FullScreen = window.FullScreen });
        }
    }

    private void Apply()
    {
        var context = EngineContext.Current;
        context.Audio.SoundVolume = Current.SoundVolume / (float)GameSettings.VOLUME_STEPS;
        context.Audio.Music.Volume = Current.MusicVolume / (float)GameSettings.VOLUME_STEPS;
        context.Audio.Muted = Current.Muted;
        context.Window.FullScreen = Current.FullScreen;
        context.Language = Current.Language;
    }
}
