using System.Globalization;
using static System.FormattableString;

/// <summary>
/// The rows of one table that the game would keep (the first row of each key), each with its line, after the
/// checks that decide whether the loaders can read the table at all.
/// </summary>
public sealed class LoadedTable
{
    private readonly List<TableProblem> m_Problems;

    private LoadedTable(TableSpec layout, List<TableProblem> problems)
    {
        Layout = layout;
        m_Problems = problems;
    }

    public TableSpec Layout { get; }

    public List<TableRow> Rows { get; } = [];

    /// <summary>Cuts a table text into rows and reports rows that would stop the loader, extra cells and repeated keys.</summary>
    public static LoadedTable Read(TableSpec layout, string text, List<TableProblem> problems)
    {
        var table = new LoadedTable(layout, problems);
        var seen = new Dictionary<int, int>();
        foreach (var row in TableRow.Split(text))
        {
            if (!table.Loads(row))
            {
                continue;
            }

            var key = Int(row.Cells[0]);
            if (seen.TryGetValue(key, out var first))
            {
                table.Add(ProblemKind.Design, row.Line, 0, Invariant($"key {key} is already used by row {first}; this row is ignored"));
                continue;
            }

            seen[key] = row.Line;
            table.Rows.Add(row);
        }

        return table;
    }

    /// <summary>An integer cell read as the loaders read it in the program, which runs in the invariant culture.</summary>
    public static int Int(string cell) => int.Parse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture);

    public void Add(ProblemKind kind, int? line, int? column, string message) =>
        m_Problems.Add(new TableProblem(kind, Layout.Name, line, column == null ? null : $"{column} ({Layout.Fields[column.Value]})", message));

    private bool Loads(TableRow row)
    {
        var needed = Layout.Columns.Count;
        if (row.Cells.Length < needed)
        {
            Add(ProblemKind.Load, row.Line, null, $"has {row.Cells.Length} cells, the table needs {needed}");
            return false;
        }

        if (row.Cells.Length > needed)
        {
            Add(
                ProblemKind.Design,
                row.Line,
                null,
                $"has {row.Cells.Length} cells, the table has {needed} (a comma inside a cell?); the extra cells are ignored");
        }

        var loads = true;
        for (var i = 0; i < needed; i++)
        {
            if (!Layout.IsText(i) && !int.TryParse(row.Cells[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
            {
                Add(ProblemKind.Load, row.Line, i, $"\"{row.Cells[i]}\" is not a 32-bit integer");
                loads = false;
            }
        }

        return loads;
    }
}
