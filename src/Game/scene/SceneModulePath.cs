namespace SceneModule;

/// <summary>Resource paths of the box figures.</summary>
public static class SceneModulePath
{
    public const string BOX_NORMAL_PATH = "Prefab/map/article-scene-box";
    public const string BOX_SPECIAL_PATH = "Prefab/map/article-scene-box2";
}
