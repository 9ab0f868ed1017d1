using System.Numerics;
using Raylib_cs;

namespace BoxDuel.Engine.Raylib;

/// <summary>
/// Lays out every canvas in hierarchy order: images (sprite stretched or fitted, or a plain rect) and text labels
/// (colour runs, lines, alignment) in their rects, scaled by the letterbox.
/// </summary>
internal sealed class CanvasPass(TextureCache textures, GlyphAtlas atlas)
{
    private const int MaxNoted = 4096;
    private readonly List<UiItem> m_Items = [];
    private readonly TextLayoutCache m_Layouts = new(atlas);

    // The texts whose glyphs the atlas was given at a bake height, since its generation began.
    private readonly HashSet<(string Text, int Bake)> m_Noted = [];
    private int m_Generation;
    private Letterbox m_Box;

    /// <summary>Collects what to draw and bakes the glyphs of any text not shown before at its size in the window.</summary>
    public void Collect(Scene scene, Letterbox box)
    {
        m_Box = box;
        WalkAll(scene);
        if (!atlas.Bake())
        {
            // The atlas was full and started again: this frame's texts are noted anew, and fit on their own.
            WalkAll(scene);
            atlas.Bake();
        }
    }

    private void WalkAll(Scene scene)
    {
        if (m_Generation != atlas.Generation || m_Noted.Count > MaxNoted)
        {
            m_Noted.Clear();
            m_Generation = atlas.Generation;
        }

        m_Items.Clear();
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            if (roots[i].ActiveSelf && roots[i].GetComponent<Canvas>() != null)
            {
                Walk(roots[i].Transform, UiLayout.RectOf(roots[i].Transform), Vector2.One, false, false, null);
            }
        }
    }

    /// <summary>Adds the images and the labels' glyphs, in hierarchy order, to the frame's quads.</summary>
    public void AddQuads(Letterbox box, DrawList list)
    {
        for (var i = 0; i < m_Items.Count; i++)
        {
            var item = m_Items[i];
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

                if (graphic is Text text && text.Value.Length > 0)
                {
                    var bake = atlas.BakeOf(EmPixels(text, item, m_Box));
                    if (m_Noted.Add((text.Value, bake)))
                    {
                        atlas.Want(text.Value, bake);
                    }
                }
            }
        }

        var inside = t.GameObject.Masks ? rect.Intersect(clip ?? rect) : clip;
        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.GameObject.ActiveSelf)
            {
                var s = child.LocalScale;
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

        if (image.PreserveAspect)
        {
            var fit = MathF.Min(target.Width / texture.Width, target.Height / texture.Height);
            var w = texture.Width * fit;
            var h = texture.Height * fit;
            target = new Rectangle(target.X + ((target.Width - w) / 2), target.Y + ((target.Height - h) / 2), w, h);
        }

        texture = textures.For(image.Sprite, texture, target.Width, target.Height);

        var source = new Rectangle(0, 0, item.FlipX ? -texture.Width : texture.Width, item.FlipY ? -texture.Height : texture.Height);
        Add(list, Quad.Of(texture, source, target, tint), clip);
    }

    private void AddText(Text text, UiItem item, Letterbox box, DrawList list)
    {
        var em = EmPixels(text, item, box);
        if (text.Value.Length == 0 || text.Color.A <= 0 || em < 1)
        {
            return;
        }

        var layout = m_Layouts.Get(text.Value, WrapEms(text, item));
        var r = ScreenRect(item.Rect, box);
        var pitch = em * text.LineSpacing;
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

    /// <summary>The label's em in window pixels.</summary>
    private static float EmPixels(Text text, in UiItem item, Letterbox box) => text.FontSize * item.Scale * box.Scale;

    /// <summary>The rect's width in ems of the label's font size; labels wrap at it.</summary>
    private static float WrapEms(Text text, UiItem item)
    {
        var em = text.FontSize * item.Scale;
        return em > 0 ? item.Rect.Width / em : 0;
    }

    private static Rectangle ScreenRect(UiRect rect, Letterbox box)
    {
        var topLeft = box.ToScreen(new Vector2(rect.X, rect.Y + rect.Height));
        return new Rectangle(topLeft.X, topLeft.Y, rect.Width * box.Scale, rect.Height * box.Scale);
    }
}
