/*
 * Checks the C# loader source that BuildExcelScript writes from column specs of the form
 * "type|name". One test compares whole files with the committed loaders byte for byte, and others
 * look for fragments that each column kind or base type must produce. The rest cover writing over
 * an earlier file and refusing bad specs. Output goes below the root of a TableEngine, so the
 * committed loaders are only read.
 */
using System.Text;

namespace BoxDuel.Game.Tests;

public class BuildExcelScriptTests
{
    [Fact]
    public void TheFourTablesComeOutExactlyAsTheCommittedLoaders()
    {
        using var engine = new TableEngine();
        var generator = new BuildExcelScript(Path.Combine(engine.Root, "out"));

        TableSpecs.Generate(generator);

        foreach (var table in TableSpecs.All)
        {
            var committed = Path.Combine(GameConst.CONST_TABLEMANAGER_PATH, table.Name + "Manager.cs");
            // Comparing bytes rather than text makes the byte order mark and the line endings
            // count too. After a deliberate change to the generator, the committed loaders have to
            // be generated again for this to pass.
            Assert.True(
                File.ReadAllBytes(committed).SequenceEqual(File.ReadAllBytes(generator.FileFor(table.Name))),
                $"{committed} is not what the generator writes; run boxduel tables generate");
            Assert.True(engine.Context.Log.Contains("convert cs Success: " + generator.FileFor(table.Name)));
        }
    }

    [Fact]
    public void TheBackgroundTableGivesTheBackgroundLoader()
    {
        var text = Generate("SceneBgAttribute", ["int|id", "string|cameraColor", "string|stageColor"]);

        Assert.StartsWith(
            "\uFEFFusing BoxDuel.Engine;\nusing System.Collections.Generic;\nusing System;\n\n\n[Serializable]\npublic class " +
            "SceneBgAttribute : IDisposable\n{\n",
            text);
        Assert.Contains(
            "\tpublic int mId{get; set;}\n\tpublic string mCameraColor{get; set;}\n\tpublic string mStageColor{get; set;}\n\tpublic void " +
            "Dispose(){}\n}\n// 描述\npublic class SceneBgAttributeManager\n",
            text);
        Assert.Contains(
            "\t\t\t\tta.mId = int.Parse(value[0]);\n\t\t\t\tta.mCameraColor = value[1];\n\t\t\t\tta.mStageColor = " +
            "value[2];\n\t\t\t\tAddDic(ta.mId, ta);\n",
            text);
        Assert.Contains("\t\tstring content = FileConvert.LoadByteFromFile<string>(\"SceneBgAttribute\");\n", text);
        Assert.Contains("\t\tcontent = content.Replace(\"\\r\", string.Empty);\n\t\tstring[] data = content.Split('\\n');\n", text);
        Assert.Contains("\tpublic Dictionary<int,SceneBgAttribute> mDic = new Dictionary<int,SceneBgAttribute>();\n", text);
        Assert.Contains("\tprivate void AddDic(int id, SceneBgAttribute att)\n", text);
        Assert.EndsWith(
            "\t\tDictionary<int, SceneBgAttribute> data = mDic;\n\t\tforeach (var v in " +
            "data)\n\t\t{\n\t\t\tdataList.Add(v.Value);\n\t\t}\n\t\treturn dataList;\n\t}\n}\n",
            text);
    }

    /// <summary>
    /// The tested column comes after "int|id", so its cell is value[1]. The property name is "m"
    /// plus the column name with its first letter in upper case: cardType gives mCardType, and Name
    /// stays mName. CardType and double cells are parsed as int and then cast, while a list cell is
    /// split at "|", so "1|5" gives two items.
    /// </summary>
    [Theory]
    [InlineData("CardType|cardType", "\t\t\t\tta.mCardType = (CardType)(int.Parse(value[1]));\n")]
    [InlineData("double|rate", "\t\t\t\tta.mRate = (double)(int.Parse(value[1]));\n")]
    [InlineData("float|rate", "\t\t\t\tta.mRate = float.Parse(value[1]);\n")]
    [InlineData("bool|on", "\t\t\t\tta.mOn = bool.Parse(value[1]);\n")]
    [InlineData("string|Name", "\tpublic string mName{get; set;}\n")]
    [InlineData(
        "List<int>|items",
        "\t\t\t\tta.mItems = new List<int>();\n\t\t\t\tstring[] ar1 = value[1].Split('|'); \n\t\t\t\tforeach(var v in " +
        "ar1)\n\t\t\t\t{\n\t\t\t\t\tta.mItems.Add(int.Parse(v));\n\t\t\t\t}\n")]
    [InlineData("List<string>|tags", "\t\t\t\t\tta.mTags.Add(v);\n")]
    public void EachColumnKindHasItsValueLines(string column, string expected)
    {
        var text = Generate("T", ["int|id", column]);

        Assert.Contains(expected, text);
    }

    [Fact]
    public void NoBaseTypeGivesAPlainClassLine()
    {
        // With an empty base type the class line must end after the name, without a colon left
        // behind.
        var text = Generate("T", ["int|id"], fatherClass: string.Empty);

        Assert.Contains("\npublic class T\n{\n", text);
    }

    [Fact]
    public void GeneratingTwiceLeavesOneFileWithTheSecondOutput()
    {
        using var engine = new TableEngine();
        var generator = new BuildExcelScript(engine.Root);

        generator.CreateTableCode("T", "a", ["int|id", "string|first"], "int", "IDisposable");
        // The second call drops the column "first" and changes the description from "a" to "b", so
        // text left over from the first output would show up as mFirst.
        generator.CreateTableCode("T", "b", ["int|id"], "int", "IDisposable");

        // Assert.Single also fails if the generator leaves a temporary or backup file beside the
        // output.
        var text = File.ReadAllText(Assert.Single(Directory.GetFiles(engine.Root)));
        Assert.DoesNotContain("mFirst", text);
        Assert.Contains("// b\n", text);
    }

    /// <summary>
    /// In order: a column without "|", a column with an empty name, no columns, a first column
    /// whose type is not the int key, and a key of string over an int column.
    /// </summary>
    [Theory]
    [InlineData(new[] { "int|id", "name" }, "int")]
    [InlineData(new[] { "int|id", "string|" }, "int")]
    [InlineData(new string[0], "int")]
    [InlineData(new[] { "string|id" }, "int")]
    [InlineData(new[] { "int|id" }, "string")]
    public void BadColumnsOrKeysStopBeforeTheFileIsTouched(string[] columns, string key)
    {
        using var engine = new TableEngine();
        var generator = new BuildExcelScript(engine.Root);
        // The old content is the witness: a generator that opened the file before checking its
        // arguments would have emptied or replaced it by the time it threw.
        File.WriteAllText(generator.FileFor("T"), "old");

        Assert.Throws<ArgumentException>(() => generator.CreateTableCode("T", "d", columns, key, "IDisposable"));

        Assert.Equal("old", File.ReadAllText(generator.FileFor("T")));
    }

    /// <summary>
    /// Generates one loader keyed by int into a subfolder that this helper does not create itself,
    /// and returns the text. The file is read before the engine is disposed of on return.
    /// </summary>
    private static string Generate(string table, string[] columns, string fatherClass = "IDisposable")
    {
        using var engine = new TableEngine();
        var generator = new BuildExcelScript(Path.Combine(engine.Root, "new"));
        generator.CreateTableCode(table, "描述", columns, "int", fatherClass);
        var bytes = File.ReadAllBytes(generator.FileFor(table));
        return Encoding.UTF8.GetString(bytes);
    }
}
