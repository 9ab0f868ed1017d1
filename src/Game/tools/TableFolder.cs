using System.Text;

/// <summary>
/// A data folder as the table tools see it: comma-separated sources in Resources/CSV, table assets in
/// Resources/GameData/ByteData and the other resources below Resources.
/// </summary>
public sealed class TableFolder(string dataFolder)
{
    public string DataFolder { get; } = Path.GetFullPath(dataFolder);

    public string ResourceRoot => Path.Combine(DataFolder, "Resources");

    public string CsvFolder => Path.Combine(ResourceRoot, "CSV");

    /// <summary>The game's translation files, in a source tree.</summary>
    public string TextFolder => Path.Combine(DataFolder, "texts");

    public string AssetFolder => Path.Combine(ResourceRoot, "GameData", "ByteData");

    public string CsvFile(string table) => Path.Combine(CsvFolder, table + ".csv");

    public string AssetFile(string table) => Path.Combine(AssetFolder, table + ".bytes");

    /// <summary>Whether Resources holds the resource <paramref name="path"/> with <paramref name="extension"/>.</summary>
    public bool HasResource(string path, string extension)
    {
        if (path.Length == 0 || Path.IsPathRooted(path) || path.Split('/', '\\').Any(p => p == ".."))
        {
            return false;
        }

        return File.Exists(Path.Combine(ResourceRoot, path + extension));
    }

    /// <summary>The table as it stands in this folder: asset text (or why it cannot be read) and source text.</summary>
    public TableSource Read(TableSpec layout)
    {
        var csv = File.Exists(CsvFile(layout.Name)) ? File.ReadAllText(CsvFile(layout.Name), Encoding.UTF8) : null;
        var asset = AssetFile(layout.Name);
        if (!File.Exists(asset))
        {
            return new TableSource(layout, null, null, csv);
        }

        try
        {
            return new TableSource(layout, FileConvert.ReadText(File.ReadAllBytes(asset), "table asset " + asset), null, csv);
        }
        catch (TableFormatException e)
        {
            return new TableSource(layout, null, e.Message, csv);
        }
    }
}
