/*
 * Checks what Logger writes to stderr and to its file, and how the file is kept below
 * LogFile.MaxBytes by moving it to a single older file ending in .1. Each test logs to a file in
 * its own temporary folder and reads it back, where needed after disposing the logger. Where the
 * file or its older copy is no regular file, lines are dropped with one warning on stderr, while
 * Recent still keeps them.
 */
using System.Globalization;
using BoxDuel.Engine;
using BoxDuel.Testing;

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

        // The info line is below the level and missing here. Lines on stderr carry no date, unlike
        // those in the file.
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
            // Disposed at the end of the try block, so the file is closed before it is read.
            using var log = new Logger(toStderr: false, file: file);
            log.Info("board built");
        }
        finally
        {
            // Put back even if logging throws, so that later code on this thread does not run in
            // the test's culture.
            CultureInfo.CurrentCulture = before;
        }

        var line = File.ReadAllText(file);
        Assert.Matches(@"^[0-9]{4}-[0-9]{2}-[0-9]{2} [0-9]{2}:[0-9]{2}:[0-9]{2} \[info\] board built\n$", line);
        // A year such as 1448 has four plain digits and would pass the pattern, so its range is
        // checked as well.
        Assert.InRange(int.Parse(line[..4], CultureInfo.InvariantCulture), 2000, 2999);
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void LinesFromSeveralThreadsAreWrittenWhole()
    {
        var file = Path.Combine(m_Folder, "boxduel.log");
        using var log = new Logger(toStderr: false, file: file);

        // Four threads write 500 lines each through one logger. The count of 2000 catches lost
        // lines, and the pattern, anchored at both ends, catches lines mixed into one another.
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

    /// <summary>A FIFO would hang the game at its first line until something read it; a device would swallow the lines.</summary>
    [SpecialFilesTheory]
    [MemberData(nameof(SpecialFiles.All), MemberType = typeof(SpecialFiles))]
    public void ALogThatIsNoRegularFileIsNotOpenedAndItsLinesAreDroppedWithOneLineOnStderr(string kind)
    {
        var file = Path.Combine(m_Folder, "boxduel.log");
        SpecialFiles.Make(kind, file);

        using var log = SpecialFiles.Unblocked(() =>
        {
            var log = new Logger(toStderr: false, file: file, stderr: m_Stderr);
            log.Error("could not save progress");
            log.Info("stage 2 built");
            // Handed out undisposed: the using outside the lambda owns the logger, so Recent can
            // still be read below.
            return log;
        });

        // The message names what a link points to, not the link, so that prefix of the kind is cut
        // off.
        var named = kind.Replace("a symbolic link to ", "", StringComparison.Ordinal);
        // Two lines were logged but a single warning is expected: the file is given up once, not
        // complained about at each line.
        Assert.Equal([$"[warning] cannot open log file {file}: it is {named}, not a regular file"], StderrLines());
        Assert.Equal(["could not save progress", "stage 2 built"], log.Recent.Select(l => l.Text));
        Assert.True(kind == SpecialFiles.LinkLoop || SpecialFiles.StillSpecial(file), $"{kind} became a file");
    }

    [SpecialFilesTheory]
    [MemberData(nameof(SpecialFiles.All), MemberType = typeof(SpecialFiles))]
    public void AFullLogIsNotMovedOntoWhatIsNoRegularFileAndItsLinesAreDroppedWithOneLineOnStderr(string kind)
    {
        var file = Path.Combine(m_Folder, "boxduel.log");
        // The file is 9 bytes short of the cap, and the date alone is longer than that, so the
        // first line already calls for a move to .1.
        File.WriteAllText(file, new string('e', (int)LogFile.MaxBytes - 10) + "\n");
        SpecialFiles.Make(kind, file + ".1");

        using (var log = new Logger(toStderr: false, file: file, stderr: m_Stderr))
        {
            log.Warning("no audio device");
            log.Info("stage 2 built");
        }

        var named = kind.Replace("a symbolic link to ", "", StringComparison.Ordinal);
        Assert.Equal(
            [$"[warning] cannot write log file {file} ({file}.1 is {named}, not a regular file): its lines are dropped, the game plays on"],
            StderrLines());
        // Still the length it began with: MaxBytes - 10 letters and a line end. Neither a line nor
        // part of one was added.
        Assert.Equal(LogFile.MaxBytes - 9, new FileInfo(file).Length);
        var old = file + ".1";
        // For a link loop it is enough that the link is still there; the other kinds must still be
        // special.
        Assert.True(kind == SpecialFiles.LinkLoop ? new FileInfo(old).LinkTarget != null : SpecialFiles.StillSpecial(old), $"{kind} became a file");
    }

    [Fact]
    public void ALogFileDeletedWithItsFolderIsMadeAnewInsteadOfWrittenOnUnseen()
    {
        var folder = Path.Combine(m_Folder, "data");
        var file = Path.Combine(folder, "boxduel.log");
        using var log = new Logger(toStderr: false, file: file);
        log.Info("before the folder went");

        // On Unix an open file can be deleted and written on without a name, so a logger that only
        // kept its handle would lose the next line unseen.
        Directory.Delete(folder, recursive: true);
        log.Info("after the folder went");

        var lines = File.ReadAllLines(file);
        // The folder and the file are back, holding just the line logged after the deletion.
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

        // The file fills several times but one older copy is kept, so the earliest lines are gone
        // by design.
        Assert.Equal(["boxduel.log", "boxduel.log.1"], Directory.GetFiles(m_Folder).Select(Path.GetFileName).Order());
        var old = File.ReadAllLines(file + ".1");
        var now = File.ReadAllLines(file);
        foreach (var lines in (string[][])[old, now])
        {
            Assert.EndsWith("[info] boxduel 9.8.7 started", lines[0]);
        }

        Assert.All((string[])[file, file + ".1"], f => Assert.InRange(new FileInfo(f).Length, 1, LogFile.MaxBytes));
        // Split at spaces a line gives date, time, level, "line" and the number, hence index 4.
        // The first line of each file is the run's own and is skipped.
        var numbers = old.Skip(1).Concat(now.Skip(1)).Select(l => int.Parse(l.Split(' ')[4], CultureInfo.InvariantCulture)).ToList();
        // The numbers must run without a gap or repeat up to 34999, across the move from the old
        // file to the new one.
        Assert.Equal(Enumerable.Range(35_000 - numbers.Count, numbers.Count), numbers);
        // A line here takes 110 bytes, so a file moved at the right moment has less than that left
        // and passes the limit of 200.
        Assert.True(new FileInfo(file + ".1").Length > LogFile.MaxBytes - 200, "a file is moved aside only once the next line would not fit");
    }

    [Fact]
    public void ALogAlreadyFullWhenARunStartsIsMovedAsideBeforeItsFirstLine()
    {
        var file = Path.Combine(m_Folder, "boxduel.log");
        // With the line end this is exactly MaxBytes, so not one more byte fits.
        var earlier = new string('e', (int)LogFile.MaxBytes - 1) + "\n";
        File.WriteAllText(file, earlier);

        using (var log = new Logger(toStderr: false, file: file, firstLine: () => "boxduel 9.8.7 started"))
        {
            log.Warning("no audio device");
        }

        // The earlier run's text is moved whole, and the new file begins with this run's first
        // line.
        Assert.Equal(earlier, File.ReadAllText(file + ".1"));
        var lines = File.ReadAllLines(file);
        Assert.Equal(2, lines.Length);
        Assert.EndsWith("[info] boxduel 9.8.7 started", lines[0]);
        Assert.EndsWith("[warning] no audio device", lines[1]);
    }

    /// <summary>The run's first line came on top of a line that just fitted: the file ended 96 bytes past the cap.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(60)]
    [InlineData(200)]
    public void ARunStartingOnANearlyFullLogNeverTakesItPastTheCap(int room)
    {
        var file = Path.Combine(m_Folder, "boxduel.log");
        // The line end is counted in, so the file is left with exactly the given room.
        var earlier = new string('e', (int)LogFile.MaxBytes - room - 1) + "\n";
        File.WriteAllText(file, earlier);

        using (var log = new Logger(toStderr: false, file: file, firstLine: () => "boxduel 9.8.7 started"))
        {
            log.Warning("no audio device");
        }

        Assert.InRange(new FileInfo(file).Length, 1, LogFile.MaxBytes);
        var lines = File.ReadAllLines(file);
        // Searched for, since with a room of 200 the old line stays above it, while after a move
        // it is the first line.
        var started = Array.FindIndex(lines, l => l.EndsWith("[info] boxduel 9.8.7 started", StringComparison.Ordinal));
        Assert.EndsWith("[warning] no audio device", lines[started + 1]);
        // The run's first line takes 49 bytes and the warning 46, together 95. A room of 60 would
        // hold either but not both, so the file is moved; a room of 200 holds both and no older
        // file appears.
        Assert.Equal(room < 200 ? earlier : null, File.Exists(file + ".1") ? File.ReadAllText(file + ".1") : null);
    }

    /// <summary>
    /// Empty entries are dropped because the text after the last line end would otherwise count as
    /// a line.
    /// </summary>
    private string[] StderrLines() => m_Stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
}
