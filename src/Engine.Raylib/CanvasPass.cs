/*
 * Turns the scene's canvases into quads in two steps that share one item list. Collect walks the
 * active objects, records each graphic with its rect, scale, flips and clip, and has the missing
 * glyphs baked. AddQuads then converts those items to screen pixels and must follow Collect, since
 * it reads the list and the atlas that Collect prepared. Parents are recorded before their
 * children, which gives the drawing order.
 */
using System.Numerics;
using Raylib_cs;

namespace BoxDuel.Engine.Raylib;

/// <summary>
/// Lays out every canvas in hierarchy order: images (sprite stretched or fitted, or a plain rect) and text labels
/// (colour runs, lines, alignment) in their rects, scaled by the letterbox.
/// </summary>
internal sealed class CanvasPass(TextureCache textures, GlyphAtlas atlas)
{
    private readonly List<UiItem> m_Items = [];
    private readonly TextLayoutCache m_Layouts = new(atlas);

    /// <summary>Collects what to draw and bakes the glyphs of any text not shown before.</summary>
    public void Collect(Scene scene)
    {
        m_Items.Clear();
        var roots = scene.Roots;
        // Only roots are tested for a Canvas; one deeper in the tree is walked like any other
        // object.
        for (var i = 0; i < roots.Count; i++)
        {
            if (roots[i].ActiveSelf && roots[i].GetComponent<Canvas>() != null)
            {
                Walk(roots[i].Transform, UiLayout.RectOf(roots[i].Transform), Vector2.One, false, false, null);
            }
        }

        // Baking waits until all canvases are walked, so the glyphs wanted by every label are
        // known.
        atlas.Bake();
    }

    /// <summary>Adds the images and the labels' glyphs, in hierarchy order, to the frame's quads.</summary>
    public void AddQuads(Letterbox box, DrawList list)
    {
        for (var i = 0; i < m_Items.Count; i++)
        {
            var item = m_Items[i];
            // Called for each graphic, even one that adds no quads, so all glyphs of a label fall
            // under one item.
            list.StartItem();
            switch (item.Graphic)
            {
                case Image image:
                    AddImage(image, item, box, list);
                    break;
                case Text text:
                    AddText(text, item, box, list);
                    break;
            }
        }
    }

    /// <summary>
    /// The flips are carried apart from the scale, and clip is null until an ancestor masks.
    /// </summary>
    private void Walk(Transform t, UiRect rect, Vector2 scale, bool flipX, bool flipY, UiRect? clip)
    {
        var components = t.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic graphic)
            {
                var item = new UiItem(graphic, rect, scale.Y, flipX, flipY, clip);
                m_Items.Add(item);
                if (graphic is Image { Sprite: { } sprite })
                {
                    textures.Note(sprite);
                }

                // The key must be the one AddText uses for Get; a text already laid out at this
                // width asks for no glyphs again.
                if (graphic is Text text && !m_Layouts.Contains(text.Value, WrapEms(text, item)))
                {
                    atlas.Want(text.Value);
                }
            }
        }

        // The object's own graphics keep the incoming clip; its mask limits only the children.
        // Nested masks intersect, and without an outer one the rect is intersected with itself.
        var inside = t.GameObject.Masks ? rect.Intersect(clip ?? rect) : clip;
        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.GameObject.ActiveSelf)
            {
                var s = child.LocalScale;
                // Two mirrored levels cancel out: a negative X scale under another gives true ^
                // true, so the child is drawn unflipped.
                Walk(child, UiLayout.ChildRect(rect, scale, child), UiLayout.ChildScale(scale, child), flipX ^ (s.X < 0), flipY ^ (s.Y < 0), inside);
            }
        }
    }

    private void AddImage(Image image, UiItem item, Letterbox box, DrawList list)
    {
        var tint = RayColors.Packed(image.Color);
        var target = ScreenRect(item.Rect, box);
        var clip = ClipOf(item, box);
        if (image.Sprite == null)
        {
            Add(list, atlas.Plain(target, tint), clip);
            return;
        }

        if (!textures.TryGet(image.Sprite, out var texture))
        {
            return;
        }

        // The smaller ratio fits the whole sprite, centred in the rect: 100 by 50 in 200 by 200
        // gives a fit of 2, a size of 200 by 100 and 50 pixels free above and below.
        if (image.PreserveAspect)
        {
            var fit = MathF.Min(target.Width / texture.Width, target.Height / texture.Height);
            var w = texture.Width * fit;
            var h = texture.Height * fit;
            target = new Rectangle(target.X + ((target.Width - w) / 2), target.Y + ((target.Height - h) / 2), w, h);
        }

        // Mirroring is expressed by a negative source size; the target rect stays as it is.
        var source = new Rectangle(0, 0, item.FlipX ? -texture.Width : texture.Width, item.FlipY ? -texture.Height : texture.Height);
        Add(list, Quad.Of(texture, source, target, tint), clip);
    }

    private void AddText(Text text, UiItem item, Letterbox box, DrawList list)
    {
        var em = text.FontSize * item.Scale * box.Scale;
        if (text.Value.Length == 0 || text.Color.A <= 0 || em < 1)
        {
            return;
        }

        var layout = m_Layouts.Get(text.Value, WrapEms(text, item));
        var r = ScreenRect(item.Rect, box);
        var pitch = em * text.LineSpacing;
        // The first line takes a full em and each further one a pitch: em 20, spacing 1.5 and
        // three lines give 20 + 2 * 30 = 80.
        var block = em + ((layout.LineCount - 1) * pitch);
        var top = text.VerticalAlign switch
        {
            TextVerticalAlign.Top => r.Y,
            TextVerticalAlign.Bottom => r.Y + r.Height - block,
            _ => r.Y + ((r.Height - block) / 2),
        };
        var glyphs = layout.Glyphs;
        var clip = ClipOf(item, box);
        for (var i = 0; i < glyphs.Length; i++)
        {
            var g = glyphs[i];
            // Positions come from the layout, so a skipped glyph leaves its gap and moves no
            // other.
            if (g.Codepoint == ' ' || !atlas.Has(g.Codepoint))
            {
                continue;
            }

            var width = layout.LineWidths[g.Line] * em;
            var left = text.Align switch
            {
                TextAlign.Left => r.X,
                TextAlign.Right => r.X + r.Width - width,
                _ => r.X + ((r.Width - width) / 2),
            };
            // The line's start and height are rounded to whole pixels, while offsets within the
            // line stay fractional to keep the spacing even.
            var at = new Vector2(MathF.Round(left) + (g.X * em), MathF.Round(top + (g.Line * pitch)));
            if (atlas.TryPlace(g.Codepoint, at, em, RayColors.Packed(layout.RunColor(g.Run, text.Color)), out var quad))
            {
                Add(list, quad, clip);
            }
        }
    }

    /// <summary>The pixels the masks over the item leave, or none when no mask is over it: one for all its quads.</summary>
    private static PixelRect? ClipOf(in UiItem item, Letterbox box) => item.Clip is { } clip ? PixelOf(ScreenRect(clip, box)) : null;

    /// <summary>Adds the quad, cut to the item's masks.</summary>
    private static void Add(DrawList list, in Quad quad, PixelRect? clip)
    {
        // A quad wholly refused by TryClip is dropped.
        if (clip is not { } pixels)
        {
            list.Add(quad);
        }
        else if (quad.TryClip(pixels, out var inside))
        {
            list.Add(inside);
        }
    }

    private static PixelRect PixelOf(Rectangle r) => new(r.X, r.Y, r.Width, r.Height);

    /// <summary>The rect's width in ems of the label's font size; labels wrap at it.</summary>
    private static float WrapEms(Text text, UiItem item)
    {
        // Leaves out the letterbox scale, which would cancel in the ratio, so wrapping does not
        // depend on window size: width 300 at font size 20 and scale 1.5 is 10 ems. A zero em
        // gives 0 instead of dividing by it.
        var em = text.FontSize * item.Scale;
        return em > 0 ? item.Rect.Width / em : 0;
    }

    private static Rectangle ScreenRect(UiRect rect, Letterbox box)
    {
        // A UiRect's Y is its lower edge, so the top-left corner is found at Y plus Height before
        // conversion.
        var topLeft = box.ToScreen(new Vector2(rect.X, rect.Y + rect.Height));
        return new Rectangle(topLeft.X, topLeft.Y, rect.Width * box.Scale, rect.Height * box.Scale);
    }
}
