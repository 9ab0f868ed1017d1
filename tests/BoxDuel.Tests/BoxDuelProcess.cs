using System.Diagnostics;

namespace BoxDuel.Tests;

/// <summary>Runs the built program as its own process, as a developer does, and collects its exit code and lines.</summary>
internal static class BoxDuelProcess
{
    /// <summary>The exit code, the output lines and the error lines other than info lines.</summary>
    public static (int Code, List<string> Output, List<string> Error) Run(params string[] args) => Run(TimeSpan.FromSeconds(60), args);

    /// <summary>As <see cref="Run(string[])"/>, for a command that may take longer than a minute on a loaded machine.</summary>
    public static (int Code, List<string> Output, List<string> Error) Run(TimeSpan limit, params string[] args) => Run(limit, [], args);

    /// <summary>As <see cref="Run(string[])"/>, with environment variables set for the program.</summary>
    public static (int Code, List<string> Output, List<string> Error) Run(
        TimeSpan limit,
        IEnumerable<(string Name, string Value)> environment,
        params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }

        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "boxduel.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill();
            throw new TimeoutException("boxduel " + string.Join(' ', args) + " did not finish");
        }

        static List<string> Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries).ToList();
        return (process.ExitCode, Lines(output.Result), Lines(error.Result).Where(l => !l.StartsWith("[info]", StringComparison.Ordinal)).ToList());
    }
}
