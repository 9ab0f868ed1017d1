/*
 * Replaces files through AtomicFile.Write in a temporary folder of each test's own, and checks
 * both the bytes at the target and what else lies beside it. The full disk is staged by passing a
 * function that opens the temporary file as a FullDiskStream; the other tests let AtomicFile open
 * its own. Links and special files are put in place first, so the tests show what a write does to
 * something already at the path.
 */
using BoxDuel.Testing;

namespace BoxDuel.Engine.Tests;

/// <summary>
/// A file replaced whole, on a disk that fills up in the middle of the write (a stand-in for a full tmpfs), through
/// a symbolic link, and never over what is no regular file.
/// </summary>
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

        // With 0 the temporary file is made but stays empty, with 100 it holds part of the 4096
        // bytes; both must end the same way.
        var error = Assert.Throws<IOException>(() => AtomicFile.Write(path, new byte[4096], temp => new FullDiskStream(temp, written)));

        Assert.Contains("No space left on device", error.Message);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
        // The old file is the sole one left, so the temporary file was removed after the failure.
        Assert.Equal([path], Directory.GetFiles(m_Folder));
    }

    [Fact]
    public void AWriteReplacesTheFileWholeAndLeavesNothingElse()
    {
        // The folder "deep" does not exist yet, so the first write has to make it; the second
        // finds a file to replace.
        var path = Path.Combine(m_Folder, "deep", "shot.png");

        AtomicFile.Write(path, [7, 8]);
        AtomicFile.Write(path, [9]);

        Assert.Equal([9], File.ReadAllBytes(path));
        Assert.Equal([path], Directory.GetFiles(Path.GetDirectoryName(path)!));
    }

    [Theory]
    [InlineData("a file")]
    [InlineData("a chain of links")]
    [InlineData("a new name")]
    public void ASymbolicLinkIsWrittenThroughToItsTargetAndStaysALink(string target)
    {
        var real = Path.Combine(m_Folder, "real", "shot.png");
        Directory.CreateDirectory(Path.GetDirectoryName(real)!);
        if (target != "a new name")
        {
            File.WriteAllBytes(real, [1]);
        }

        var link = Path.Combine(m_Folder, "shot.png");
        if (target == "a chain of links")
        {
            // Relative targets resolve from the link's own folder: shot.png leads to
            // shot.png.middle, and that to real/shot.png.
            File.CreateSymbolicLink(link + ".middle", Path.Combine("real", "shot.png"));
            File.CreateSymbolicLink(link, "shot.png.middle");
        }
        else
        {
            File.CreateSymbolicLink(link, Path.Combine("real", "shot.png"));
        }

        AtomicFile.Write(link, [7, 8]);

        // A rename over the link itself would leave a regular file here, whose LinkTarget is null.
        Assert.NotNull(new FileInfo(link).LinkTarget);
        Assert.Equal([7, 8], File.ReadAllBytes(real));
        Assert.Equal([real], Directory.GetFiles(Path.GetDirectoryName(real)!));
    }

    [SpecialFilesTheory]
    [MemberData(nameof(SpecialFiles.All), MemberType = typeof(SpecialFiles))]
    public void WhatIsNoRegularFileIsRefusedAndLeftAsItWas(string kind)
    {
        var path = Path.Combine(m_Folder, "shot.png");
        SpecialFiles.Make(kind, path);

        var error = Assert.Throws<IOException>(() => AtomicFile.Write(path, [1, 2, 3]));

        // A link is followed: what is named is what it points to.
        Assert.Equal($"it is {kind.Replace("a symbolic link to ", "", StringComparison.Ordinal)}, not a regular file", error.Message);
        // A link loop is exempt from the StillSpecial check, so for it the error message and the
        // lack of temporary files have to do.
        Assert.True(kind == SpecialFiles.LinkLoop || SpecialFiles.StillSpecial(path), $"{kind} became a file");
        Assert.Empty(Directory.GetFiles(m_Folder, "*.tmp"));
    }

    /// <summary>A file that takes <c>room</c> bytes and then fails as a full disk does.</summary>
    private sealed class FullDiskStream(string path, int room) : FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None)
    {
        public override void Write(ReadOnlySpan<byte> buffer)
        {
            // Part of the data lands before the exception, as on a disk that fills up midway; with
            // a room of 0 nothing does.
            base.Write(buffer[..Math.Min(room, buffer.Length)]);
            throw new IOException($"No space left on device : '{Name}'");
        }
    }
}
