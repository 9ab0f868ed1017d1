using Raylib_cs;
using static Raylib_cs.Raylib;
using RayImage = Raylib_cs.Image;

namespace BoxDuel.Engine.Raylib;

/// <summary>The window's icon: read from its PNG while the window system starts, set once the window is open.</summary>
internal sealed class WindowIcon
{
    private readonly string? m_Path;
    private readonly Task<RayImage?> m_Reading;

    private WindowIcon(string? path)
    {
        m_Path = path;
        m_Reading = path == null ? Task.FromResult<RayImage?>(null) : Task.Run(() => Read(path));
    }

    public static WindowIcon StartReading(string? path) => new(path);

    /// <summary>Gives the open window the icon; one that could not be read costs a warning, never the game.</summary>
    public void Set(Logger log)
    {
        if (m_Reading.GetAwaiter().GetResult() is not { } image)
        {
            if (m_Path != null)
            {
                log.Warning($"no window icon: {m_Path} could not be read");
            }

            return;
        }

        SetWindowIcon(image);
        UnloadImage(image);
    }

    private static RayImage? Read(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        var image = LoadImage(path);
        if (!IsImageValid(image))
        {
            return null;
        }

        // The window system takes the icon as 8-bit RGBA only.
        ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        return image;
    }
}
