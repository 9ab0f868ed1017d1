using System.Numerics;

namespace BoxDuel.Engine;

/// <summary>
/// The orthographic camera's mapping from world units to canvas units: the camera's position lands on the
/// canvas point <paramref name="Centre"/> (the reference canvas's centre unless an arrangement moves it) and its
/// orthographic size is half the reference canvas's height, times <paramref name="Zoom"/>.
/// </summary>
public readonly record struct WorldView(Vector2 CameraPosition, float OrthographicSize, Vector2 Centre, float Zoom = 1)
{
    public static readonly Vector2 ReferenceCentre = Canvas.ReferenceSize / 2;

    public WorldView(Vector2 cameraPosition, float orthographicSize)
        : this(cameraPosition, orthographicSize, ReferenceCentre)
    {
    }

    public bool IsValid => OrthographicSize > 0 && float.IsFinite(OrthographicSize) && Zoom > 0 && float.IsFinite(Zoom);

    /// <summary>Canvas units per world unit.</summary>
    public float UnitsPerWorld => ReferenceCentre.Y / OrthographicSize * Zoom;

    public Vector2 ToCanvas(Vector2 world) => ((world - CameraPosition) * UnitsPerWorld) + Centre;
}
