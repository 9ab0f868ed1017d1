using System.Numerics;

namespace BoxDuel.Engine;

/// <summary>
/// The bar beside a <see cref="ScrollView"/>: its first child, the thumb, is as tall against the bar as the view is
/// against its content, and lies where the view has slid to, so it shows that there is more above or below. The
/// bar hides while the content fits. It only reads the view, so a drag, the wheel or a key moves it alike.
/// </summary>
public sealed class ScrollBar : Behaviour
{
    private const float SHORTEST_THUMB = 24;

    /// <summary>Name of the sibling that holds the <see cref="ScrollView"/>.</summary>
    public string ViewName { get; set; } = string.Empty;

    public ScrollView? View { get; private set; }

    /// <summary>Where the thumb starts, down from the bar's top, and how tall it is, in the bar's units.</summary>
    public (float Top, float Height) Thumb { get; private set; }

    protected override void Awake() => View = Transform.Parent?.Find(ViewName)?.GameObject.GetComponent<ScrollView>();

    protected override void LateUpdate()
    {
        if (View?.Content is not { } content || Transform.Children.Count == 0)
        {
            return;
        }

        var track = Transform.SizeDelta.Y;
        var viewHeight = UiLayout.RectOf(View.Transform).Height;
        var contentHeight = UiLayout.RectOf(content).Height;
        var fits = contentHeight <= viewHeight + 0.5f || viewHeight <= 0;
        var thumb = Transform.Children[0];
        thumb.GameObject.SetActive(!fits);
        if (fits)
        {
            Thumb = (0, track);
            return;
        }

        var height = Math.Clamp(track * viewHeight / contentHeight, Math.Min(SHORTEST_THUMB, track), track);
        var top = View.MaxOffset > 0 ? (track - height) * View.Offset / View.MaxOffset : 0;
        Thumb = (top, height);
        thumb.SizeDelta = new Vector2(thumb.SizeDelta.X, height);
        thumb.AnchoredPosition = new Vector2(0, (track / 2) - top - (height / 2));
    }
}
