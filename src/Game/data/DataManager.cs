/*
 * Holds the loaded tables by type beside a write-through cache of the saved integers. The
 * constructor does all the loading, so a malformed table stops construction, and a finished
 * manager has an entry for each declared table and saved value. Reads come from the two
 * dictionaries; a saved value is written to the cache and then to the store. After Release both
 * are empty, and a lookup throws KeyNotFoundException.
 */
using BoxDuel.Engine;

namespace DataModule;

/// <summary>
/// Loads the four tables and caches the saved progress when it is created; the other modules read tables and
/// saved values, and write saved values, through it.
/// </summary>
public class DataManager : MediatorOwner, IDataManager
{
    private readonly Dictionary<DataType, object> m_Datas = [];
    private readonly Dictionary<PlayerPrefsType, int> m_PlayerprefsData = [];

    public DataManager(IMediator mediator)
        : base(mediator)
    {
        TableLoad.Run(CardAttributeManager.mInstance.LoadByte, "CardAttribute");
        TableLoad.Run(CharacterAttributeManager.mInstance.LoadByte, "CharacterAttribute");
        TableLoad.Run(SceneBgAttributeManager.mInstance.LoadByte, "SceneBgAttribute");
        TableLoad.Run(WeightAttributeManager.mInstance.LoadByte, "WeightAttribute");
        // Needs the background rows loaded above.
        SceneBgColours.Check(SceneBgAttributeManager.mInstance.mDic.Values);
        m_Datas[DataType.Card] = CardAttributeManager.mInstance.mDic;
        m_Datas[DataType.Character] = CharacterAttributeManager.mInstance.mDic;
        m_Datas[DataType.SceneBg] = SceneBgAttributeManager.mInstance.mDic;
        m_Datas[DataType.RandomWeight] = WeightAttributeManager.mInstance.mDic;
        InitPlayerPrefs();
    }

    /// <summary>The weight row of <paramref name="level"/>, else the table's last row, else none.</summary>
    public static WeightAttribute? FindByLevel(Dictionary<int, WeightAttribute> rows, int level)
    {
        WeightAttribute? last = null;
        foreach (var row in rows.Values)
        {
            if (row.mStageLevel == level)
            {
                return row;
            }

            // Last in the dictionary's enumeration order, not the highest level: if the rows come
            // as levels 1, 3, 2, level 9 gets the row of level 2.
            last = row;
        }

        return last;
    }

    public object GetDataByType(DataType type) => m_Datas[type];

    public void Release()
    {
        m_Datas.Clear();
        m_PlayerprefsData.Clear();
    }

    public void UpdatePlayerPrefs(PlayerPrefsType type, int value)
    {
        m_PlayerprefsData[type] = value;
        // A number outside the enumeration has no key, so its value lives in the cache only.
        var key = PlayerPrefsKeys.Of(type);
        if (key != null)
        {
            PlayerPrefs.SetInt(key, value);
        }
    }

    public int GetPlayerPrefs(PlayerPrefsType type) => m_PlayerprefsData[type];

    public WeightAttribute? GetDataByLevel(int level) => FindByLevel((Dictionary<int, WeightAttribute>)m_Datas[DataType.RandomWeight], level);

#pragma warning disable CA1822 // the design gives the data manager an instance Tick that does nothing
    public void Tick()
    {
    }
#pragma warning restore CA1822

    private void InitPlayerPrefs()
    {
        foreach (var type in Enum.GetValues<PlayerPrefsType>())
        {
            // The null-forgiving mark holds because Of has a key for each declared value; a new
            // enumeration member needs one there too.
            m_PlayerprefsData[type] = PlayerPrefs.GetInt(PlayerPrefsKeys.Of(type)!);
        }
    }
}
