using System.Diagnostics;

namespace BoxDuel.Tests;

/// <summary>What the window tests do from outside the game: wait for a condition, run a tool on the display, find the game's window.</summary>
internal static class OutsideTools
{
    /// <summary>Looks at <paramref name="condition"/> every tenth of a second until it holds; false once its patience runs out.</summary>
    public static bool Eventually(Func<bool> condition, TimeSpan patience)
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            if (waited.Elapsed > patience)
            {
                return false;
            }

            Thread.Sleep(100);
        }

        return true;
    }

    /// <summary>Runs <paramref name="program"/> on <paramref name="display"/> and returns what it printed.</summary>
    public static string Run(string display, string program, params string[] args)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(10000))
        {
            process.Kill();
            throw new TimeoutException($"{Path.GetFileName(program)} {string.Join(' ', args)} did not finish");
        }

        return output.Result;
    }

    /// <summary>The id of the game's window on <paramref name="display"/>, once it is there.</summary>
    public static string WaitForWindow(string display, TimeSpan patience)
    {
        string[] found = [];
        Assert.True(
            Eventually(
                () => (found = Run(display, Tools.Find("xdotool")!, "search", "--name", "^BoxDuel$")
                    .Split('\n', StringSplitOptions.RemoveEmptyEntries)).Length > 0,
                patience),
            $"the game's window did not appear within {patience.TotalSeconds} s");
        return found[0].Trim();
    }
}
