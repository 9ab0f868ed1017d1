namespace BoxDuel.Engine;

/// <summary>What the game asks of its window, which the window layer carries out between frames.</summary>
public sealed class WindowControl
{
    /// <summary>Full screen when true, a window when false; the window layer sets it too when the player switches.</summary>
    public bool FullScreen { get; set; }

    /// <summary>The game asks to close, as the window's close button would.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;
}
