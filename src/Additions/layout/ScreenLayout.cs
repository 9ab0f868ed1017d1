using System.Numerics;
using BoxDuel.Engine;
using SettingsModule;

namespace LayoutModule;

/// <summary>
/// Arranges the screen for the window's shape after every frame's updates, before it is drawn: gives the canvas
/// the window's shape, moves the battle screen's parts and the entrance through their frames and the board through
/// the camera's view, and tells the window its smallest size. Presentation only: no part's own position, size or
/// tween changes, and without a window (tests, the simulator) the screen stays portrait.
/// </summary>
public sealed class ScreenLayout : Behaviour
{
    public const string NAME = "ScreenLayout";

    private PlayerSettings m_Settings = null!;
    private Vector2 m_Pixels;
    private GameSettings? m_For;
    private ScreenPlan m_Plan = ScreenPlan.Portrait;

    public ScreenPlan Plan => m_Plan;

    public static ScreenLayout Install(PlayerSettings settings)
    {
        var layout = new GameObject(NAME).AddComponent<ScreenLayout>();
        layout.m_Settings = settings;
        return layout;
    }

    protected override void LateUpdate()
    {
        var context = EngineContext.Current;
        var pixels = context.Window.Pixels;
        var settings = m_Settings.Current;
        if (pixels != m_Pixels || !ReferenceEquals(settings, m_For))
        {
            m_Pixels = pixels;
            m_For = settings;
            m_Plan = ScreenPlanner.Plan(pixels, settings.Arrangement, settings.UiScale);
            context.Window.MinimumSize = pixels == Vector2.Zero ? Vector2.Zero : ScreenPlanner.MinimumWindow(settings.Arrangement, settings.UiScale);
        }

        context.Window.CanvasSize = m_Plan.CanvasSize;
        Arrange(context.Scene, m_Plan);
    }

    /// <summary>Puts the scene's screens where the plan says; in portrait, back where they are described.</summary>
    public static void Arrange(Scene scene, ScreenPlan plan)
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i].Transform;
            switch (root.GameObject.Name)
            {
                case EntranceScene.MAIN_CAMERA_NAME when root.GameObject.GetComponent<Camera>() is { } camera:
                    var shift = (ScreenPlanner.BoardCentre - WorldView.ReferenceCentre) * plan.BoardZoom;
                    camera.ViewCentre = plan.Landscape ? plan.BoardCentre - shift : null;
                    camera.ViewZoom = plan.BoardZoom;
                    break;
                case EntranceScene.CANVAS_NAME when root.Find("UIRoot") is { } screen:
                    for (var c = 0; c < screen.ChildCount; c++)
                    {
                        var part = screen.GetChild(c);
                        part.Frame = ScreenGroups.Parts.TryGetValue(part.GameObject.Name, out var group) ? plan.FrameOf(group) : null;
                    }

                    break;
                case EntranceScene.ENTRANCE_NAME when root.Find("root") is { } entrance:
                    entrance.Frame = plan.Landscape ? plan.Entrance : null;
                    break;
                case ComfortModule.ComfortRoot.LAYER_NAME when root.Find("notice") is { } notice:
                    notice.Frame = plan.Landscape ? plan.Centred : null;
                    break;
            }
        }
    }
}
