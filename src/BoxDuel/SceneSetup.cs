using System.Numerics;
using BoxDuel.Engine;

namespace BoxDuel.App;

/// <summary>
/// The scene's two fixed roots: "Main Camera", looking at the board so that its centre lands in the middle of the
/// board band, and "Canvas", the root of the UI. The game's own roots are added below or beside them.
/// </summary>
internal static class SceneSetup
{
    public const string CameraName = "Main Camera";
    public const string CanvasName = "Canvas";

    /// <summary>9 canvas units per world unit: 960 / (2 x 53.333).</summary>
    public const float OrthographicSize = 53.333f;

    public static readonly Vector3 CameraPosition = new(-1.6f, 1.0f, -10f);

    public static (GameObject Camera, GameObject Canvas) Build()
    {
        var camera = new GameObject(CameraName);
        camera.Transform.LocalPosition = CameraPosition;
        var view = camera.AddComponent<Camera>();
        view.OrthographicSize = OrthographicSize;
        view.BackgroundColor = Color.Parse("#1B2130");
        var canvas = new GameObject(CanvasName);
        canvas.AddComponent<Canvas>();
        return (camera, canvas);
    }
}
