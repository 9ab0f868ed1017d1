using System.Numerics;

namespace BoxDuel.Engine;

/// <summary>
/// A drag area whose content (a child rect) follows the pointer while it is dragged.
/// Subclasses hook into the begin, drag and end reports after the area's own handling.
/// </summary>
public class DragArea : Behaviour
{
    private Vector2 m_PressPointer;
    private Vector2 m_PressContent;

    /// <summary>Name of the child that follows the pointer; the first child when empty.</summary>
    public string ContentName { get; set; } = string.Empty;

    public Transform? Content { get; private set; }

    public bool Dragging { get; private set; }

    public Vector2 ContentPosition
    {
        get => Content?.AnchoredPosition ?? Vector2.Zero;
        set
        {
            if (Content != null)
            {
                Content.AnchoredPosition = value;
            }
        }
    }

    protected override void Awake()
    {
        Content = ContentName.Length > 0 ? Transform.Find(ContentName) : (Transform.Children.Count > 0 ? Transform.Children[0] : null);
    }

    public virtual void OnBeginDrag(Vector2 position)
    {
        Dragging = true;
        m_PressPointer = position;
        m_PressContent = ContentPosition;
    }

    public virtual void OnDrag(Vector2 position)
    {
        var scale = Transform.LossyScale;
        var delta = position - m_PressPointer;
        ContentPosition = m_PressContent + new Vector2(delta.X / scale.X, delta.Y / scale.Y);
    }

    public virtual void OnEndDrag(Vector2 position) => Dragging = false;
}
