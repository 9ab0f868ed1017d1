/*
 * Measures how legible labels are without rendering anything: Of makes one SceneLook, has it walk
 * the scene once, and returns a LabelLook per colour run of the labels that no later full-canvas
 * picture covers. The walk depends on its order. Sprites and images are appended to m_Drawn back
 * to front, as functions from a canvas point to a colour, and a label is judged the moment it is
 * reached, so ColourAt sees just what lies beneath it. Canvas y grows upward, and a rectangle's X
 * and Y are its lower left corner.
 */
using System.Numerics;
using BoxDuel.Engine;
using BoxDuel.Tests;

namespace BoxDuel.Game.Tests.looks;

/// <summary>One label as drawn: its words, its size on a 540 x 960 window, and its worst contrast against what lies behind it.</summary>
internal sealed record LabelLook(string Path, string Words, float Pixels, Color Colour, Color Behind, double Contrast);

/// <summary>
/// Works out from the scene alone what every label on show looks like: it walks the world's sprites and the
/// canvases in the order the window draws them, and for each label composes what was drawn before it (the camera's
/// colour, the sprites, the images, each picture's own pixels times its tint and alpha) at points spread over the
/// label's lines, then takes the worst contrast of each colour run of the label against them. Labels under a
/// dialog's backdrop (a picture over the whole canvas drawn after them) are left out: they are meant to recede;
/// so are the labels of a control the battle has greyed while it cannot be used (as contrast rules exempt inactive
/// controls).
/// </summary>
internal sealed class SceneLook
{
    private const float WINDOW_SCALE = 1; // a 540 x 960 window shows the canvas one to one
    /// <summary>
    /// Estimated width of a narrow character in ems. GlyphPoints counts characters from U+2E80 up
    /// as a full em, so at 20 pixels the two are 11.2 and 20 wide.
    /// </summary>
    private const float LATIN_EMS = 0.56f;

    private readonly Dictionary<string, PngImage> m_Pictures = [];
    private readonly List<(UiRect Rect, UiRect? Clip, Func<Vector2, Color> ColourAt)> m_Drawn = [];
    /// <summary>
    /// Drawn is the length m_Drawn had when the label was reached; it places the label in the
    /// drawing order, since labels are not themselves added to m_Drawn.
    /// </summary>
    private readonly List<(LabelLook Label, int Drawn)> m_Labels = [];
    private Color m_Background = Color.Black;

    public static IReadOnlyList<LabelLook> Of(Scene scene)
    {
        var look = new SceneLook();
        look.Walk(scene);
        // A backdrop at index 7 drops labels whose Drawn is 7 or less and keeps those from 8 up.
        // With no backdrop the index is -1 and every label stays.
        var lastBackdrop = look.m_Drawn.FindLastIndex(d =>
            d.Rect.Width >= Canvas.ReferenceSize.X && d.Rect.Height >= Canvas.ReferenceSize.Y && d.Clip == null);
        return [.. look.m_Labels.Where(l => l.Drawn > lastBackdrop).Select(l => l.Label)];
    }

    /// <summary>The WCAG contrast ratio of two opaque colours.</summary>
    public static double Contrast(Color a, Color b)
    {
        // Runs from 1 for equal colours to 21 for black on white (1.05 / 0.05). Alpha is not
        // looked at, so AddLabel blends translucent text before asking.
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(Color c)
    {
        // Undoes the sRGB curve, because luminance is a sum of linear light: a stored 0.5 counts
        // as about 0.21.
        static double Channel(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return (0.2126 * Channel(c.R)) + (0.7152 * Channel(c.G)) + (0.0722 * Channel(c.B));
    }

    private void Walk(Scene scene)
    {
        var sprites = new List<SpriteRenderer>();
        WorldView? view = null;
        foreach (var root in scene.Roots.Where(r => r.ActiveSelf && r.GetComponent<Canvas>() == null))
        {
            CollectWorld(root.Transform, sprites, ref view);
        }

        if (view is { IsValid: true } v)
        {
            // OrderBy is stable, so sprites of equal SortingOrder keep the order in which
            // CollectWorld met them.
            foreach (var sprite in sprites.OrderBy(s => s.SortingOrder))
            {
                AddSprite(sprite, v);
            }
        }

        foreach (var root in scene.Roots.Where(r => r.ActiveSelf && r.GetComponent<Canvas>() != null))
        {
            WalkCanvas(root.Transform, UiLayout.RectOf(root.Transform), Vector2.One, null, Path(root.Transform));
        }
    }

    /// <summary>
    /// Goes depth first, parent before children. The view is shared by reference across the roots,
    /// so the first camera met settles it together with the background.
    /// </summary>
    private void CollectWorld(Transform t, List<SpriteRenderer> sprites, ref WorldView? view)
    {
        foreach (var component in t.GameObject.Components)
        {
            switch (component)
            {
                case SpriteRenderer renderer when renderer.Sprite != null && renderer.Color.A > 0:
                    sprites.Add(renderer);
                    break;
                case Camera camera when view == null:
                    view = camera.View;
                    // Made opaque because Over assumes an opaque colour underneath.
                    m_Background = camera.BackgroundColor with { A = 1 };
                    break;
            }
        }

        foreach (var child in t.Children.Where(c => c.GameObject.ActiveSelf))
        {
            CollectWorld(child, sprites, ref view);
        }
    }

    private void AddSprite(SpriteRenderer renderer, WorldView view)
    {
        var t = renderer.Transform;
        var scale = t.LossyScale;
        // The absolute value keeps a mirrored sprite's width positive: size 2 at scale -1.5 and
        // 100 units per world is 300 wide.
        var w = renderer.Size.X * MathF.Abs(scale.X) * view.UnitsPerWorld;
        var h = renderer.Size.Y * MathF.Abs(scale.Y) * view.UnitsPerWorld;
        var centre = view.ToCanvas(new Vector2(t.Position.X, t.Position.Y));
        var rect = new UiRect(centre.X - (w / 2), centre.Y - (h / 2), w, h);
        var picture = Picture(renderer.Sprite!);
        var tint = renderer.Color;
        m_Drawn.Add((rect, null, p => Tinted(picture, rect, p, tint)));
    }

    private void WalkCanvas(Transform t, UiRect rect, Vector2 scale, UiRect? clip, string path)
    {
        foreach (var component in t.GameObject.Components)
        {
            switch (component)
            {
                case Image image when image.Color.A > 0:
                    AddImage(image, rect, clip);
                    break;
                case Text text when text.Shown.Trim().Length > 0 && text.Color.A > 0 && !OnGreyedControl(t):
                    AddLabel(text, rect, scale.Y, clip, path);
                    break;
            }
        }

        // A mask limits the children, not the image or label on its own object, and nested masks
        // can only narrow what is inherited.
        var inside = t.GameObject.GetComponent<RectMask>() != null ? rect.Intersect(clip ?? rect) : clip;
        foreach (var child in t.Children.Where(c => c.GameObject.ActiveSelf))
        {
            WalkCanvas(child, UiLayout.ChildRect(rect, scale, child), UiLayout.ChildScale(scale, child), inside, path + "/" + child.GameObject.Name);
        }
    }

    private void AddImage(Image image, UiRect rect, UiRect? clip)
    {
        var tint = image.Color;
        if (image.Sprite == null)
        {
            m_Drawn.Add((rect, clip, _ => tint));
            return;
        }

        var picture = Picture(image.Sprite);
        if (image.PreserveAspect)
        {
            // The smaller ratio fits the whole picture: 50 x 50 in a 200 x 100 rectangle is scaled
            // by 2 and starts 50 in from the left. The margins left over paint nothing.
            var fit = MathF.Min(rect.Width / picture.Width, rect.Height / picture.Height);
            var (w, h) = (picture.Width * fit, picture.Height * fit);
            rect = new UiRect(rect.X + ((rect.Width - w) / 2), rect.Y + ((rect.Height - h) / 2), w, h);
        }

        m_Drawn.Add((rect, clip, p => Tinted(picture, rect, p, tint)));
    }

    private void AddLabel(Text text, UiRect rect, float scale, UiRect? clip, string path)
    {
        var em = text.FontSize * scale * WINDOW_SCALE;
        var points = GlyphPoints(text, rect, em).Where(p => clip is not { } c || c.Contains(p)).ToList();
        if (points.Count == 0)
        {
            return;
        }

        // Must be taken now, before later pictures join m_Drawn.
        var behind = points.Select(ColourAt).ToList();
        foreach (var run in RichText.Parse(text.Value, text.Color).Where(r => r.Text.Trim().Length > 0))
        {
            // Each run is tested against all the label's points, not just those under its own
            // words, so a run can be charged with a background beside it.
            var worst = behind.Select(b => (Behind: b, Contrast: Contrast(Over(run.Color, b), b))).MinBy(x => x.Contrast);
            m_Labels.Add((new LabelLook(path, run.Text, em, run.Color, worst.Behind, worst.Contrast), m_Drawn.Count));
        }
    }

    /// <summary>Points over where the glyphs of each line lie: the lines' estimated widths, aligned as the label says.</summary>
    private static IEnumerable<Vector2> GlyphPoints(Text text, UiRect rect, float em)
    {
        var lines = text.Shown.Split('\n')
            .SelectMany(line => Wrapped(line.Sum(c => c < 0x2E80 ? LATIN_EMS : 1) * em, rect.Width))
            .ToList();
        var pitch = em * text.LineSpacing;
        // Three lines at em 20 and spacing 1.2 make 20 + 2 x 24 = 68. Centred in a height of 100,
        // the block's top is 84 above the rectangle's bottom and the first line's middle is at 74.
        var block = em + ((lines.Count - 1) * pitch);
        var top = text.VerticalAlign switch
        {
            TextVerticalAlign.Top => rect.Y + rect.Height,
            TextVerticalAlign.Bottom => rect.Y + block,
            _ => rect.Y + ((rect.Height + block) / 2),
        };
        for (var i = 0; i < lines.Count; i++)
        {
            var width = lines[i];
            var left = text.Align switch
            {
                TextAlign.Left => rect.X,
                TextAlign.Right => rect.X + rect.Width - width,
                _ => rect.X + ((rect.Width - width) / 2),
            };
            var y = top - (i * pitch) - (em / 2);
            for (var k = 0; k < 5; k++)
            {
                yield return new Vector2(left + (width * (0.1f + (0.2f * k))), y);
            }
        }
    }

    private static IEnumerable<float> Wrapped(float width, float room)
    {
        // A width of 250 in a room of 100 gives 100, 100, 50. Without the check on room, a
        // rectangle of no width would loop forever. An empty line still yields 0, so it keeps its
        // place in the block.
        while (width > room && room > 0)
        {
            yield return room;
            width -= room;
        }

        yield return width;
    }

    private Color ColourAt(Vector2 p)
    {
        var colour = m_Background;
        foreach (var (rect, clip, colourAt) in m_Drawn)
        {
            if (rect.Contains(p) && (clip is not { } c || c.Contains(p)))
            {
                colour = Over(colourAt(p), colour);
            }
        }

        return colour;
    }

    private static Color Over(Color top, Color under) => new(
        (top.R * top.A) + (under.R * (1 - top.A)),
        (top.G * top.A) + (under.G * (1 - top.A)),
        (top.B * top.A) + (under.B * (1 - top.A)),
        1);

    private static Color Tinted(PngImage picture, UiRect rect, Vector2 p, Color tint)
    {
        var x = Math.Clamp((int)((p.X - rect.X) / rect.Width * picture.Width), 0, picture.Width - 1);
        // Flips y, since row 0 of the picture belongs at the rectangle's top edge. The clamp
        // catches the bottom edge, where the sum comes to Height, one past the last row.
        var y = Math.Clamp((int)((rect.Y + rect.Height - p.Y) / rect.Height * picture.Height), 0, picture.Height - 1);
        var (r, g, b, a) = picture[x, y];
        return new Color(r / 255f * tint.R, g / 255f * tint.G, b / 255f * tint.B, a / 255f * tint.A);
    }

    private PngImage Picture(Sprite sprite)
    {
        if (!m_Pictures.TryGetValue(sprite.FilePath, out var picture))
        {
            picture = PngImage.Read(sprite.FilePath);
            m_Pictures[sprite.FilePath] = picture;
        }

        return picture;
    }

    private static string Path(Transform t) => t.GameObject.Name;

    private static bool OnGreyedControl(Transform t)
    {
        // The nearest button at or above the label decides, and the search stops there. Its image
        // must have three equal channels of at most 0.5; a button without an image counts as not
        // greyed.
        for (var p = t; p != null; p = p.Parent)
        {
            if (p.GameObject.GetComponent<Button>() != null)
            {
                return p.GameObject.GetComponent<Image>() is { Color: var c } && c.R <= 0.5f && c.R == c.G && c.G == c.B;
            }
        }

        return false;
    }
}
