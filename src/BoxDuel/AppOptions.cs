using BoxDuel.Engine;

namespace BoxDuel.App;

/// <summary>What the command line asked the game to do.</summary>
internal sealed class AppOptions
{
    /// <summary>Quit after this many frames.</summary>
    public int? Frames { get; set; }

    /// <summary>A PNG file to write the last frame to.</summary>
    public string? Screenshot { get; set; }

    /// <summary>A file of steps to play, one a line.</summary>
    public string? Script { get; set; }

    public int? Seed { get; set; }

    /// <summary>The folder of the saved progress and the log.</summary>
    public string? DataDir { get; set; }

    /// <summary>The window's size in pixels when it opens, or the default.</summary>
    public (int Width, int Height)? Window { get; set; }

    public bool Uncapped { get; set; }

    /// <summary>How many times faster than real time the game clock runs.</summary>
    public int Speed { get; set; } = 1;

    public bool Demo { get; set; }

    /// <summary>Start the battle at once instead of the entrance screen.</summary>
    public bool Battle { get; set; }

    /// <summary>How the offline advert service behaves.</summary>
    public OfflineAdMode Ads { get; set; } = OfflineAdMode.AlwaysLoads;

    /// <summary>A recorded run to show in the window instead of the game.</summary>
    public RecordsModule.RunRecord? Replay { get; set; }

    public bool MeasureStartup { get; set; }

    public bool MeasureFps { get; set; }

    /// <summary>Seconds to let pass, besides the warm-up frames, before frames are measured.</summary>
    public int WarmUpSeconds { get; set; }

    /// <summary>The language to show the game in from now on, replacing the one in the settings.</summary>
    public string? Language { get; set; }
}
