using Raylib_cs;
using static Raylib_cs.Raylib;
using RayImage = Raylib_cs.Image;

namespace BoxDuel.Engine.Raylib;

/// <summary>
/// One texture per sprite file, loaded on first use; a file Raylib cannot decode is logged once and not drawn.
/// The sprites a frame is about to draw are noted first, so that new files are decoded side by side (a screen's
/// first frame brings many) and only handed to the GPU one by one. A sprite first drawn well below its own size gets
/// mipmaps then, so it does not shimmer as it moves or shrinks further.
/// </summary>
internal sealed class TextureCache(Logger log) : IDisposable
{
    private readonly Dictionary<string, Texture2D> m_Textures = [];
    /// <summary>Below this share of its texels a sprite is drawn from mipmaps: the bilinear filter alone skips texels.</summary>
    private const float Shrunk = 0.7f;

    private readonly List<Sprite> m_New = [];
    private readonly HashSet<string> m_Mipmapped = [];
    private SpritesAhead? m_Ahead;

    /// <summary>Takes sprites decoded ahead: the next load uses those it needs instead of decoding them, and frees the rest.</summary>
    public void Adopt(SpritesAhead ahead) => m_Ahead = ahead;

    /// <summary>Notes a sprite this frame will draw.</summary>
    public void Note(Sprite sprite)
    {
        if (!m_Textures.ContainsKey(sprite.FilePath) && !m_New.Contains(sprite))
        {
            m_New.Add(sprite);
        }
    }

    /// <summary>Loads the noted sprites that have no texture yet.</summary>
    public void LoadNoted()
    {
        if (m_New.Count == 0)
        {
            return;
        }

        var images = Decode(m_New, m_Ahead);
        for (var i = 0; i < m_New.Count; i++)
        {
            Upload(m_New[i], images[i]);
        }

        m_New.Clear();
        m_Ahead?.Release();
        m_Ahead = null;
    }

    // Apart from LoadNoted so that the closure is made only when there is something to decode, not every frame.
    private static RayImage[] Decode(List<Sprite> sprites, SpritesAhead? ahead)
    {
        var images = new RayImage[sprites.Count];
        var decoded = new bool[sprites.Count];
        for (var i = 0; ahead != null && i < sprites.Count; i++)
        {
            decoded[i] = ahead.TryTake(sprites[i].FilePath, out images[i]);
        }

        Parallel.For(0, sprites.Count, i =>
        {
            if (!decoded[i])
            {
                images[i] = LoadImage(sprites[i].FilePath);
            }
        });
        return images;
    }

    public bool TryGet(Sprite sprite, out Texture2D texture)
    {
        if (!m_Textures.TryGetValue(sprite.FilePath, out texture))
        {
            Upload(sprite, LoadImage(sprite.FilePath));
            texture = m_Textures[sprite.FilePath];
        }

        return texture.Id != 0;
    }

    /// <summary>The texture to draw a sprite from at this size in pixels, with mipmaps once it is drawn much smaller than its texels.</summary>
    public Texture2D For(Sprite sprite, Texture2D texture, float width, float height)
    {
        if (MathF.Abs(width) >= texture.Width * Shrunk && MathF.Abs(height) >= texture.Height * Shrunk)
        {
            return texture;
        }

        if (m_Mipmapped.Add(sprite.FilePath))
        {
            // Made on first need, not at load: on a software renderer each costs most of a tenth of a second the
            // first time, and at the usual window sizes no sprite needs them.
            GenTextureMipmaps(ref texture);
            SetTextureFilter(texture, TextureFilter.Trilinear);
            m_Textures[sprite.FilePath] = texture;
        }

        return m_Textures[sprite.FilePath];
    }

    private void Upload(Sprite sprite, RayImage image)
    {
        if (m_Textures.ContainsKey(sprite.FilePath))
        {
            UnloadImage(image);
            return;
        }

        var texture = image.Width > 0 ? LoadTextureFromImage(image) : default;
        UnloadImage(image);
        if (texture.Id == 0)
        {
            log.Warning($"cannot decode sprite \"{sprite.Path}\" ({sprite.FilePath}); it is not drawn");
        }
        else
        {
            // No mipmaps yet: sprites are made near the size they are drawn at (see For).
            SetTextureFilter(texture, TextureFilter.Bilinear);
            SetTextureWrap(texture, TextureWrap.Clamp);
        }

        m_Textures[sprite.FilePath] = texture;
    }

    public void Dispose()
    {
        m_Ahead?.Release();
        m_Ahead = null;
        foreach (var texture in m_Textures.Values)
        {
            if (texture.Id != 0)
            {
                UnloadTexture(texture);
            }
        }

        m_Textures.Clear();
    }
}
