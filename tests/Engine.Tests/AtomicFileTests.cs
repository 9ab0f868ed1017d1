namespace BoxDuel.Engine.Tests;

/// <summary>A file replaced whole, on a disk that fills up in the middle of the write (a stand-in for a full tmpfs).</summary>
public sealed class AtomicFileTests : IDisposable
{
    private readonly string m_Folder = Directory.CreateTempSubdirectory("boxduel-atomic-").FullName;

    public void Dispose() => Directory.Delete(m_Folder, recursive: true);

    [Theory]
    [InlineData(0)]
    [InlineData(100)]
    public void AWriteOntoAFullDiskFailsAndLeavesTheOldFileAndNoTemporaryOne(int written)
    {
        var path = Path.Combine(m_Folder, "shot.png");
        File.WriteAllBytes(path, [1, 2, 3]);

        var error = Assert.Throws<IOException>(() => AtomicFile.Write(path, new byte[4096], temp => new FullDiskStream(temp, written)));

        Assert.Contains("No space left on device", error.Message);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
        Assert.Equal([path], Directory.GetFiles(m_Folder));
    }

    [Fact]
    public void AWriteReplacesTheFileWholeAndLeavesNothingElse()
    {
        var path = Path.Combine(m_Folder, "deep", "shot.png");

        AtomicFile.Write(path, [7, 8]);
        AtomicFile.Write(path, [9]);

        Assert.Equal([9], File.ReadAllBytes(path));
        Assert.Equal([path], Directory.GetFiles(Path.GetDirectoryName(path)!));
    }

    /// <summary>A file that takes <c>room</c> bytes and then fails as a full disk does.</summary>
    private sealed class FullDiskStream(string path, int room) : FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None)
    {
        public override void Write(ReadOnlySpan<byte> buffer)
        {
            base.Write(buffer[..Math.Min(room, buffer.Length)]);
            throw new IOException($"No space left on device : '{Name}'");
        }
    }
}
