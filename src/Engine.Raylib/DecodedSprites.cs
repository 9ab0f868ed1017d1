using static Raylib_cs.Raylib;
using RayImage = Raylib_cs.Image;

namespace BoxDuel.Engine.Raylib;

/// <summary>
/// The pictures of a scene's sprites read from their files, with their mipmaps, on any thread - say while the
/// window opens; the window then only uploads them (<see cref="GameWindow.Adopt"/>).
/// </summary>
public sealed class DecodedSprites : IDisposable
{
    private readonly Dictionary<string, RayImage> m_Images = [];

    private DecodedSprites()
    {
    }

    public int Count => m_Images.Count;

    /// <summary>Decodes every sprite that the scene's images and sprite renderers name, shown or not.</summary>
    public static DecodedSprites Of(Scene scene)
    {
        var files = new HashSet<string>();
        scene.Visit((obj, _) =>
        {
            foreach (var component in obj.Components)
            {
                var sprite = component switch
                {
                    Image image => image.Sprite,
                    SpriteRenderer renderer => renderer.Sprite,
                    _ => null,
                };
                if (sprite != null)
                {
                    files.Add(sprite.FilePath);
                }
            }
        });

        var decoded = new DecodedSprites();
        Parallel.ForEach(files, file =>
        {
            if (TextureCache.Decode(file) is { } image)
            {
                lock (decoded.m_Images)
                {
                    decoded.m_Images[file] = image;
                }
            }
        });

        return decoded;
    }

    /// <summary>Hands the pictures over, one by one; what is taken is no longer this object's to free.</summary>
    internal IEnumerable<(string File, RayImage Image)> Take()
    {
        foreach (var (file, image) in m_Images.ToList())
        {
            m_Images.Remove(file);
            yield return (file, image);
        }
    }

    public void Dispose()
    {
        foreach (var image in m_Images.Values)
        {
            UnloadImage(image);
        }

        m_Images.Clear();
    }
}
