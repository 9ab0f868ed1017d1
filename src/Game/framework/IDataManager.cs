/*
 * Hands out table data as bare objects that callers must cast, and progress as integers by type.
 */
namespace DataModule;

/// <summary>The tables and the saved progress.</summary>
public interface IDataManager
{
    object GetDataByType(DataType type);

    void Release();

    void UpdatePlayerPrefs(PlayerPrefsType type, int value);

    int GetPlayerPrefs(PlayerPrefsType type);

    WeightAttribute? GetDataByLevel(int level);
}
