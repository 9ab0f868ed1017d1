using System.Text;

namespace BoxDuel.Game.Tests;

/// <summary>A set of assets is replaced all or nothing, wherever the write is stopped as a kill would stop it.</summary>
public sealed class AssetWriterTests : IDisposable
{
    private static readonly string[] Names = ["CardAttribute.bytes", "CharacterAttribute.bytes", "SceneBgAttribute.bytes", "WeightAttribute.bytes"];

    private readonly string m_Root = Directory.CreateTempSubdirectory("boxduel-assets-").FullName;

    private string Folder => Path.Combine(m_Root, "ByteData");

    public void Dispose() => Directory.Delete(m_Root, recursive: true);

    public static TheoryData<string> Steps() => [.. Names.Select(n => "staged " + n), "exchanged"];

    /// <summary>Renamed one by one, a kill between two renames left old and new assets side by side.</summary>
    [Theory]
    [MemberData(nameof(Steps))]
    public void AWriteStoppedAtAnyStepLeavesTheOldSetOrTheNewOneAndTheNextWriteStillSucceeds(string step)
    {
        Directory.CreateDirectory(Folder);
        foreach (var name in Names)
        {
            File.WriteAllText(Path.Combine(Folder, name), "old " + name);
        }

        File.WriteAllText(Path.Combine(Folder, "notes.txt"), "kept");

        var stopped = Assert.Throws<KilledHere>(() => AssetWriter.WriteAll(Set("new"), reached =>
        {
            if (reached == step)
            {
                throw new KilledHere();
            }
        }));

        Assert.NotNull(stopped);
        Assert.Equal(step == "exchanged" ? "new" : "old", WholeSet());
        Assert.Null(AssetWriter.WriteAll(Set("newer")));
        Assert.Equal("newer", WholeSet());
        Assert.Equal(["ByteData"], Directory.GetFileSystemEntries(m_Root).Select(Path.GetFileName));
    }

    private List<(string File, byte[] Data)> Set(string age) =>
        [.. Names.Select(n => (Path.Combine(Folder, n), Encoding.UTF8.GetBytes($"{age} {n}")))];

    /// <summary>"old" or "new" when every asset is of that write (and the other file is still there); else what each holds.</summary>
    private string WholeSet()
    {
        Assert.Equal("kept", File.ReadAllText(Path.Combine(Folder, "notes.txt")));
        var ages = Names.Select(n => File.ReadAllText(Path.Combine(Folder, n))).ToList();
        var first = ages[0].Split(' ')[0];
        return ages.SequenceEqual(Names.Select(n => $"{first} {n}")) ? first : string.Join(" / ", ages);
    }

    private sealed class KilledHere : Exception;
}
