/// <summary>Turns the comma-separated source tables of a data folder into their table assets.</summary>
public static class TableBuilder
{
    /// <summary>The table text an asset holds for a source file's text: the rows, separated by line feeds.</summary>
    public static string AssetText(string csvText) => csvText.Replace("\r", string.Empty, StringComparison.Ordinal);

    /// <summary>
    /// Builds every table whose source loads; a table whose rows would stop the loader is left as it was and
    /// its problems are returned. Each asset written is reported through <paramref name="built"/>.
    /// </summary>
    public static List<TableProblem> Build(TableFolder folder, Action<string> built)
    {
        var problems = new List<TableProblem>();
        foreach (var layout in TableSpecs.All)
        {
            var file = folder.CsvFile(layout.Name);
            if (!File.Exists(file))
            {
                problems.Add(new TableProblem(ProblemKind.Load, layout.Name, null, null, "no source table " + file));
                continue;
            }

            var text = AssetText(File.ReadAllText(file));
            var own = new List<TableProblem>();
            var rows = LoadedTable.Read(layout, text, own).Rows.Count;
            own.RemoveAll(p => p.Kind != ProblemKind.Load);
            if (own.Count > 0)
            {
                problems.AddRange(own);
                continue;
            }

            var data = FileConvert.SerializeToBinary(text);
            if (!FileConvert.TrySaveByteToFile(data, layout.Name, folder.AssetFolder))
            {
                problems.Add(new TableProblem(ProblemKind.Load, layout.Name, null, null, "could not write " + folder.AssetFile(layout.Name)));
                continue;
            }

            built($"{GameConst.CONST_BYTEDATA_PATH_NORMAL}/{layout.Name}: {rows} rows, {data.Length} bytes");
        }

        return problems;
    }
}
