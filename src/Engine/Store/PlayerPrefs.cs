/*
 * Passes each call to the store of whichever engine is current at that moment, keeping no state
 * here.
 */
namespace BoxDuel.Engine;

/// <summary>The current engine's saved integers.</summary>
public static class PlayerPrefs
{
    public static int GetInt(string key) => EngineContext.Current.Store.GetInt(key);

    public static void SetInt(string key, int value) => EngineContext.Current.Store.SetInt(key, value);

    public static bool HasKey(string key) => EngineContext.Current.Store.HasKey(key);
}
