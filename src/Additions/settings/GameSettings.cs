using BoxDuel.Engine;

namespace SettingsModule;

/// <summary>
/// The player's settings. The defaults leave the game exactly as it is described: full sound volume, the game clock
/// at its own pace, every line shown for its whole time, a press while a line is on show dropped without a word.
/// </summary>
public sealed record GameSettings
{
    /// <summary>Volumes go from 0 (silent) to this many steps (full).</summary>
    public const int VOLUME_STEPS = 10;

    public const int MAX_GAME_SPEED = 3;

    public static readonly GameSettings DEFAULTS = new();

    public int MusicVolume { get; init; } = 6;

    public int SoundVolume { get; init; } = VOLUME_STEPS;

    /// <summary>How many times faster the battle's clock runs: 1, 2 or 3.</summary>
    public int GameSpeed { get; init; } = 1;

    public bool FullScreen { get; init; }

    /// <summary>A click or a key jumps the line on show to its end.</summary>
    public bool SkipLine { get; init; }

    /// <summary>The last battle key pressed while a line of the player's turn is on show acts when the controls come back.</summary>
    public bool KeepKey { get; init; }

    /// <summary>A press that the game drops while it plays its lines shows a short sign.</summary>
    public bool SignDropped { get; init; }

    public bool Muted { get; init; }

    /// <summary>The code of the language the game's texts are shown in, one of those whose files are found.</summary>
    public string Language { get; init; } = Languages.Default;

    /// <summary>Whether every value lies in its range; a file holding any other is not used.</summary>
    public bool IsValid =>
        MusicVolume is >= 0 and <= VOLUME_STEPS && SoundVolume is >= 0 and <= VOLUME_STEPS && GameSpeed is >= 1 and <= MAX_GAME_SPEED
        && GameText.Set.Languages.Contains(Language);
}
