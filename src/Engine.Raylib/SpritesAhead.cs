using static Raylib_cs.Raylib;
using RayImage = Raylib_cs.Image;

namespace BoxDuel.Engine.Raylib;

/// <summary>
/// The sprite files of a scene's shown objects, decoded on worker threads before the window draws them: decoding
/// needs no window, so the first frame's many files are decoded while the window system is still starting instead
/// of inside that frame. The window takes the ones it draws; the rest are freed.
/// </summary>
public sealed unsafe class SpritesAhead
{
    private readonly List<string> m_Files = [];
    private readonly RayImage[] m_Images;
    private readonly bool[] m_Taken;
    private readonly Task m_Decoding;

    private SpritesAhead(Scene scene)
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            if (roots[i].ActiveSelf)
            {
                Walk(roots[i].Transform);
            }
        }

        m_Images = new RayImage[m_Files.Count];
        m_Taken = new bool[m_Files.Count];
        m_Decoding = Task.Run(() => Parallel.For(0, m_Files.Count, i => m_Images[i] = LoadImage(m_Files[i])));
    }

    /// <summary>Starts decoding the sprites of the scene's active objects, as the window's passes will find them.</summary>
    public static SpritesAhead Decode(Scene scene) => new(scene);

    /// <summary>
    /// The image decoded from <paramref name="file"/> (empty where it could not be decoded), once; false for a file
    /// this did not decode.
    /// </summary>
    internal bool TryTake(string file, out RayImage image)
    {
        var i = m_Files.IndexOf(file);
        if (i < 0 || m_Taken[i])
        {
            image = default;
            return false;
        }

        m_Decoding.Wait();
        m_Taken[i] = true;
        image = m_Images[i];
        return true;
    }

    /// <summary>Frees the images nobody took.</summary>
    internal void Release()
    {
        m_Decoding.Wait();
        for (var i = 0; i < m_Images.Length; i++)
        {
            if (!m_Taken[i] && m_Images[i].Data != null)
            {
                UnloadImage(m_Images[i]);
            }

            m_Taken[i] = true;
        }
    }

    private void Walk(Transform t)
    {
        var components = t.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var sprite = components[i] switch
            {
                SpriteRenderer renderer => renderer.Sprite,
                Image image => image.Sprite,
                _ => null,
            };
            if (sprite != null && !m_Files.Contains(sprite.FilePath))
            {
                m_Files.Add(sprite.FilePath);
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
