using System.Diagnostics;

namespace BoxDuel.Tests;

/// <summary>
/// Records what a pulseaudio null sink plays, through its monitor, as 16-bit mono samples at <see cref="Rate"/>
/// a second, from its start until <see cref="Stop"/>.
/// </summary>
internal sealed class SinkRecording : IDisposable
{
    public const int Rate = 8000;

    private readonly Process m_Recorder;
    private readonly MemoryStream m_Bytes = new();
    private readonly Task m_Copy;
    private bool m_Stopped;

    public SinkRecording(PulseServer pulse)
    {
        var start = new ProcessStartInfo(Tools.Find("parec") ?? throw new InvalidOperationException("parec is not installed"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in (string[])["-d", "null.monitor", "--format=s16le", "--channels=1", $"--rate={Rate}", "--raw"])
        {
            start.ArgumentList.Add(arg);
        }

        foreach (var (name, value) in pulse.Environment)
        {
            start.Environment[name] = value;
        }

        m_Recorder = Process.Start(start) ?? throw new InvalidOperationException("parec did not start");
        m_Copy = m_Recorder.StandardOutput.BaseStream.CopyToAsync(m_Bytes);
    }

    /// <summary>Ends the recording and gives the loudness of each tenth of a second, as the root mean square of its samples.</summary>
    public List<double> Stop()
    {
        Dispose();
        var bytes = m_Bytes.ToArray();
        var samples = new short[bytes.Length / 2];
        Buffer.BlockCopy(bytes, 0, samples, 0, samples.Length * 2);
        var window = Rate / 10;
        var levels = new List<double>();
        for (var i = 0; i + window <= samples.Length; i += window)
        {
            double sum = 0;
            for (var j = i; j < i + window; j++)
            {
                sum += (double)samples[j] * samples[j];
            }

            levels.Add(Math.Sqrt(sum / window));
        }

        return levels;
    }

    public void Dispose()
    {
        if (m_Stopped)
        {
            return;
        }

        m_Stopped = true;
        if (!m_Recorder.HasExited)
        {
            m_Recorder.Kill();
        }

        m_Recorder.WaitForExit(5000);
        m_Copy.Wait(5000);
        m_Recorder.Dispose();
    }
}
