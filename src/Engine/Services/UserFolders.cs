namespace BoxDuel.Engine;

/// <summary>
/// Where a program of this user keeps its saved data and its state (the log): the XDG base folders on Linux,
/// their usual places on Windows and macOS. Each name is the program's own folder inside them.
/// </summary>
public static class UserFolders
{
    public const string Program = "boxduel";

    /// <summary>$XDG_DATA_HOME/boxduel, else ~/.local/share/boxduel.</summary>
    public static string Data() => Path.Combine(Base("XDG_DATA_HOME", [".local", "share"], ["Library", "Application Support"]), Program);

    /// <summary>$XDG_STATE_HOME/boxduel, else ~/.local/state/boxduel.</summary>
    public static string State() => Path.Combine(Base("XDG_STATE_HOME", [".local", "state"], ["Library", "Logs"]), Program);

    private static string Base(string variable, string[] belowHome, string[] belowMacHome)
    {
        if (OperatingSystem.IsWindows())
        {
            return Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        }

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine([home, .. belowMacHome]);
        }

        // The XDG rules ignore a relative path.
        var set = Environment.GetEnvironmentVariable(variable);
        return !string.IsNullOrEmpty(set) && Path.IsPathRooted(set) ? set : Path.Combine([home, .. belowHome]);
    }
}
