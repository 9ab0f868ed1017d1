using System.Numerics;
using BoxDuel.Engine;

namespace FxModule;

/// <summary>
/// Numbers that pop up over a figure, rise and fade: what a blow, a potion or a piece of gear changed. They stay
/// below <paramref name="ceiling"/> (the board's top edge, in canvas units), so a figure on the top row keeps its
/// numbers on the board instead of over the banner and the rival's panel.
/// </summary>
internal sealed class FloatingNumbers(Transform layer, float ceiling)
{
    public const string NAME = "number";
    /// <summary>Hit points, what a blow is about, float up large; other changes smaller.</summary>
    public const float LARGE = 34;
    public const float SMALL = 24;
    private const float RISE = 56;
    private const float RISE_SECONDS = 1.1f;
    private const float FADE_DELAY = 0.55f;
    private const float STACK = 30;
    private static readonly Color Ink = new(0.1f, 0.07f, 0.14f, 0.9f);

    // Dark copies around the number make an outline that reads over any box or board colour.
    private static readonly Vector2[] InkOffsets = [new(-2, 0), new(2, 0), new(0, -2), new(0, 2), new(2, -3)];

    /// <summary>
    /// Shows <paramref name="text"/> over <paramref name="at"/> (canvas units), the <paramref name="nth"/> one there in this frame.
    /// </summary>
    public Text Show(string text, Color color, float size, Vector2 at, int nth)
    {
        var number = new GameObject(NAME, layer.GameObject);
        var t = number.Transform;
        t.AnchorMin = Vector2.Zero;
        t.AnchorMax = Vector2.Zero;
        t.SizeDelta = new Vector2(200, 44);
        var start = at + new Vector2(0, 14 + (nth * STACK));
        start.Y = Math.Min(start.Y, ceiling - RISE - (size / 2) + (nth * STACK));
        t.AnchoredPosition = start;
        t.LocalScale = new Vector3(1.5f, 1.5f, 1);
        foreach (var offset in InkOffsets)
        {
            var ink = Label(number, "ink", text, Ink, size);
            ink.Transform.AnchoredPosition = offset;
            Tweens.Fade(ink, 0, RISE_SECONDS - FADE_DELAY).Delay(FADE_DELAY);
        }

        var label = Label(number, "Text", text, color, size);
        Tweens.ScaleLocal(t, Vector3.One, 0.25f).SetEase(Ease.OutBack);
        Tweens.MoveLocal(t, new Vector3(start.X, start.Y + RISE, 0), RISE_SECONDS);
        Tweens.Fade(label, 0, RISE_SECONDS - FADE_DELAY).Delay(FADE_DELAY).OnComplete(() => GameObject.Destroy(number));
        return label;
    }

    private static Text Label(GameObject parent, string name, string value, Color color, float size)
    {
        var obj = new GameObject(name, parent);
        obj.Transform.AnchorMin = Vector2.Zero;
        obj.Transform.AnchorMax = Vector2.One;
        obj.Transform.SizeDelta = Vector2.Zero;
        var label = obj.AddComponent<Text>();
        label.Value = value;
        label.FontSize = size;
        label.Color = color;
        return label;
    }
}
