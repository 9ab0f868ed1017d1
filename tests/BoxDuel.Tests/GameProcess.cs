using System.Diagnostics;

namespace BoxDuel.Tests;

/// <summary>Runs the built game (boxduel.dll next to the tests, or in another folder) as its own process and collects what it said.</summary>
internal static class GameProcess
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Runs the game clock faster, for scripts that wait on game time: their waits count game time, and a frame
    /// never moves the clock more than a tenth of a second, so a slow machine only makes the run take longer.
    /// </summary>
    public static readonly string[] FastClock = ["--speed", "20"];

    public static Result Run(
        string? display,
        IEnumerable<string> args,
        IEnumerable<(string Name, string Value)>? environment = null,
        string? folder = null) =>
        Start(display, args, environment, folder)();

    /// <summary>Starts the game and returns a call that waits for it to quit; <paramref name="started"/> hears its process id.</summary>
    public static Func<Result> Start(
        string? display,
        IEnumerable<string> args,
        IEnumerable<(string Name, string Value)>? environment = null,
        string? folder = null,
        Action<int>? started = null)
    {
        var dll = Path.Combine(folder ?? AppContext.BaseDirectory, "boxduel.dll");
        var dotnet = Environment.ProcessPath is { } host && Path.GetFileNameWithoutExtension(host) == "dotnet" ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(dll);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("PULSE_SERVER");
        if (display != null)
        {
            start.Environment["DISPLAY"] = display;
        }

        foreach (var (name, value) in environment ?? [])
        {
            start.Environment[name] = value;
        }

        var process = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        started?.Invoke(process.Id);
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        return () =>
        {
            using (process)
            {
                if (!process.WaitForExit(Limit))
                {
                    process.Kill(entireProcessTree: true);
                    var command = string.Join(' ', start.ArgumentList.Skip(1));
                    throw new TimeoutException($"the game did not quit within {Limit.TotalSeconds} s: boxduel {command}");
                }

                process.WaitForExit();
                return new Result(process.ExitCode, output.Result, error.Result);
            }
        };
    }

    public sealed record Result(int ExitCode, string Output, string Error)
    {
        public string[] ErrorLines => Error.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }
}
