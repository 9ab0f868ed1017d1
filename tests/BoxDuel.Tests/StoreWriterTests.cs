/*
 * Runs the store writer as a child process and holds its exit code, printed values and error
 * output against what the folder contains afterwards. StoreWriterRun carries each process: a test
 * either lets a small count run out and calls Finish, or starts the default huge count and calls
 * Kill. Every test has its own temporary folder, removed in Dispose. The failure cases share
 * AssertStopsOnTheFirstSave, which differs only in the folder that refuses the file.
 */
using BoxDuel.Engine;
using BoxDuel.Tools;

namespace BoxDuel.Tests;

/// <summary>The crash tests' writer, run as its own process: each value it prints is one it saved.</summary>
public sealed class StoreWriterTests : IDisposable
{
    private readonly string m_Folder = Directory.CreateTempSubdirectory("boxduel-writer-").FullName;

    public void Dispose() => Directory.Delete(m_Folder, recursive: true);

    [Fact]
    public void TheWriterSavesOneValueAfterAnotherAndPrintsEach()
    {
        using var writer = new StoreWriterRun(m_Folder, count: 3);
        var (code, values, errors) = writer.Finish();

        Assert.Equal(0, code);
        Assert.Equal([1, 2, 3], values);
        Assert.Empty(errors);
        Assert.Equal(3, new IntStore(m_Folder, new Logger()).GetInt(StoreWriter.Key));
    }

    [Fact]
    public void ASecondWriterIsRefusedWhileTheFirstWritesAndNoReadFindsTheFileEmptyOrPartial()
    {
        using var first = new StoreWriterRun(m_Folder);
        // The first writer must have saved a value before the second starts, or the second could
        // take the folder and be the one that runs.
        Assert.True(first.WaitForFirstValue(), "the first writer printed nothing");
        List<string> problems;
        long reads;
        (int Code, List<int> Values, string Errors) second;
        // The reader covers the whole life of the refused writer, while the first keeps writing.
        // Its findings are copied out before it is disposed.
        using (var reader = new ProgressReader(m_Folder))
        {
            // A limited count lets Finish return even if this writer were wrongly let in; the
            // assertions then fail instead of a timeout.
            using var refused = new StoreWriterRun(m_Folder, count: 300);
            second = refused.Finish();
            problems = reader.Problems;
            reads = reader.Reads;
        }

        var (values, errors) = first.Kill();

        Assert.Equal(StoreWriter.Failed, second.Code);
        Assert.Empty(second.Values);
        // Equality covers the line end too, so the busy message has to be the only thing the
        // second writer reports.
        Assert.Equal($"[error] {DataFolderLock.BusyMessage(m_Folder)}\n", second.Errors);
        Assert.Empty(errors);
        Assert.True(problems.Count == 0, $"{problems.Count} of {reads} reads: {string.Join(" / ", problems.Distinct().Take(3))}");
        Assert.True(values.Count > 0 && reads > 0, $"{values.Count} values written, {reads} reads");
    }

    /// <summary>
    /// Ordinary files cannot be created in /proc, whoever runs the test, so the first save fails.
    /// </summary>
    [Fact]
    public void AWriterInAFolderOfTheKernelPrintsNothingAndStopsOnTheFirstFailedSave() => AssertStopsOnTheFirstSave("/proc");

    [TmpfsTheory]
    [InlineData("read-only")]
    [InlineData("full")]
    public void AWriterOnADiskThatTakesNoFilePrintsNothingAndStopsOnTheFirstFailedSave(string disk)
    {
        if (disk == "full")
        {
            using var full = new FullDisk();
            AssertStopsOnTheFirstSave(full.Folder);
        }
        else
        {
            using var readOnly = new ReadOnlyDisk();
            AssertStopsOnTheFirstSave(readOnly.Folder);
        }
    }

    [Fact]
    public void AWriterWithoutItsFolderAndCountSaysHowToRunIt()
    {
        // A count of zero is refused as bad arguments although the folder exists, and the folder
        // must stay empty.
        using var writer = new StoreWriterRun(m_Folder, count: 0);
        var (code, values, errors) = writer.Finish();

        Assert.Equal(StoreWriter.BadArguments, code);
        Assert.Empty(values);
        Assert.StartsWith("[error] usage: BoxDuel.StoreWriter FOLDER COUNT", errors, StringComparison.Ordinal);
        Assert.Empty(Directory.GetFileSystemEntries(m_Folder));
    }

    private static void AssertStopsOnTheFirstSave(string folder)
    {
        using var writer = new StoreWriterRun(folder, count: 3);
        var (code, values, errors) = writer.Finish();

        Assert.Equal(StoreWriter.Failed, code);
        Assert.Empty(values);
        var lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Other lines may come before the error, but there is exactly one error and it is the last
        // line: a writer that went on after the failed save would add more.
        var failed = Assert.Single(lines, l => l.StartsWith("[error] ", StringComparison.Ordinal));
        Assert.StartsWith($"[error] could not save progress to {Path.Combine(folder, IntStore.FileName)}: ", failed, StringComparison.Ordinal);
        Assert.Equal(failed, lines[^1]);
    }
}
