using Raylib_cs;
using static Raylib_cs.Raylib;
using RayImage = Raylib_cs.Image;

namespace BoxDuel.Engine.Raylib;

/// <summary>The window's icon: read from its PNG while the window system starts, set once the window is open.</summary>
internal sealed class WindowIcon
{
    private readonly string? m_Path;
    private readonly Task m_Reading;

    // Filled by the reading task; a task of the image itself would be generic code over a struct, compiled on the
    // window's thread before it opens.
    private RayImage m_Image;
    private bool m_Read;

    private WindowIcon(string? path)
    {
        m_Path = path;
        m_Reading = path == null ? Task.CompletedTask : Task.Run(() => { m_Read = TryRead(path, out m_Image); });
    }

    public static WindowIcon StartReading(string? path) => new(path);

    /// <summary>Gives the open window the icon; one that could not be read costs a warning, never the game.</summary>
    public void Set(Logger log)
    {
        m_Reading.GetAwaiter().GetResult();
        if (!m_Read)
        {
            if (m_Path != null)
            {
                log.Warning($"no window icon: {m_Path} could not be read");
            }

            return;
        }

        SetWindowIcon(m_Image);
        UnloadImage(m_Image);
    }

    private static bool TryRead(string path, out RayImage image)
    {
        image = default;
        if (!File.Exists(path))
        {
            return false;
        }

        image = LoadImage(path);
        if (!IsImageValid(image))
        {
            return false;
        }

        // The window system takes the icon as 8-bit RGBA only.
        ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        return true;
    }
}
