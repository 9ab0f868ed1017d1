using System.Globalization;
using BoxDuel.Engine;

namespace BoxDuel.Engine.Tests;

// Stderr is a writer of each test's own: the process's stderr is shared with whatever else runs in it.
public sealed class LoggerTests : IDisposable
{
    private readonly string m_Folder = Directory.CreateTempSubdirectory("boxduel-log-").FullName;
    private readonly StringWriter m_Stderr = new();

    public void Dispose()
    {
        m_Stderr.Dispose();
        Directory.Delete(m_Folder, recursive: true);
    }

    [Fact]
    public void StderrGetsOnlyLinesFromItsLevelWhileTheFileGetsAll()
    {
        var file = Path.Combine(m_Folder, "boxduel.log");
        using (var log = new Logger(toStderr: true, file: file, stderr: m_Stderr) { StderrLevel = LogLevel.Warning })
        {
            log.Info("board built");
            log.Warning("no audio device");
            log.Error("table damaged");
        }

        Assert.Equal(["[warning] no audio device", "[error] table damaged"], StderrLines());
        var written = File.ReadAllText(file);
        Assert.Contains("[info] board built", written);
        Assert.Contains("[error] table damaged", written);
    }

    [Theory]
    [InlineData("ar-SA")]
    [InlineData("fa-IR")]
    public void LinesAreDatedAlikeUnderEveryCulture(string culture)
    {
        // These cultures date in calendars of their own (the year 1448 or 1405) and write digits of their own.
        var folder = Directory.CreateTempSubdirectory("boxduel-log-").FullName;
        var file = Path.Combine(folder, "boxduel.log");
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            using var log = new Logger(toStderr: false, file: file);
            log.Info("board built");
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }

        var line = File.ReadAllText(file);
        Assert.Matches(@"^[0-9]{4}-[0-9]{2}-[0-9]{2} [0-9]{2}:[0-9]{2}:[0-9]{2} \[info\] board built\n$", line);
        Assert.InRange(int.Parse(line[..4], CultureInfo.InvariantCulture), 2000, 2999);
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void LinesFromSeveralThreadsAreWrittenWhole()
    {
        var file = Path.Combine(m_Folder, "boxduel.log");
        using var log = new Logger(toStderr: false, file: file);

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
    }

    [Fact]
    public void ALogThatCannotBeWrittenDropsItsLinesAndSaysSoOnceOnStderr()
    {
        // Every write to /dev/full fails as on a full disk.
        using var log = new Logger(toStderr: false, file: "/dev/full", stderr: m_Stderr);
        log.Error("could not save progress");
        log.Info("stage 2 built");
        log.Warning("no audio device");

        var line = Assert.Single(StderrLines());
        Assert.StartsWith("[warning] cannot write log file /dev/full (", line);
        Assert.EndsWith("): its lines are dropped, the game plays on", line);
        Assert.Equal(["could not save progress", "stage 2 built", "no audio device"], log.Recent.Select(l => l.Text));
    }

    [Fact]
    public void ALogFileDeletedWithItsFolderIsMadeAnewInsteadOfWrittenOnUnseen()
    {
        var folder = Path.Combine(m_Folder, "data");
        var file = Path.Combine(folder, "boxduel.log");
        using var log = new Logger(toStderr: false, file: file);
        log.Info("before the folder went");

        Directory.Delete(folder, recursive: true);
        log.Info("after the folder went");

        var lines = File.ReadAllLines(file);
        Assert.Single(lines);
        Assert.EndsWith("[info] after the folder went", lines[0]);
    }

    [Fact]
    public void AFullLogIsMovedAsideOnceAndEveryFileStartsWithTheFirstLine()
    {
        var file = Path.Combine(m_Folder, "boxduel.log");
        using (var log = new Logger(toStderr: false, file: file, firstLine: () => "boxduel 9.8.7 started"))
        {
            // About 3.5 MB: the file fills three times.
            for (var i = 0; i < 35_000; i++)
            {
                log.Info($"line {i:D6} {new string('x', 70)}");
            }
        }

        Assert.Equal(["boxduel.log", "boxduel.log.1"], Directory.GetFiles(m_Folder).Select(Path.GetFileName).Order());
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
    }

    [Fact]
    public void ALogAlreadyFullWhenARunStartsIsMovedAsideBeforeItsFirstLine()
    {
        var file = Path.Combine(m_Folder, "boxduel.log");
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
    }

    private string[] StderrLines() => m_Stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
}
