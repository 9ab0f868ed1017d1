using Raylib_cs;
using static Raylib_cs.Raylib;
using RayImage = Raylib_cs.Image;

namespace BoxDuel.Engine.Raylib;

/// <summary>
/// One texture per sprite file, loaded on first use; a file Raylib cannot decode is logged once and not drawn.
/// The sprites a frame is about to draw are noted first, so that new files are decoded side by side (a screen's
/// first frame brings many) and only handed to the GPU one by one.
/// </summary>
internal sealed class TextureCache(Logger log) : IDisposable
{
    private readonly Dictionary<string, Texture2D> m_Textures = [];
    private readonly List<Sprite> m_New = [];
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
            // No mipmaps: sprites are made near the size they are drawn at, and on a software renderer
            // generating them costs a shader build of most of a tenth of a second at startup.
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
