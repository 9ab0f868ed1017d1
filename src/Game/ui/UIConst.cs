namespace UIModule;

/// <summary>Resource paths of the battle screen.</summary>
public static class UIConst
{
    public const string UI_ROOT_PATH = "Prefab/UI/UIRoot";
}
