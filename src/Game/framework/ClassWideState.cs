using CharacterModule;
using OperateModule;
using SceneModule;

/// <summary>Puts every class-wide value of the game back to its start, as a fresh process would have it.</summary>
public static class ClassWideState
{
    public static void Reset()
    {
        OperateManager.WaitOnNext = false;
        OperateManager.IsPlayerRound = true;
        OperateManager.GameResult = GameState.Play;
        Boss.CanContinue = false;
        Player.WaitForRevive = null;
        CharacterManager.CanAutoNext = false;
        SceneManager.SelectorNode = null;
        SpecialBox.m_GoldCards.Clear();
        EventModule.Getter.ms_OnlyOne = null;
        SceneModule.Getter.m_OnlyOne = null;
        DataModule.Getter.m_OnlyOne = null;
        OperateModule.Getter.m_OnlyOne = null;
        CharacterModule.Getter.m_OnlyOne = null;
        UIModule.Getter.m_OnlyOne = null;
        MusicModule.Getter.m_OnlyOne = null;
        GameRoot.ms_Restart = null;

        // The table loaders keep the first rows they read for an id, so rows from an earlier engine would win.
        CardAttributeManager.mInstance.mDic.Clear();
        CharacterAttributeManager.mInstance.mDic.Clear();
        SceneBgAttributeManager.mInstance.mDic.Clear();
        WeightAttributeManager.mInstance.mDic.Clear();
    }
}
