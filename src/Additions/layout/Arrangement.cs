namespace LayoutModule;

/// <summary>How the screen is arranged: by the window's shape, or always one way.</summary>
public enum Arrangement
{
    /// <summary>Landscape when the window is wider than tall, portrait otherwise.</summary>
    Automatic,

    /// <summary>The phone's column, as the game is described, letterboxed in the window.</summary>
    Portrait,

    /// <summary>The board in the middle at the largest size that fits, the panels and controls beside it.</summary>
    Landscape,
}
