using BoxDuel.Engine;

namespace BoxDuel.App.Simulation;

/// <summary>
/// The rows of the four tables as the simulator's loader read them, once a process: each run puts them back after
/// the class-wide values are reset, so that the game does not parse the same assets for every battle. The rows
/// are never changed once read, so every battle may share them.
/// </summary>
internal sealed class TableRows
{
    private readonly Dictionary<int, CardAttribute> m_Cards = new(CardAttributeManager.mInstance.mDic);
    private readonly Dictionary<int, CharacterAttribute> m_Characters = new(CharacterAttributeManager.mInstance.mDic);
    private readonly Dictionary<int, SceneBgAttribute> m_Backgrounds = new(SceneBgAttributeManager.mInstance.mDic);
    private readonly Dictionary<int, WeightAttribute> m_Weights = new(WeightAttributeManager.mInstance.mDic);

    private TableRows()
    {
    }

    /// <summary>
    /// Reads the four tables through <paramref name="resources"/> on an engine of their own; a table that does not
    /// load stops it with one line naming the asset.
    /// </summary>
    public static TableRows Load(ResourceLoader resources)
    {
        EngineContext.Install(new EngineOptions { ResourceRoot = resources.Root, Resources = resources });
        ClassWideState.Reset();
        TableLoad.Run(CardAttributeManager.mInstance.LoadByte, "CardAttribute");
        TableLoad.Run(CharacterAttributeManager.mInstance.LoadByte, "CharacterAttribute");
        TableLoad.Run(SceneBgAttributeManager.mInstance.LoadByte, "SceneBgAttribute");
        TableLoad.Run(WeightAttributeManager.mInstance.LoadByte, "WeightAttribute");
        return new TableRows();
    }

    /// <summary>Fills the loaders' emptied tables with the kept rows, in the order they were read.</summary>
    public void PutBack()
    {
        Fill(CardAttributeManager.mInstance.mDic, m_Cards);
        Fill(CharacterAttributeManager.mInstance.mDic, m_Characters);
        Fill(SceneBgAttributeManager.mInstance.mDic, m_Backgrounds);
        Fill(WeightAttributeManager.mInstance.mDic, m_Weights);
    }

    private static void Fill<T>(Dictionary<int, T> rows, Dictionary<int, T> kept)
    {
        rows.Clear();
        foreach (var (id, row) in kept)
        {
            rows.Add(id, row);
        }
    }
}
