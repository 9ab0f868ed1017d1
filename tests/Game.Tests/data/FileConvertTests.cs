/*
 * Pins down how FileConvert moves data between memory and files: table assets loaded by name, byte
 * files saved to a folder, XML images and CSV rows. Tests that write files first create a
 * TableEngine, which makes a temporary root and installs the engine context that loading and
 * logging go through; disposing it deletes the root. Failures follow a different rule on each
 * path: an absent asset gives null, a failed byte save gives false and a log entry, and CSV and
 * XML errors reach the caller as exceptions.
 */
using System.Text;
using System.Xml;
using BoxDuel.Engine;

namespace BoxDuel.Game.Tests;

public class FileConvertTests
{
    /// <summary>
    /// Sits in the list before ReadCSV runs, so a reader that cleared the list instead of appending
    /// would be caught.
    /// </summary>
    private static readonly string[] Kept = ["kept"];

    [Fact]
    public void LoadingATableLooksUpItsResourcePathWithoutExtension()
    {
        using var engine = new TableEngine();
        engine.WriteTable("CardAttribute", "1,a");

        Assert.Equal("1,a", FileConvert.LoadByteFromFile<string>("CardAttribute"));
        Assert.Equal("GameData/ByteData", GameConst.CONST_BYTEDATA_PATH_NORMAL);
    }

    [Fact]
    public void AnAbsentAssetIsNone()
    {
        using var engine = new TableEngine();

        Assert.Null(FileConvert.LoadByteFromFile<string>("CardAttribute"));
    }

    [Fact]
    public void TheDataFolderIsTheSourceTreeWhenRunInsideTheRepository()
    {
        var folder = GameConst.FindDataFolder();

        // The folder is passed as the failure message, so a wrong guess shows which path was
        // found.
        Assert.True(File.Exists(Path.Combine(folder, "Game.csproj")), folder);
        Assert.Equal(folder + "/Resources/GameData/ByteData", GameConst.CONST_BYTEDATA_PATH);
        Assert.Equal(folder + "/Scripts/TableManager", GameConst.CONST_TABLEMANAGER_PATH);
        Assert.Equal(folder + "/Resources/CSV", GameConst.CONST_CSV_PATH);
    }

    [Fact]
    public void SavingATableCreatesTheFolderAndReplacesAnOlderFileWhole()
    {
        using var engine = new TableEngine();
        var folder = Path.Combine(engine.Root, "new", "ByteData");

        // Neither "new" nor "ByteData" exists yet, so the save has to create both levels.
        Assert.True(FileConvert.TrySaveByteToFile([1, 2, 3, 4, 5], "WeightAttribute", folder));
        Assert.True(FileConvert.TrySaveByteToFile([9], "WeightAttribute", folder));

        // Five bytes shrink to one: an overwrite that did not cut the old file would leave 9, 2,
        // 3, 4, 5.
        Assert.Equal([(byte)9], File.ReadAllBytes(Path.Combine(folder, "WeightAttribute.bytes")));
        // A single file also means that no temporary or backup copy stays behind.
        Assert.Single(Directory.GetFiles(folder));
    }

    [Fact]
    public void AFailedSaveIsLoggedNotRaised()
    {
        using var engine = new TableEngine();
        // A plain file stands where the folder should be, so the folder cannot be created and the
        // save must fail.
        var blocker = Path.Combine(engine.Root, "file");
        File.WriteAllText(blocker, "x");

        Assert.False(FileConvert.TrySaveByteToFile([1], "WeightAttribute", blocker));

        Assert.Contains(
            engine.Context.Log.Recent,
            l => l.Level == LogLevel.Error && l.Text.StartsWith("saveByte file error: ", StringComparison.Ordinal));
    }

    [Fact]
    public void TheXmlPairRoundTripsAndRefusesAnotherRootType()
    {
        var image = FileConvert.SerializeToXml(new XmlSample { Name = "剑士", Level = 3 });

        var back = FileConvert.DeserializeWithXml<XmlSample>(image)!;

        Assert.Equal(("剑士", 3), (back.Name, back.Level));
        Assert.Equal("abc", FileConvert.DeserializeWithXml<string>(FileConvert.SerializeToXml("abc")));
        Assert.Throws<InvalidCastException>(() => FileConvert.DeserializeWithXml<XmlSample>(FileConvert.SerializeToXml("abc")));
    }

    // A document type is refused as soon as the reader meets it, whether or not the text uses what it declares.
    [Theory]
    [InlineData("<?xml version=\"1.0\"?><!DOCTYPE a [<!ENTITY e \"x\">]><string>&e;</string>")]
    [InlineData("<?xml version=\"1.0\"?><!DOCTYPE string><string>plain</string>")]
    public void TheXmlReaderRefusesDocumentTypes(string document)
    {
        var image = Encoding.UTF8.GetBytes(document);

        var refused = Assert.Throws<InvalidCastException>(() => FileConvert.DeserializeWithXml<string>(image));
        // The XML error lies two levels down, inside an intermediate exception whose type is not
        // checked here.
        var cause = Assert.IsType<XmlException>(refused.InnerException?.InnerException);
        Assert.Contains("DTD", cause.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void SaveCsvJoinsCellsWithCommasAndKeepsAnEmptyLastCell()
    {
        using var engine = new TableEngine();
        var file = Path.Combine(engine.Root, "t.csv");

        FileConvert.SaveCSV(file, [["1", "a", ""], ["2"]]);

        // The empty last cell shows only as the trailing comma in "1,a,". Rows end in a bare line
        // feed whatever the platform.
        Assert.Equal("1,a,\n2\n", File.ReadAllText(file));
    }

    [Fact]
    public void SaveCsvOverALongerFileLeavesOnlyTheNewRowsAndWritesNoByteOrderMark()
    {
        using var engine = new TableEngine();
        var file = Path.Combine(engine.Root, "t.csv");
        // The old content is 20 times 8 bytes, 160 in all, against 4 bytes for the new row, so any
        // leftover tail would show.
        File.WriteAllText(file, string.Concat(Enumerable.Repeat("9,9,9,9\n", 20)));

        FileConvert.SaveCSV(file, [["剑"]]);

        // Bytes are compared because reading the file as text would silently drop a byte order
        // mark.
        Assert.Equal(Encoding.UTF8.GetBytes("剑\n"), File.ReadAllBytes(file));
    }

    [Fact]
    public void SaveCsvRefusesAMissingRowBeforeTouchingTheFile()
    {
        using var engine = new TableEngine();
        var file = Path.Combine(engine.Root, "t.csv");
        File.WriteAllText(file, "old\n");

        // The null row comes second, after a valid one: rows must be checked before the file is
        // opened for writing, or "old" would already be lost.
        Assert.Throws<ArgumentException>(() => FileConvert.SaveCSV(file, [["1"], null!]));

        Assert.Equal("old\n", File.ReadAllText(file));
    }

    [Theory]
    [InlineData(10, 3)]
    [InlineData(2, 2)]
    [InlineData(0, 0)]
    public void ReadCsvAppendsAtMostTheFirstThreeRows(int lines, int rows)
    {
        using var engine = new TableEngine();
        var file = Path.Combine(engine.Root, "t.csv");
        // For 2 lines the text is "1,x\n2,x\n"; the final line end must not add a third, empty
        // row.
        File.WriteAllText(file, string.Concat(Enumerable.Range(1, lines).Select(i => $"{i},x\n")));
        var list = new List<string[]> { Kept };

        FileConvert.ReadCSV(file, list);

        Assert.Equal(rows + 1, list.Count);
        Assert.Equal("kept", list[0][0]);
        // The index restarts at 0 after the kept row is skipped, so row i must begin with i + 1.
        Assert.All(list.Skip(1).Select((r, i) => (r, i)), p => Assert.Equal([$"{p.i + 1}", "x"], p.r));
    }

    [Fact]
    public void ReadCsvKeepsEmptyCellsAndAcceptsEveryLineEnd()
    {
        using var engine = new TableEngine();
        var file = Path.Combine(engine.Root, "t.csv");
        // One line end of each kind: CR LF after the first row, a lone CR after the second, LF
        // after the third.
        File.WriteAllText(file, "1,,x\r\n2\r3\n");
        var list = new List<string[]>();

        FileConvert.ReadCSV(file, list);

        Assert.Equal([["1", "", "x"], ["2"], ["3"]], list);
    }

    [Fact]
    public void ReadCsvFollowsAByteOrderMark()
    {
        using var engine = new TableEngine();
        var file = Path.Combine(engine.Root, "t.csv");
        // The text is written as UTF-16 with its mark, so reading it as plain UTF-8 would not give
        // these characters.
        File.WriteAllText(file, "剑,士", new UnicodeEncoding(bigEndian: false, byteOrderMark: true));
        var list = new List<string[]>();

        FileConvert.ReadCSV(file, list);

        Assert.Equal([["剑", "士"]], list);
    }

    [Fact]
    public void CsvPathsAreTrimmed()
    {
        using var engine = new TableEngine();
        var file = Path.Combine(engine.Root, "t.csv");
        var list = new List<string[]>();

        FileConvert.SaveCSV("  " + file + " \t", [["1"]]);
        FileConvert.ReadCSV(" " + file + "  ", list);

        Assert.True(File.Exists(file));
        Assert.Equal([["1"]], list);
    }

    [Fact]
    public void ReadingAnAbsentCsvReachesTheCaller()
    {
        using var engine = new TableEngine();

        // Unlike an absent table asset, which loads as null, an absent CSV file is an error.
        Assert.Throws<FileNotFoundException>(() => FileConvert.ReadCSV(Path.Combine(engine.Root, "none.csv"), []));
    }
}
