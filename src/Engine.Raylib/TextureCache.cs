using Raylib_cs;
using static Raylib_cs.Raylib;
using RayImage = Raylib_cs.Image;

namespace BoxDuel.Engine.Raylib;

/// <summary>One texture per sprite file, loaded on first use; a file Raylib cannot decode is logged once and not drawn.</summary>
internal sealed class TextureCache(Logger log) : IDisposable
{
    private readonly Dictionary<string, Texture2D> m_Textures = [];

    public bool TryGet(Sprite sprite, out Texture2D texture)
    {
        if (!m_Textures.TryGetValue(sprite.FilePath, out texture))
        {
            texture = Load(sprite.FilePath);
            if (texture.Id == 0)
            {
                log.Warning($"cannot decode sprite \"{sprite.Path}\" ({sprite.FilePath}); it is not drawn");
            }

            m_Textures[sprite.FilePath] = texture;
        }

        return texture.Id != 0;
    }

    /// <summary>Uploads pictures decoded beforehand; a sprite already here keeps its texture.</summary>
    public void Adopt(DecodedSprites decoded)
    {
        foreach (var (file, image) in decoded.Take())
        {
            try
            {
                if (!m_Textures.ContainsKey(file) && Upload(image) is { Id: not 0 } texture)
                {
                    m_Textures[file] = texture;
                }
            }
            finally
            {
                UnloadImage(image);
            }
        }
    }

    /// <summary>
    /// Sprites are drawn much smaller than their files, so they get mipmaps; these are made on the CPU with the
    /// picture, since the driver's own mipmap pass cost more at startup than all the pictures together.
    /// Touches no GPU state, so it may run on any thread; null when Raylib cannot decode the file.
    /// </summary>
    internal static RayImage? Decode(string file)
    {
        var image = LoadImage(file);
        if (!IsImageValid(image))
        {
            UnloadImage(image);
            return null;
        }

        ImageMipmaps(ref image);
        return image;
    }

    private static Texture2D Load(string file)
    {
        if (Decode(file) is not { } image)
        {
            return default;
        }

        try
        {
            return Upload(image);
        }
        finally
        {
            UnloadImage(image);
        }
    }

    private static Texture2D Upload(RayImage image)
    {
        var texture = LoadTextureFromImage(image);
        if (texture.Id != 0)
        {
            SetTextureFilter(texture, TextureFilter.Trilinear);
            SetTextureWrap(texture, TextureWrap.Clamp);
        }

        return texture;
    }

    public void Dispose()
    {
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
