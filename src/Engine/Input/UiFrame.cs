using System.Numerics;

namespace BoxDuel.Engine;

/// <summary>
/// Where an arrangement of the screen puts a UI object: it is laid out as if its parent were a rect of
/// <paramref name="Size"/> units with its bottom-left corner <paramref name="Offset"/> from the parent's, the whole
/// scaled by <paramref name="Scale"/>. An unseen parent, so that the object's own anchors, position, size and
/// tweens stay as they are.
/// </summary>
public readonly record struct UiFrame(Vector2 Offset, Vector2 Size, float Scale)
{
    /// <summary>The rect of the parent's an object with this frame is laid out in.</summary>
    public UiRect In(UiRect parent, Vector2 parentScale) => new(
        parent.X + (Offset.X * parentScale.X),
        parent.Y + (Offset.Y * parentScale.Y),
        Size.X * parentScale.X * Scale,
        Size.Y * parentScale.Y * Scale);
}
