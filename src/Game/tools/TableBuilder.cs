/// <summary>Turns the comma-separated source tables of a data folder into their table assets.</summary>
public static class TableBuilder
{
    /// <summary>The table text an asset holds for a source file's text: the rows, separated by line feeds.</summary>
    public static string AssetText(string csvText) => csvText.Replace("\r", string.Empty, StringComparison.Ordinal);

    /// <summary>
    /// Builds the assets of all four tables, or none: when a source is missing, a row would stop the loader or a
    /// row breaks a rule of the game, every asset is left as it was and the problems are returned. A figure or
    /// picture not yet drawn does not hold the build back (the check lists it). Each asset written is reported
    /// through <paramref name="built"/>.
    /// </summary>
    public static List<TableProblem> Build(TableFolder folder, Action<string> built)
    {
        var problems = new List<TableProblem>();
        var sources = new List<TableSource>();
        foreach (var layout in TableSpecs.All)
        {
            var file = folder.CsvFile(layout.Name);
            if (!File.Exists(file))
            {
                problems.Add(new TableProblem(ProblemKind.Load, layout.Name, null, null, "no source table " + file));
                continue;
            }

            var text = AssetText(File.ReadAllText(file));
            sources.Add(new TableSource(layout, text, null, text));
        }

        if (problems.Count == 0)
        {
            problems.AddRange(TableChecker.Check(sources, folder.HasResource).Where(p => p.Kind != ProblemKind.Resource));
        }

        if (problems.Count > 0)
        {
            return problems;
        }

        var assets = sources.Select(s => (File: folder.AssetFile(s.Layout.Name), Data: FileConvert.SerializeToBinary(s.AssetText!))).ToList();
        if (AssetWriter.WriteAll(assets) is { } error)
        {
            problems.Add(new TableProblem(ProblemKind.Load, "tables", null, null,
                $"could not write the assets in {folder.AssetFolder}, none was changed: {error}"));
            return problems;
        }

        for (var i = 0; i < sources.Count; i++)
        {
            var rows = LoadedTable.Read(sources[i].Layout, sources[i].AssetText!, []).Rows.Count;
            built($"{GameConst.CONST_BYTEDATA_PATH_NORMAL}/{sources[i].Layout.Name}: {rows} rows, {assets[i].Data.Length} bytes");
        }

        return problems;
    }
}
