using System.ComponentModel;
using System.Diagnostics;
using BoxDuel.Engine;

namespace BoxDuel.App.Replays;

/// <summary>Shows a replay in a window of its own ("boxduel replay FILE"), beside the game, which plays on.</summary>
internal static class ReplayWindow
{
    public static Action<string> Starter(string dataDir, Logger log) => file =>
    {
        var self = Environment.ProcessPath;
        if (self == null)
        {
            log.Warning("cannot tell where this program is: the replay is not shown");
            return;
        }

        var info = new ProcessStartInfo(self) { UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            // Run as "dotnet boxduel.dll": the program's own file comes after the host.
            info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, typeof(ReplayWindow).Assembly.GetName().Name + ".dll"));
        }

        foreach (var arg in (string[])[ReplayVerb.Verb, file, "--data-dir", dataDir])
        {
            info.ArgumentList.Add(arg);
        }

        try
        {
            // Not waited for: the replay's window ends when its watcher closes it.
            Process.Start(info)?.Dispose();
        }
        catch (Exception e) when (e is Win32Exception or IOException)
        {
            log.Warning($"could not show the replay {file}: {e.Message}");
        }
    };
}
