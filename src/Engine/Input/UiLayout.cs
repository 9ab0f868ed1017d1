using System.Numerics;

namespace BoxDuel.Engine;

/// <summary>
/// Works out where UI objects lie on the canvas from their anchors, size, pivot and anchored position. A UI object's
/// scale grows its own rect about its pivot and everything below it: a child's anchored position and size are in
/// its parent's scaled units.
/// </summary>
public static class UiLayout
{
    /// <summary>The canvas that an object is below, or none for a world object.</summary>
    public static Transform? CanvasOf(Transform t)
    {
        for (var p = t; p != null; p = p.Parent)
        {
            if (p.GameObject.GetComponent<Canvas>() != null)
            {
                return p;
            }
        }

        return null;
    }

    /// <summary>The size of every canvas in units: the reference size, or the shape the screen's arrangement gives it.</summary>
    public static Vector2 CanvasSize => EngineContext.IsInstalled ? EngineContext.Current.Window.CanvasSize : Canvas.ReferenceSize;

    /// <summary>The rect of a UI object in canvas units.</summary>
    public static UiRect RectOf(Transform t) => Place(t).Rect;

    /// <summary>How much one of the object's own units measures on the canvas, its own scale included.</summary>
    public static Vector2 ScaleOf(Transform t) => Place(t).Scale;

    /// <summary>
    /// The rect of a child inside its parent's rect, the parent measuring <paramref name="parentScale"/> canvas units
    /// to each of its own (1 below an unscaled parent).
    /// </summary>
    public static UiRect ChildRect(UiRect parent, Vector2 parentScale, Transform t)
    {
        if (t.Frame is { } frame)
        {
            parent = frame.In(parent, parentScale);
            parentScale *= frame.Scale;
        }

        var x0 = parent.X + (parent.Width * t.AnchorMin.X);
        var x1 = parent.X + (parent.Width * t.AnchorMax.X);
        var y0 = parent.Y + (parent.Height * t.AnchorMin.Y);
        var y1 = parent.Y + (parent.Height * t.AnchorMax.Y);
        var scale = t.LocalScale;
        var w = (x1 - x0 + (t.SizeDelta.X * parentScale.X)) * Math.Abs(scale.X);
        var h = (y1 - y0 + (t.SizeDelta.Y * parentScale.Y)) * Math.Abs(scale.Y);
        var pivot = new Vector2(x0 + ((x1 - x0) * t.Pivot.X), y0 + ((y1 - y0) * t.Pivot.Y)) + (t.AnchoredPosition * parentScale);
        return new UiRect(pivot.X - (w * t.Pivot.X), pivot.Y - (h * t.Pivot.Y), w, h);
    }

    /// <summary>The canvas units to each of a child's own, from its parent's.</summary>
    public static Vector2 ChildScale(Vector2 parentScale, Transform t) =>
        parentScale * (t.Frame?.Scale ?? 1) * new Vector2(Math.Abs(t.LocalScale.X), Math.Abs(t.LocalScale.Y));

    private static (UiRect Rect, Vector2 Scale) Place(Transform t)
    {
        if (t.GameObject.GetComponent<Canvas>() != null || t.Parent == null)
        {
            var size = CanvasSize;
            return (new UiRect(0, 0, size.X, size.Y), Vector2.One);
        }

        var (parent, parentScale) = Place(t.Parent);
        return (ChildRect(parent, parentScale, t), ChildScale(parentScale, t));
    }
}
