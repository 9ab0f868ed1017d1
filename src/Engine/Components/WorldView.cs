using System.Numerics;

namespace BoxDuel.Engine;

/// <summary>
/// The orthographic camera's mapping from world units to canvas units: the camera's position lands on the
/// canvas centre and its orthographic size is half the canvas height.
/// </summary>
public readonly record struct WorldView(Vector2 CameraPosition, float OrthographicSize)
{
    private static readonly Vector2 Centre = Canvas.ReferenceSize / 2;

    public bool IsValid => OrthographicSize > 0 && float.IsFinite(OrthographicSize);

    /// <summary>Canvas units per world unit.</summary>
    public float UnitsPerWorld => Centre.Y / OrthographicSize;

    public Vector2 ToCanvas(Vector2 world) => ((world - CameraPosition) * UnitsPerWorld) + Centre;
}
