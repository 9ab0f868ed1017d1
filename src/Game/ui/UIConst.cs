namespace UIModule;

/// <summary>Resource paths of the battle screen.</summary>
public static class UIConst
{
    public const string UIRootPath = "Prefab/UI/UIRoot";
}
