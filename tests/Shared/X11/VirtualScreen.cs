using System.Diagnostics;
using System.Runtime.InteropServices;

namespace BoxDuel.Testing;

/// <summary>An Xvfb server on a free display, for as long as the window tests or a benchmark need it.</summary>
public sealed class VirtualScreen : IDisposable
{
    private const int SigTerm = 15;
    private readonly Process m_Process;

    /// <summary>Starts Xvfb; <paramref name="options"/> come after the usual ones and override them (-reset, -auth FILE).</summary>
    public VirtualScreen(string xvfb, params string[] options)
    {
        // -displayfd picks a free display and writes its number to stdout once the server accepts clients.
        var start = new ProcessStartInfo(xvfb)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in (string[])["-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp", "-noreset", .. options])
        {
            start.ArgumentList.Add(arg);
        }

        m_Process = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        m_Process.ErrorDataReceived += (_, _) => { };
        m_Process.BeginErrorReadLine();
        var line = m_Process.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(15)) || string.IsNullOrWhiteSpace(line.Result))
        {
            Dispose();
            throw new InvalidOperationException("Xvfb did not report a display within 15 s");
        }

        Display = ":" + line.Result.Trim();
    }

    /// <summary>The display name, such as ":93".</summary>
    public string Display { get; }

    public void Dispose()
    {
        // Asked to stop, Xvfb takes its socket out of /tmp/.X11-unix; killed, it would leave it there.
        if (!m_Process.HasExited && (Signal(m_Process.Id, SigTerm) != 0 || !m_Process.WaitForExit(5000)))
        {
            m_Process.Kill();
            m_Process.WaitForExit(5000);
        }

        m_Process.Dispose();
    }

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Signal(int pid, int signal);
}
