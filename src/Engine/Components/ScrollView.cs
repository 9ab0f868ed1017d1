using System.Numerics;

namespace BoxDuel.Engine;

/// <summary>
/// A view onto a taller content (its child, hung from the view's top edge) that slides up and down inside it: by a
/// drag, the mouse wheel or the up and down keys, within the content's length. Give the view a
/// <see cref="RectMask"/> so that what lies outside it is hidden.
/// </summary>
public class ScrollView : DragArea
{
    /// <summary>How far a wheel notch or a key press slides the content, in the view's units.</summary>
    public float Step { get; set; } = 40;

    /// <summary>What the up and down keys do here, in words or a template text's key, for the list of keys.</summary>
    public string KeyHelp { get; set; } = string.Empty;

    /// <summary>How far the content is slid up: 0 shows its top.</summary>
    public float Offset => ContentPosition.Y;

    /// <summary>The farthest the content can slide: where its bottom meets the view's.</summary>
    public float MaxOffset
    {
        get
        {
            if (Content == null)
            {
                return 0;
            }

            var scale = UiLayout.ScaleOf(Transform).Y;
            var content = UiLayout.RectOf(Content).Height;
            var view = UiLayout.RectOf(Transform).Height;
            return scale > 0 ? Math.Max(0, (content - view) / scale) : 0;
        }
    }

    public bool AtEnd => Offset >= MaxOffset - 0.5f;

    public void ScrollTo(float offset) => ContentPosition = ContentPosition with { Y = Math.Clamp(offset, 0, MaxOffset) };

    public void ScrollToEnd() => ScrollTo(MaxOffset);

    public override void OnDrag(Vector2 position)
    {
        var x = ContentPosition.X;
        base.OnDrag(position);
        ContentPosition = new Vector2(x, Math.Clamp(ContentPosition.Y, 0, MaxOffset));
    }

    protected override void Awake()
    {
        base.Awake();
        var keys = KeyActions.Of(GameObject);
        keys.Bind(Key.Down, () => Slide(Step));
        keys.Bind(Key.Up, () => Slide(-Step));
        keys.Describe(new KeyHint(Key.Up, Key.Down, KeyHelp));
    }

    protected override void Update()
    {
        var slide = -EngineContext.Current.Input.Wheel * Step;
        if (slide != 0 && Touch.Reaches(GameObject))
        {
            ScrollTo(Offset + slide);
        }
    }

    // The shortcut layer has found the view active and reached; a disabled view ignores its keys as it does the wheel.
    private void Slide(float by)
    {
        if (Enabled)
        {
            ScrollTo(Offset + by);
        }
    }
}
