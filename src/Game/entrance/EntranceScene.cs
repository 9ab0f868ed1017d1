using System.Numerics;
using BoxDuel.Engine;

/// <summary>
/// Sets up the one scene the game runs in: the main camera with the battle's root behaviour waiting disabled,
/// the battle's canvas, then the entrance as a later UI root so that its cover draws above the battle screen.
/// </summary>
public static class EntranceScene
{
    public const string MAIN_CAMERA_NAME = "Main Camera";
    public const string CANVAS_NAME = "Canvas";
    public const string ENTRANCE_PATH = "Prefab/UI/Entrance";
    public const string ENTRANCE_NAME = "Entrance";

    // 8.4 canvas units per world unit: the board's cells fill the band between the turn banner (above) and the
    // feed's strip (below), their bottom edge at canvas height 300.
    public const float CAMERA_SIZE = 57.142857f;
    public static readonly Vector3 CAMERA_POSITION = new(-1.6f, 0.73f, -10f);

    /// <summary>Creates the three roots in the current engine's scene and returns the entrance object.</summary>
    public static GameObject Build()
    {
        BuildRoots();
        return GameObject.Instantiate(EngineContext.Current.Resources.LoadTemplate(ENTRANCE_PATH));
    }

    /// <summary>The camera and canvas alone, with the battle's root enabled at once: the battle starts on the next frame.</summary>
    public static GameRoot BuildBattle()
    {
        var (root, _) = BuildRoots();
        root.Enabled = true;
        return root;
    }

    /// <summary>The main camera, carrying the disabled battle root, and the battle's canvas.</summary>
    public static (GameRoot Root, GameObject Canvas) BuildRoots()
    {
        var camera = new GameObject(MAIN_CAMERA_NAME);
        camera.Transform.LocalPosition = CAMERA_POSITION;
        camera.AddComponent<Camera>().OrthographicSize = CAMERA_SIZE;
        var root = camera.AddComponent<GameRoot>();
        root.Enabled = false;

        var canvas = new GameObject(CANVAS_NAME);
        canvas.AddComponent<Canvas>();
        return (root, canvas);
    }
}
