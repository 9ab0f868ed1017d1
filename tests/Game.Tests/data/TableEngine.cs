using BoxDuel.Engine;

namespace BoxDuel.Game.Tests;

/// <summary>A fresh headless engine over a temporary resource folder into which tests write table assets.</summary>
internal sealed class TableEngine : IDisposable
{
    public TableEngine()
    {
        Root = Directory.CreateTempSubdirectory("boxduel-data-").FullName;
        Context = EngineContext.Install(new EngineOptions { ResourceRoot = Root, Seed = 7 });
    }

    public string Root { get; }

    public EngineContext Context { get; }

    /// <summary>Writes <paramref name="text"/> as the table asset <paramref name="table"/>, as the build does.</summary>
    public void WriteTable(string table, string text) => WriteAsset(table, FileConvert.SerializeToBinary(text));

    public void WriteAsset(string table, byte[] bytes)
    {
        var folder = Path.Combine(Root, "GameData", "ByteData");
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, table + ".bytes"), bytes);
    }

    /// <summary>
    /// Copies the committed table assets in. Tests that load the process-wide loaders use these, so every test
    /// that comes later sees the same tables.
    /// </summary>
    public void WriteCommittedTables()
    {
        foreach (var layout in TableSpecs.All)
        {
            WriteAsset(layout.Name, File.ReadAllBytes(Path.Combine(GameConst.CONST_BYTEDATA_PATH, layout.Name + ".bytes")));
        }
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
