namespace BoxDuel.Tests;

/// <summary>
/// A tmpfs mounted read-only over a temporary folder: nothing can be made in it, not even by root, whom a folder's
/// mode does not stop. It needs what a <see cref="FullDisk"/> needs (<see cref="FullDisk.WhyNot"/>).
/// </summary>
internal sealed class ReadOnlyDisk : IDisposable
{
    public ReadOnlyDisk()
    {
        Folder = Directory.CreateTempSubdirectory("boxduel-readonly-").FullName;
        var (code, error) = FullDisk.Run("mount", "-t", "tmpfs", "-o", "ro,size=64k", "tmpfs", Folder);
        if (code != 0)
        {
            Directory.Delete(Folder);
            throw new InvalidOperationException($"mount -t tmpfs -o ro failed: {error}");
        }
    }

    /// <summary>The empty, read-only folder.</summary>
    public string Folder { get; }

    public void Dispose()
    {
        FullDisk.Run("umount", "-l", Folder);
        Directory.Delete(Folder);
    }
}
