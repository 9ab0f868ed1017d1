/*
 * Tests the store-writer verb, which saves rising values to a data folder and prints each one, and
 * the lock that keeps a second writer out of that folder. One test lets a short run finish and
 * reads the store back; the other keeps one writer busy while a second tries the same folder and a
 * reader watches the file.
 */
using BoxDuel.App.Cli;
using BoxDuel.Engine;

namespace BoxDuel.Tests;

/// <summary>The crash tests' writer, run as its own process.</summary>
public sealed class StoreWriterVerbTests : IDisposable
{
    private readonly string m_Folder = Directory.CreateTempSubdirectory("boxduel-writer-").FullName;

    public void Dispose() => Directory.Delete(m_Folder, recursive: true);

    [Fact]
    public void TheWriterSavesOneValueAfterAnotherAndPrintsEach()
    {
        var (code, output, error) = BoxDuelProcess.Run("store-writer", "--data-dir", m_Folder, "--count", "3");

        Assert.Equal(0, code);
        Assert.Equal(["1", "2", "3"], output);
        Assert.Empty(error);
        Assert.Equal(3, new IntStore(m_Folder, new Logger()).GetInt("GOLDCOIN"));
    }

    [Fact]
    public void ASecondWriterIsRefusedWhileTheFirstWritesAndNoReadFindsTheFileEmptyOrPartial()
    {
        // This writer must have printed a value before the second starts; otherwise the second
        // could take the folder first and the roles would swap.
        using var first = new StoreWriterRun(m_Folder);
        Assert.True(first.WaitForFirstValue(), "the first writer printed nothing");
        List<string> problems;
        long reads;
        (int Code, List<string> Output, List<string> Error) second;
        using (var reader = new ProgressReader(m_Folder))
        {
            second = BoxDuelProcess.Run("store-writer", "--data-dir", m_Folder, "--count", "300");
            problems = reader.Problems;
            reads = reader.Reads;
        }

        var (values, errors) = first.Kill();

        Assert.Equal(ExitCodes.Failed, second.Code);
        Assert.Empty(second.Output);
        Assert.Equal([$"boxduel store-writer: {DataFolderLock.BusyMessage(m_Folder)}"], second.Error);
        Assert.Empty(errors);
        Assert.True(problems.Count == 0, $"{problems.Count} of {reads} reads: {string.Join(" / ", problems.Distinct().Take(3))}");
        // Guards against an empty success: with no reads, the problem list would be empty too.
        Assert.True(values.Count > 0 && reads > 0, $"{values.Count} values written, {reads} reads");
    }
}
