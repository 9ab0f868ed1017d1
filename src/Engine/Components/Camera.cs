using System.Numerics;

namespace BoxDuel.Engine;

/// <summary>An orthographic view onto the world: its object's position is the centre of the view.</summary>
public sealed class Camera : Component
{
    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>Half the height of the view in world units.</summary>
    public float OrthographicSize { get; set; } = 48;

    /// <summary>
    /// Where on the canvas the view's centre lands when an arrangement of the screen moves it; the reference
    /// canvas's centre when null.
    /// </summary>
    public Vector2? ViewCentre { get; set; }

    /// <summary>How much larger than its orthographic size says an arrangement of the screen shows the world.</summary>
    public float ViewZoom { get; set; } = 1;

    /// <summary>Where the world lands on the canvas through this camera now.</summary>
    public WorldView View
    {
        get
        {
            var position = Transform.Position;
            return new WorldView(new Vector2(position.X, position.Y), OrthographicSize, ViewCentre ?? WorldView.ReferenceCentre, ViewZoom);
        }
    }

    public static Camera? Main
    {
        get
        {
            foreach (var obj in EngineContext.Current.Scene.All())
            {
                var camera = obj.GetComponent<Camera>();
                if (camera != null)
                {
                    return camera;
                }
            }

            return null;
        }
    }
}
