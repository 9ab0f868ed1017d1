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
}
