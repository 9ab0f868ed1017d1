using BoxDuel.Testing;

namespace BoxDuel.Tests;

/// <summary>
/// A copy of the built program in a temporary folder, for damaging its files: the program's own files and its
/// resources are copied; the folders of native libraries and fonts, which no test changes, are linked.
/// </summary>
internal sealed class GameCopy : IDisposable
{
    private readonly string m_Root;

    public GameCopy()
    {
        m_Root = Directory.CreateTempSubdirectory("boxduel-copy-").FullName;
        Folder = Path.Combine(m_Root, "program");
        DataDir = Path.Combine(m_Root, "data");
        Directory.CreateDirectory(Folder);
        Directory.CreateDirectory(DataDir);
        var built = AppContext.BaseDirectory;
        foreach (var file in Directory.GetFiles(built))
        {
            File.Copy(file, Path.Combine(Folder, Path.GetFileName(file)));
        }

        foreach (var folder in Directory.GetDirectories(built))
        {
            var name = Path.GetFileName(folder);
            if (name == "Resources")
            {
                FolderCopy.Tree(folder, Path.Combine(Folder, name));
            }
            else
            {
                Directory.CreateSymbolicLink(Path.Combine(Folder, name), folder);
            }
        }
    }

    /// <summary>The folder holding the copied boxduel.dll.</summary>
    public string Folder { get; }

    /// <summary>An empty folder for the saved progress and the log.</summary>
    public string DataDir { get; }

    /// <summary>The file of a resource in the copy, by its path below Resources with its extension.</summary>
    public string Resource(string path) => Path.Combine(Folder, "Resources", path);

    public void Dispose() => Directory.Delete(m_Root, recursive: true);
}
