using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace BoxDuel.Tests;

/// <summary>One store writer (tests/StoreWriter) child process, with what it has printed so far.</summary>
internal sealed class StoreWriterRun : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>The writer's program, built beside the tests.</summary>
    public static readonly string Program = Path.Combine(AppContext.BaseDirectory, "BoxDuel.StoreWriter.dll");

    private readonly Process m_Process;
    private readonly StringBuilder m_Output = new();
    private readonly Task m_Reading;
    private readonly Task<string> m_Errors;
    private readonly ManualResetEventSlim m_FirstValue = new();

    /// <summary>Starts a writer of <paramref name="count"/> values, by default more than any test waits for.</summary>
    public StoreWriterRun(string folder, int count = 1_000_000_000)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (var arg in (string[])[Program, folder, count.ToString(CultureInfo.InvariantCulture)])
        {
            start.ArgumentList.Add(arg);
        }

        // Killed, the runtime cannot take its debugger pipes and diagnostics socket out of the temporary folder.
        start.Environment["DOTNET_EnableDiagnostics"] = "0";
        m_Process = Process.Start(start)!;
        m_Errors = m_Process.StandardError.ReadToEndAsync();
        m_Reading = Task.Run(Read);
    }

    /// <summary>Waits until the writer has acknowledged its first value; false if it never does.</summary>
    public bool WaitForFirstValue() => m_FirstValue.Wait(Patience);

    /// <summary>Waits until one of the writers has acknowledged its first value; false if none does.</summary>
    public static bool WaitForFirstValueOfEither(StoreWriterRun one, StoreWriterRun other) =>
        WaitHandle.WaitAny([one.m_FirstValue.WaitHandle, other.m_FirstValue.WaitHandle], Patience) != WaitHandle.WaitTimeout;

    /// <summary>Kills the writer with SIGKILL and returns the values it acknowledged (whole lines only) and its error output.</summary>
    public (List<int> Values, string Errors) Kill()
    {
        m_Process.Kill();
        return Ended("the killed store writer did not go away");
    }

    /// <summary>Waits for the writer to end by itself and returns its exit code, the values it acknowledged and its error output.</summary>
    public (int Code, List<int> Values, string Errors) Finish()
    {
        var (values, errors) = Ended("the store writer did not finish");
        return (m_Process.ExitCode, values, errors);
    }

    public void Dispose()
    {
        if (!m_Process.HasExited)
        {
            m_Process.Kill();
        }

        m_Process.Dispose();
        m_FirstValue.Dispose();
    }

    private (List<int> Values, string Errors) Ended(string otherwise)
    {
        if (!m_Process.WaitForExit(Patience) || !m_Reading.Wait(Patience) || !m_Errors.Wait(Patience))
        {
            throw new TimeoutException(otherwise);
        }

        string text;
        lock (m_Output)
        {
            text = m_Output.ToString();
        }

        var whole = text[..(text.LastIndexOf('\n') + 1)];
        var values = whole.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => int.Parse(l, CultureInfo.InvariantCulture)).ToList();
        return (values, m_Errors.Result);
    }

    private void Read()
    {
        var buffer = new char[4096];
        int n;
        while ((n = m_Process.StandardOutput.Read(buffer, 0, buffer.Length)) > 0)
        {
            lock (m_Output)
            {
                m_Output.Append(buffer, 0, n);
            }

            if (Array.IndexOf(buffer, '\n', 0, n) >= 0)
            {
                m_FirstValue.Set();
            }
        }
    }
}
