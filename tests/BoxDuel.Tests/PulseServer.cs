using System.Diagnostics;

namespace BoxDuel.Tests;

/// <summary>
/// A private pulseaudio daemon with a null sink, so that the game's audio device opens and clips really play
/// on a machine without a sound card. Its socket, cookie and pid live in a temporary folder.
/// </summary>
public sealed class PulseServer : IDisposable
{
    private readonly string m_Folder = Directory.CreateTempSubdirectory("boxduel-pulse-").FullName;

    public PulseServer()
    {
        var pulse = Tools.Find("pulseaudio") ?? throw new InvalidOperationException("pulseaudio is not installed");
        Directory.CreateDirectory(RuntimePath);
        var start = new ProcessStartInfo(pulse)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in (string[])[
            "-D",
            "--exit-idle-time=-1",
            "-n",
            "--load=module-null-sink sink_name=null",
            "--load=module-native-protocol-unix"])
        {
            start.ArgumentList.Add(arg);
        }

        foreach (var (name, value) in Environment)
        {
            start.Environment[name] = value;
        }

        using (var daemon = Process.Start(start) ?? throw new InvalidOperationException("pulseaudio did not start"))
        {
            var errors = daemon.StandardError.ReadToEndAsync();
            if (!daemon.WaitForExit(15000) || daemon.ExitCode != 0)
            {
                throw new InvalidOperationException($"pulseaudio could not start a null sink: {errors.Result.Trim()}");
            }
        }

        var socket = Path.Combine(RuntimePath, "native");
        for (var i = 0; i < 100 && !File.Exists(socket); i++)
        {
            Thread.Sleep(50);
        }

        if (!File.Exists(socket))
        {
            Dispose();
            throw new InvalidOperationException($"pulseaudio started but made no socket at {socket}");
        }
    }

    private string RuntimePath => Path.Combine(m_Folder, "run");

    /// <summary>What a client needs in its environment to find this daemon.</summary>
    public IReadOnlyList<(string Name, string Value)> Environment => [("HOME", m_Folder), ("PULSE_RUNTIME_PATH", RuntimePath)];

    public void Dispose()
    {
        var pidFile = Path.Combine(RuntimePath, "pid");
        if (File.Exists(pidFile) && int.TryParse(File.ReadAllText(pidFile).Trim(), out var pid))
        {
            try
            {
                using var daemon = Process.GetProcessById(pid);
                daemon.Kill();
                daemon.WaitForExit(5000);
            }
            catch (ArgumentException)
            {
                // Already gone.
            }
        }

        Directory.Delete(m_Folder, recursive: true);
    }
}
