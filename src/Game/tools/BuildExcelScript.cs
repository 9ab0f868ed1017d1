/*
 * Builds C# source for one table as text lines in a single StringBuilder and writes it to disk as
 * the last step. CreateTableCode validates the columns and key, then runs three steps whose order
 * matters: the head starts an empty buffer, the body appends the record class and its manager
 * class, and the end step saves the buffer. Within the body, ValueLines picks the parsing code for
 * a column from its type and takes the cell at the column's position. A table refused by
 * validation leaves an existing file untouched, because nothing is written before the checks pass.
 */
using System.Text;
using BoxDuel.Engine;

/// <summary>
/// Writes the record class and the loader class of one table into one source file, in the form the game's
/// four table loaders have. A development-time tool; nothing in the running game calls it.
/// </summary>
public sealed class BuildExcelScript
{
    /// <summary>
    /// Any type name missing from this list counts as an enum in CheckIfEnum, so its cell is read
    /// as an int and cast to that type.
    /// </summary>
    private static readonly string[] BUILT_IN_TYPES = ["int", "string", "byte", "long", "float", "char", "bool"];

    private readonly string m_Folder;
    /// <summary>
    /// Shared by the Create methods and replaced at the start of each generation, so one instance
    /// can generate several tables in turn.
    /// </summary>
    private StringBuilder m_Build = new();

    /// <summary>A generator writing into <see cref="GameConst.CONST_TABLEMANAGER_PATH"/>.</summary>
    public BuildExcelScript()
        : this(GameConst.CONST_TABLEMANAGER_PATH)
    {
    }

    /// <summary>A generator writing into <paramref name="folder"/>.</summary>
    public BuildExcelScript(string folder) => m_Folder = folder;

    /// <summary>The path of the file that a generation of table <paramref name="fileName"/> writes.</summary>
    public string FileFor(string fileName) => m_Folder + "/" + fileName + "Manager.cs";

    /// <summary>
    /// Generates table <paramref name="fileName"/> from its columns ("type|name", key column first).
    /// Only int keys make source that compiles (the loader's key lines name int), so others are refused.
    /// </summary>
    public void CreateTableCode(string fileName, string desc, string[] arrayList, string key, string fatherClass)
    {
        // Runs first because it guarantees at least one column, which the reads of columns[0]
        // below depend on.
        var columns = Columns(arrayList);
        if (key != "int" || columns[0].Type != "int")
        {
            throw new ArgumentException(
                $"table {fileName}: the key type and the first column must be int (key {key}, first column {columns[0].Type})");
        }

        CreateHeadCodeFile();
        CreateBodyFile(fileName, desc, columns, key, fatherClass);
        CreateEndFile(fileName);
    }

    /// <summary>
    /// Splits at the first bar, so "int|id" gives type "int" and the name made from "id". The name
    /// is later prefixed with "m" to form the property.
    /// </summary>
    private static (string Type, string Name)[] Columns(string[] arrayList)
    {
        if (arrayList.Length == 0)
        {
            throw new ArgumentException("a table needs at least one column", nameof(arrayList));
        }

        return arrayList.Select(column =>
        {
            var bar = column.IndexOf('|', StringComparison.Ordinal);
            // An index of -1 means no bar and 0 means an empty type; a bar in last place means an
            // empty name.
            if (bar <= 0 || bar == column.Length - 1)
            {
                throw new ArgumentException($"column \"{column}\" is not written type|name", nameof(arrayList));
            }

            return (column[..bar], StringTool.GetFirstUpperStr(column[(bar + 1)..])!);
        }).ToArray();
    }

    private static bool CheckIfEnum(string? type) => type == null || !BUILT_IN_TYPES.Contains(type);

    private static bool CheckIfList(string type) => type.Contains("List<", StringComparison.Ordinal);

    /// <summary>
    /// Drops the five characters of "List&lt;" and the closing bracket: "List&lt;int&gt;" becomes
    /// "int".
    /// </summary>
    private static string DeleteStrList(string type) => type[5..^1];

    private void CreateHeadCodeFile()
    {
        // A fresh buffer keeps the text of an earlier table out of this file.
        m_Build = new StringBuilder();
        Line("using BoxDuel.Engine;");
        Line("using System.Collections.Generic;");
        Line("using System;");
        Line("\n");
        Line("[Serializable]");
    }

    private void CreateBodyFile(string table, string desc, (string Type, string Name)[] columns, string key, string fatherClass)
    {
        Line(fatherClass.Length == 0 ? "public class " + table : "public class " + table + " : " + fatherClass);
        Line("{");
        foreach (var (type, name) in columns)
        {
            Line("\tpublic " + type + " m" + name + "{get; set;}");
        }

        // Gives the record the method that an IDisposable base asks for; the generated
        // GetConvertData collects the records as IDisposable.
        Line("\tpublic void Dispose(){}");
        Line("}");
        Line("// " + desc);
        var manager = table + "Manager";
        Line("public class " + manager);
        Line("{");
        Line("\tpublic static readonly " + manager + " mInstance = new " + manager + "();");
        Line("\tpublic Dictionary<" + key + "," + table + "> mDic = new Dictionary<" + key + "," + table + ">();");
        Line("\tpublic void LoadByte()");
        Line("\t{");
        Line("\t\tstring content = FileConvert.LoadByteFromFile<string>(\"" + table + "\");");
        Line("\t\tif (string.IsNullOrEmpty(content)) return;");
        // With carriage returns removed, splitting on the line feed leaves none in a row's last
        // cell.
        Line("\t\tcontent = content.Replace(\"\\r\", string.Empty);");
        Line("\t\tstring[] data = content.Split('\\n');");
        Line("\t\tforeach (string att in data)");
        Line("\t\t{");
        Line("\t\t\tif (!string.IsNullOrEmpty(att))");
        Line("\t\t\t{");
        Line("\t\t\t\tstring[] value = att.Split(',');");
        Line("\t\t\t\t" + table + " ta = new " + table + "();");
        // The loop position becomes the cell index in the generated code, so the columns must be
        // passed in the order of the table's cells.
        for (var i = 0; i < columns.Length; i++)
        {
            ValueLines(columns[i].Type, columns[i].Name, i);
        }

        // Emitted after the value lines because the key property must be filled before it is used
        // to store the record.
        Line("\t\t\t\tAddDic(ta.m" + columns[0].Name + ", ta);");
        Line("\t\t\t}");
        Line("\t\t}");
        Line("\t}");
        Line("\tprivate void AddDic(" + columns[0].Type + " id, " + table + " att)");
        Line("\t{");
        // The first row of a key wins and later ones are dropped, the same rule LoadedTable.Read
        // applies when it checks a table.
        Line("\t\tif (!mDic.ContainsKey(id))");
        Line("\t\t{");
        Line("\t\t\tmDic.Add(id, att);");
        Line("\t\t}");
        Line("\t}");
        Line("\tpublic List<IDisposable> GetConvertData()");
        Line("\t{");
        Line("\t\tList<IDisposable> dataList = new List<IDisposable>();");
        // This literal int is why CreateTableCode refuses other key types.
        Line("\t\tDictionary<int, " + table + "> data = mDic;");
        Line("\t\tforeach (var v in data)");
        Line("\t\t{");
        Line("\t\t\tdataList.Add(v.Value);");
        Line("\t\t}");
        Line("\t\treturn dataList;");
        Line("\t}");
        Line("}");
    }

    private void ValueLines(string type, string name, int i)
    {
        var cell = "value[" + i + "]";
        // Lists must be tested before enums, since "List<int>" is not a built-in name and
        // CheckIfEnum would accept it. Strings get their own branch because they have no Parse
        // method.
        if (CheckIfList(type))
        {
            Line("\t\t\t\tta.m" + name + " = new " + type + "();");
            var element = DeleteStrList(type);
            // The column index makes the variable name unique within the loop body: column 4 gets
            // ar4. A cell "1|2|3" gives three elements, while an empty cell gives one empty string
            // rather than no elements.
            Line("\t\t\t\tstring[] ar" + i + " = " + cell + ".Split('|'); ");
            Line("\t\t\t\tforeach(var v in ar" + i + ")");
            Line("\t\t\t\t{");
            Line(element == "string" ? "\t\t\t\t\tta.m" + name + ".Add(v);" : "\t\t\t\t\tta.m" + name + ".Add(" + element + ".Parse(v));");
            Line("\t\t\t\t}");
        }
        else if (type == "string")
        {
            Line("\t\t\t\tta.m" + name + " = " + cell + ";");
        }
        else if (CheckIfEnum(type))
        {
            // Enum cells hold the number of the member, not its name.
            Line("\t\t\t\tta.m" + name + " = (" + type + ")(int.Parse(" + cell + "));");
        }
        else
        {
            Line("\t\t\t\tta.m" + name + " = " + type + ".Parse(" + cell + ");");
        }
    }

    private void CreateEndFile(string fileName)
    {
        // Does nothing when the folder already exists.
        Directory.CreateDirectory(m_Folder);
        var path = FileFor(fileName);
        if (File.Exists(path))
        {
            File.Delete(path);
        }

        File.WriteAllText(path, m_Build.ToString(), new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        Log.Info("convert cs Success: " + path);
    }

    private void Line(string text) => m_Build.Append(text).Append(Environment.NewLine);
}
