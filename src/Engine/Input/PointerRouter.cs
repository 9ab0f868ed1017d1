using System.Numerics;

namespace BoxDuel.Engine;

/// <summary>
/// Sends pointer events to the topmost UI element that catches touches: a press and release on the same
/// button is a click; a press on a drag area that moves becomes a drag.
/// </summary>
internal sealed class PointerRouter
{
    private const float DragThreshold = 4f;
    private Button? m_PressButton;
    private DragArea? m_PressDrag;
    private Vector2 m_PressAt;
    private bool m_Dragging;

    // A release right after its press in the same frame's events, at the same point, finds what the press
    // found: nothing ran in between.
    private bool m_Untouched;

    public GameObject? LastPressed { get; private set; }

    /// <summary>A new frame's events begin: the scene may have changed since the last ones.</summary>
    public void BeginFrame() => m_Untouched = false;

    public void Handle(Scene scene, PointerPhase phase, Vector2 p)
    {
        switch (phase)
        {
            case PointerPhase.Down:
                var hit = HitTest(scene, p);
                LastPressed = hit;
                (m_PressButton, m_PressDrag) = ButtonAndDragAreaUp(hit);
                m_PressAt = p;
                m_Dragging = false;
                m_Untouched = true;
                break;
            case PointerPhase.Move:
                m_Untouched = false;
                if (m_PressDrag == null || !m_PressDrag.IsActiveAndEnabled)
                {
                    break;
                }

                if (!m_Dragging && Vector2.Distance(p, m_PressAt) >= DragThreshold)
                {
                    m_Dragging = true;
                    m_PressDrag.OnBeginDrag(m_PressAt);
                }

                if (m_Dragging)
                {
                    m_PressDrag.OnDrag(p);
                }

                break;
            case PointerPhase.Up:
                if (m_Dragging && m_PressDrag != null)
                {
                    m_PressDrag.OnEndDrag(p);
                }
                else if (m_PressButton != null && ((m_Untouched && p == m_PressAt) || FindUp<Button>(HitTest(scene, p)) == m_PressButton))
                {
                    m_PressButton.Click();
                }

                m_PressButton = null;
                m_PressDrag = null;
                m_Dragging = false;
                m_Untouched = false;
                break;
        }
    }

    /// <summary>The button that a click at this point would press, or none.</summary>
    public static Button? ButtonAt(Scene scene, Vector2 p) => FindUp<Button>(HitTest(scene, p));

    /// <summary>The topmost active UI object under the point whose graphic catches touches.</summary>
    public static GameObject? HitTest(Scene scene, Vector2 p)
    {
        var roots = scene.Roots;
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            var root = roots[i];
            if (root.ActiveSelf && root.Transform.TouchTargets > 0 && root.GetComponent<Canvas>() != null
                && TopmostIn(root.Transform, UiLayout.RectOf(root.Transform), Vector2.One, p) is { } hit)
            {
                return hit;
            }
        }

        return null;
    }

    // What is drawn last lies on top: a child after its parent, a later sibling or root after an earlier one. So the
    // search runs in the reverse of drawing order and stops at the first hit, instead of walking the whole canvas.
    private static GameObject? TopmostIn(Transform t, UiRect rect, Vector2 scale, Vector2 p)
    {
        if (t.GameObject.Masks && !rect.Contains(p))
        {
            return null;
        }

        var children = t.ChildList;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i];
            if (child.GameObject.ActiveSelf && child.TouchTargets > 0
                && TopmostIn(child, UiLayout.ChildRect(rect, scale, child), UiLayout.ChildScale(scale, child), p) is { } hit)
            {
                return hit;
            }
        }

        var g = t.GameObject.Graphic;
        return g != null && g.RaycastTarget && rect.Contains(p) ? t.GameObject : null;
    }

    /// <summary>The nearest button and the nearest drag area at or above the object, found in one walk.</summary>
    private static (Button? Button, DragArea? Drag) ButtonAndDragAreaUp(GameObject? obj)
    {
        Button? button = null;
        DragArea? drag = null;
        for (var t = obj?.Transform; t != null && (button == null || drag == null); t = t.Parent)
        {
            button ??= t.GameObject.GetComponent<Button>();
            drag ??= t.GameObject.GetComponent<DragArea>();
        }

        return (button, drag);
    }

    private static T? FindUp<T>(GameObject? obj)
        where T : class
    {
        for (var t = obj?.Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null)
            {
                return c;
            }
        }

        return null;
    }
}
