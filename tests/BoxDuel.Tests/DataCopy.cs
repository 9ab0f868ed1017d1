namespace BoxDuel.Tests;

/// <summary>A temporary data folder holding a copy of the committed table sources and assets and the game's translation files.</summary>
internal sealed class DataCopy : IDisposable
{
    public DataCopy(string sourceData)
    {
        Root = Directory.CreateTempSubdirectory("boxduel-tables-").FullName;
        foreach (var folder in (string[])["Resources/CSV", "Resources/GameData/ByteData", "texts"])
        {
            Directory.CreateDirectory(Path.Combine(Root, folder));
            foreach (var file in Directory.GetFiles(Path.Combine(sourceData, folder)))
            {
                File.Copy(file, Path.Combine(Root, folder, Path.GetFileName(file)));
            }
        }
    }

    public string Root { get; }

    /// <summary>Replaces one row text in a source table; the row must be there.</summary>
    public void Replace(string csv, string row, string with)
    {
        var file = Path.Combine(Root, "Resources", "CSV", csv);
        var text = File.ReadAllText(file);
        Assert.Contains(row, text);
        File.WriteAllText(file, text.Replace(row, with, StringComparison.Ordinal));
    }

    /// <summary>Replaces one text in a translation file of the copy; the text must be there.</summary>
    public void ReplaceText(string resx, string text, string with)
    {
        var file = Path.Combine(Root, "texts", resx);
        var content = File.ReadAllText(file);
        Assert.Contains(text, content);
        File.WriteAllText(file, content.Replace(text, with, StringComparison.Ordinal));
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
