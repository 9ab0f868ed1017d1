/*
 * Serves the tables and saved values from plain dictionaries that a test fills directly, so
 * neither table files nor stored preferences are involved.
 */
using DataModule;

namespace BoxDuel.Game.Tests;

/// <summary>An in-memory data module: tables a test writes itself, and saved values in a map.</summary>
internal sealed class TestData : IDataManager
{
    public Dictionary<int, CardAttribute> Cards { get; } = [];

    public Dictionary<int, CharacterAttribute> Characters { get; } = [];

    public Dictionary<int, SceneBgAttribute> Backgrounds { get; } = [];

    public Dictionary<int, WeightAttribute> Weights { get; } = [];

    public Dictionary<PlayerPrefsType, int> Prefs { get; } = [];

    /// <summary>
    /// Hands out the live dictionary, not a copy, so entries added later are seen by whoever holds
    /// it.
    /// </summary>
    public object GetDataByType(DataType type) => type switch
    {
        DataType.Card => Cards,
        DataType.Character => Characters,
        DataType.SceneBg => Backgrounds,
        DataType.RandomWeight => Weights,
        _ => throw new KeyNotFoundException(type.ToString()),
    };

    public void Release()
    {
    }

    public void UpdatePlayerPrefs(PlayerPrefsType type, int value) => Prefs[type] = value;

    /// <summary>
    /// A value that was not saved reads as 0.
    /// </summary>
    public int GetPlayerPrefs(PlayerPrefsType type) => Prefs.GetValueOrDefault(type);

    /// <summary>
    /// Uses the real manager's lookup, so level matching follows the game's own rule.
    /// </summary>
    public WeightAttribute? GetDataByLevel(int level) => DataManager.FindByLevel(Weights, level);
}
