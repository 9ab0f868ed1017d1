namespace BoxDuel.Game.Tests.soak;

/// <summary>The table loaders keep their rows for the process; other tests load tables of their own into them.</summary>
internal static class LoadedTables
{
    public static void Forget()
    {
        CardAttributeManager.mInstance.mDic.Clear();
        CharacterAttributeManager.mInstance.mDic.Clear();
        SceneBgAttributeManager.mInstance.mDic.Clear();
        WeightAttributeManager.mInstance.mDic.Clear();
    }
}
