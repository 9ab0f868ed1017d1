using System.Numerics;
using Raylib_cs;

namespace BoxDuel.Engine.Raylib;

/// <summary>Finds the camera's background and lays out the world's sprites through the orthographic camera.</summary>
internal sealed class WorldPass(TextureCache textures)
{
    private readonly List<SpriteRenderer> m_Sprites = [];
    private Camera? m_Camera;

    /// <summary>Finds the camera (the first on an active object) and the active sprites outside every canvas.</summary>
    public void Collect(Scene scene)
    {
        m_Sprites.Clear();
        m_Camera = null;
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            if (roots[i].ActiveSelf && roots[i].GetComponent<Canvas>() == null)
            {
                Walk(roots[i].Transform);
            }
        }
    }

    /// <summary>The camera's background colour; black without a camera.</summary>
    public Color Background => m_Camera?.BackgroundColor ?? Color.Black;

    /// <summary>Adds the sprites, in sorting order, to the frame's quads.</summary>
    public void AddQuads(Letterbox box, DrawList list)
    {
        if (m_Camera == null)
        {
            return;
        }

        var view = m_Camera.View;
        if (!view.IsValid)
        {
            return;
        }

        SortByOrder();
        for (var i = 0; i < m_Sprites.Count; i++)
        {
            AddSprite(m_Sprites[i], view, box, list);
        }
    }

    private void AddSprite(SpriteRenderer renderer, WorldView view, Letterbox box, DrawList list)
    {
        if (renderer.Sprite == null || !textures.TryGet(renderer.Sprite, out var texture))
        {
            return;
        }

        var t = renderer.Transform;
        var world = t.Position;
        var scale = t.LossyScale;
        var pixels = view.UnitsPerWorld * box.Scale;
        var w = renderer.Size.X * MathF.Abs(scale.X) * pixels;
        var h = renderer.Size.Y * MathF.Abs(scale.Y) * pixels;
        var centre = box.ToScreen(view.ToCanvas(new Vector2(world.X, world.Y)));
        var source = new Rectangle(0, 0, scale.X < 0 ? -texture.Width : texture.Width, scale.Y < 0 ? -texture.Height : texture.Height);
        var target = new Rectangle(centre.X - (w / 2), centre.Y - (h / 2), w, h);
        texture = textures.For(renderer.Sprite, texture, w, h);
        list.StartItem();
        list.Add(Quad.Of(texture, source, target, RayColors.Packed(renderer.Color)));
    }

    /// <summary>
    /// A stable insertion sort by sorting order, so equal orders keep hierarchy order. The list arrives in
    /// hierarchy order and mostly sorted already, and unlike List.Sort this allocates nothing.
    /// </summary>
    private void SortByOrder()
    {
        for (var i = 1; i < m_Sprites.Count; i++)
        {
            var sprite = m_Sprites[i];
            var j = i - 1;
            while (j >= 0 && m_Sprites[j].SortingOrder > sprite.SortingOrder)
            {
                m_Sprites[j + 1] = m_Sprites[j];
                j--;
            }

            m_Sprites[j + 1] = sprite;
        }
    }

    private void Walk(Transform t)
    {
        var components = t.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case SpriteRenderer renderer:
                    m_Sprites.Add(renderer);
                    if (renderer.Sprite != null)
                    {
                        textures.Note(renderer.Sprite);
                    }

                    break;
                case Camera camera when m_Camera == null:
                    m_Camera = camera;
                    break;
            }
        }

        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].GameObject.ActiveSelf)
            {
                Walk(children[i]);
            }
        }
    }
}
