/*
 * Runs a command on a given X display and returns both the milliseconds until its output first
 * contains the marker and the output lines, from which callers parse further figures.
 */
using System.Diagnostics;

namespace BoxDuel.Bench;

/// <summary>Starts a program and times it from the start until a line of its output matches.</summary>
internal static class Launch
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    public static (double Milliseconds, List<string> Output) Run(string display, IReadOnlyList<string> command, string marker)
    {
        // Redirected streams and a changed environment both need UseShellExecute to be false.
        var start = new ProcessStartInfo(command[0]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in command.Skip(1))
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["DISPLAY"] = display;
        var output = new List<string>();
        // Started before the process, so the cost of creating it counts towards the result.
        var clock = Stopwatch.StartNew();
        double? seen = null;
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{command[0]} did not start");
        // Error output is read and dropped, since a full pipe would block the child while this
        // loop waits on standard output.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        while (process.StandardOutput.ReadLine() is { } line)
        {
            // Only the first match sets the time; reading goes on so that later lines are returned
            // too.
            if (seen == null && line.Contains(marker, StringComparison.Ordinal))
            {
                seen = clock.Elapsed.TotalMilliseconds;
            }

            output.Add(line);
            if (clock.Elapsed > Limit)
            {
                process.Kill(entireProcessTree: true);
                break;
            }
        }

        // ExitCode below can be read only once the process has ended.
        process.WaitForExit();
        if (seen == null)
        {
            throw new InvalidOperationException($"\"{string.Join(' ', command)}\" never printed \"{marker}\" (exit code {process.ExitCode})");
        }

        return (seen.Value, output);
    }
}
