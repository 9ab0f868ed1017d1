using System.Numerics;

namespace BoxDuel.Engine;

/// <summary>What the game asks of its window, which the window layer carries out between frames.</summary>
public sealed class WindowControl
{
    /// <summary>Full screen when true, a window when false; the window layer sets it too when the player switches.</summary>
    public bool FullScreen { get; set; }

    /// <summary>The game asks to close, as the window's close button would.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>The window's size in pixels, which the window layer sets every frame; zero without a window.</summary>
    public Vector2 Pixels { get; set; }

    /// <summary>The canvases' size in units, scaled to fit the window: the reference size unless an arrangement shapes it.</summary>
    public Vector2 CanvasSize { get; set; } = Canvas.ReferenceSize;

    /// <summary>The smallest window, in pixels, at which the screen stays legible; zero for none.</summary>
    public Vector2 MinimumSize { get; set; }
}
