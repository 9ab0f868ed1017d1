using System.Numerics;

namespace SceneModule;

/// <summary>The board's geometry in the box container's local space.</summary>
public static class SceneConst
{
    public const float SPLIT_DISTANCE = 7.8f;
    public const int MAXCOUNT = 7;

    public static readonly Vector3 START_POSITION = new(-25, 30, 0);
}
