using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BoxDuel.Engine.Raylib;

/// <summary>One texture per sprite file, loaded on first use; a file Raylib cannot decode is logged once and not drawn.</summary>
internal sealed class TextureCache(Logger log) : IDisposable
{
    private readonly Dictionary<string, Texture2D> m_Textures = [];

    public bool TryGet(Sprite sprite, out Texture2D texture)
    {
        if (!m_Textures.TryGetValue(sprite.FilePath, out texture))
        {
            texture = LoadTexture(sprite.FilePath);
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

        return texture.Id != 0;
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
