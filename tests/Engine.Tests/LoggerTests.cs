using BoxDuel.Engine;

namespace BoxDuel.Engine.Tests;

public class LoggerTests
{
    [Fact]
    public void StderrGetsOnlyLinesFromItsLevelWhileTheFileGetsAll()
    {
        var folder = Directory.CreateTempSubdirectory("boxduel-log-").FullName;
        var file = Path.Combine(folder, "boxduel.log");
        var stderr = new StringWriter();
        var previous = Console.Error;
        Console.SetError(stderr);
        try
        {
            var log = new Logger(toStderr: true, file: file) { StderrLevel = LogLevel.Warning };
            log.Info("board built");
            log.Warning("no audio device");
            log.Error("table damaged");
        }
        finally
        {
            Console.SetError(previous);
        }

        Assert.Equal(["[warning] no audio device", "[error] table damaged"], stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        var written = File.ReadAllText(file);
        Assert.Contains("[info] board built", written);
        Assert.Contains("[error] table damaged", written);
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void LinesFromSeveralThreadsAreWrittenWhole()
    {
        var folder = Directory.CreateTempSubdirectory("boxduel-log-").FullName;
        var file = Path.Combine(folder, "boxduel.log");
        var log = new Logger(toStderr: false, file: file);

        Parallel.For(0, 4, thread =>
        {
            for (var i = 0; i < 500; i++)
            {
                log.Info($"thread {thread} line {i} of a fairly long text that takes a while to write");
            }
        });

        var lines = File.ReadAllLines(file);
        Assert.Equal(2000, lines.Length);
        Assert.All(lines, l => Assert.Matches(@"^\S+ \S+ \[info\] thread \d line \d+ of a fairly long text that takes a while to write$", l));
        Directory.Delete(folder, recursive: true);
    }
}
