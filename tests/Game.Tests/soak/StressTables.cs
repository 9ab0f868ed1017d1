using BoxDuel.Testing;

namespace BoxDuel.Game.Tests.soak;

/// <summary>
/// A copy of the game's resources whose tables make the rarer paths common: heavy armour, so that whole
/// exchanges go by without a line, weapons and armour in most boxes, and rivals whose turns begin with no points
/// or too few for any step.
/// </summary>
internal sealed class StressTables : IDisposable
{
    public StressTables()
    {
        Root = Directory.CreateTempSubdirectory("boxduel-stress-").FullName;
        FolderCopy.Tree(GameTest.ResourceRoot, Root);
        Rewrite("CardAttribute", row => row[2] == "1" && row[5] == "1" ? [.. row[..3], "1000", .. row[4..]] : row);
        Rewrite("WeightAttribute", row => [row[0], row[1], row[2], "10", "70", "20"]);

        // Rivals that start their turns with no points, or too few for any step.
        Rewrite("CharacterAttribute", row => row[0] switch
        {
            "101" => [.. row[..7], "0", .. row[8..]],
            "102" => [.. row[..7], "1", .. row[8..]],
            _ => row,
        });
    }

    public string Root { get; }

    public void Dispose() => Directory.Delete(Root, recursive: true);


    private void Rewrite(string table, Func<string[], string[]> row)
    {
        var file = Path.Combine(Root, "GameData", "ByteData", table + ".bytes");
        var text = FileConvert.DeserializeWithBinary<string>(File.ReadAllBytes(file))!;
        var rows = text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(r => string.Join(',', row(r.Split(','))));
        File.WriteAllBytes(file, FileConvert.SerializeToBinary(string.Join('\n', rows) + "\n"));
    }
}
