namespace BoxDuel.Engine.Raylib;

/// <summary>How to open the game window.</summary>
public sealed class WindowOptions
{
    public string Title { get; init; } = "BoxDuel";

    public const int PortraitWidth = 540;
    public const int PortraitHeight = 960;

    public int Width { get; init; } = PortraitWidth;

    public int Height { get; init; } = PortraitHeight;

    /// <summary>Wait for the display between frames; off draws as fast as the machine can.</summary>
    public bool VSync { get; init; } = true;

    public string FontPath { get; init; } = Path.Combine(AppContext.BaseDirectory, "Fonts", "NotoSansSC-Subset.otf");

    /// <summary>A PNG the window shows as its icon (in the title bar, the task switcher); none when null.</summary>
    public string? IconPath { get; init; }
}
