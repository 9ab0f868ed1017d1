using System.Globalization;
using BoxDuel.Engine;
using BoxDuel.Testing;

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

    /// <summary>A FIFO would hang the game at its first line until something read it; a device would swallow the lines.</summary>
    [SpecialFilesTheory]
    [MemberData(nameof(SpecialFiles.All), MemberType = typeof(SpecialFiles))]
    public void ALogThatIsNoRegularFileIsNotOpenedAndItsLinesAreDroppedWithOneLineOnStderr(string kind)
    {
        var folder = Directory.CreateTempSubdirectory("boxduel-log-").FullName;
        var file = Path.Combine(folder, "boxduel.log");
        SpecialFiles.Make(kind, file);

        var (stderr, log) = Capture(() => SpecialFiles.Unblocked(() =>
        {
            var log = new Logger(toStderr: false, file: file);
            log.Error("could not save progress");
            log.Info("stage 2 built");
            return log;
        }));

        var named = kind.Replace("a symbolic link to ", "", StringComparison.Ordinal);
        Assert.Equal([$"[warning] cannot open log file {file}: it is {named}, not a regular file"], stderr);
        Assert.Equal(["could not save progress", "stage 2 built"], log.Recent.Select(l => l.Text));
        Assert.True(kind == SpecialFiles.LinkLoop || SpecialFiles.StillSpecial(file), $"{kind} became a file");
        log.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void ALogFileDeletedWithItsFolderIsMadeAnewInsteadOfWrittenOnUnseen()
    {
        var folder = Path.Combine(Directory.CreateTempSubdirectory("boxduel-log-").FullName, "data");
        var file = Path.Combine(folder, "boxduel.log");
        var log = new Logger(toStderr: false, file: file);
        log.Info("before the folder went");

        Directory.Delete(folder, recursive: true);
        log.Info("after the folder went");

        var lines = File.ReadAllLines(file);
        Assert.Single(lines);
        Assert.EndsWith("[info] after the folder went", lines[0]);
        log.Dispose();
        Directory.Delete(Path.GetDirectoryName(folder)!, recursive: true);
    }

    [Fact]
    public void AFullLogIsMovedAsideOnceAndEveryFileStartsWithTheFirstLine()
    {
        var folder = Directory.CreateTempSubdirectory("boxduel-log-").FullName;
        var file = Path.Combine(folder, "boxduel.log");
        using (var log = new Logger(toStderr: false, file: file, firstLine: () => "boxduel 9.8.7 started"))
        {
            // About 3.5 MB: the file fills three times.
            for (var i = 0; i < 35_000; i++)
            {
                log.Info($"line {i:D6} {new string('x', 70)}");
            }
        }

        Assert.Equal(["boxduel.log", "boxduel.log.1"], Directory.GetFiles(folder).Select(Path.GetFileName).Order());
        var old = File.ReadAllLines(file + ".1");
        var now = File.ReadAllLines(file);
        foreach (var lines in (string[][])[old, now])
        {
            Assert.EndsWith("[info] boxduel 9.8.7 started", lines[0]);
        }

        Assert.All((string[])[file, file + ".1"], f => Assert.InRange(new FileInfo(f).Length, 1, LogFile.MaxBytes));
        var numbers = old.Skip(1).Concat(now.Skip(1)).Select(l => int.Parse(l.Split(' ')[4], CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(Enumerable.Range(35_000 - numbers.Count, numbers.Count), numbers);
        Assert.True(new FileInfo(file + ".1").Length > LogFile.MaxBytes - 200, "a file is moved aside only once the next line would not fit");
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void ALogAlreadyFullWhenARunStartsIsMovedAsideBeforeItsFirstLine()
    {
        var folder = Directory.CreateTempSubdirectory("boxduel-log-").FullName;
        var file = Path.Combine(folder, "boxduel.log");
        var earlier = new string('e', (int)LogFile.MaxBytes - 1) + "\n";
        File.WriteAllText(file, earlier);

        using (var log = new Logger(toStderr: false, file: file, firstLine: () => "boxduel 9.8.7 started"))
        {
            log.Warning("no audio device");
        }

        Assert.Equal(earlier, File.ReadAllText(file + ".1"));
        var lines = File.ReadAllLines(file);
        Assert.Equal(2, lines.Length);
        Assert.EndsWith("[info] boxduel 9.8.7 started", lines[0]);
        Assert.EndsWith("[warning] no audio device", lines[1]);
        Directory.Delete(folder, recursive: true);
    }

    private static (string[] Lines, T Result) Capture<T>(Func<T> act)
    {
        var stderr = new StringWriter();
        var previous = Console.Error;
        Console.SetError(stderr);
        try
        {
            var result = act();
            return (stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries), result);
        }
        finally
        {
            Console.SetError(previous);
        }
    }
}
