namespace SceneModule;

/// <summary>The two kinds of box.</summary>
public enum BoxType
{
    Normal = 0,
    Special = 1,
}
