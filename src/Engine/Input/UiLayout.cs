using System.Numerics;

namespace BoxDuel.Engine;

/// <summary>Works out where UI objects lie on the canvas from their anchors, size, pivot and anchored position.</summary>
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

    /// <summary>The rect of a UI object in canvas units.</summary>
    public static UiRect RectOf(Transform t)
    {
        if (t.GameObject.GetComponent<Canvas>() != null || t.Parent == null)
        {
            return new UiRect(0, 0, Canvas.ReferenceSize.X, Canvas.ReferenceSize.Y);
        }

        return ChildRect(RectOf(t.Parent), t);
    }

    /// <summary>The rect of a child inside its parent's rect.</summary>
    public static UiRect ChildRect(UiRect parent, Transform t)
    {
        var x0 = parent.X + (parent.Width * t.AnchorMin.X);
        var x1 = parent.X + (parent.Width * t.AnchorMax.X);
        var y0 = parent.Y + (parent.Height * t.AnchorMin.Y);
        var y1 = parent.Y + (parent.Height * t.AnchorMax.Y);
        var scale = t.LocalScale;
        var w = (x1 - x0 + t.SizeDelta.X) * Math.Abs(scale.X);
        var h = (y1 - y0 + t.SizeDelta.Y) * Math.Abs(scale.Y);
        var pivot = new Vector2(x0 + ((x1 - x0) * t.Pivot.X), y0 + ((y1 - y0) * t.Pivot.Y)) + t.AnchoredPosition;
        return new UiRect(pivot.X - (w * t.Pivot.X), pivot.Y - (h * t.Pivot.Y), w, h);
    }
}
