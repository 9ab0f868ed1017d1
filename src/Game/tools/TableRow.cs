/// <summary>One non-empty row of a table text with its line number (1 for the first line).</summary>
public sealed record TableRow(int Line, string[] Cells)
{
    /// <summary>The rows of a table text cut as the loaders cut them: carriage returns dropped, empty lines skipped.</summary>
    public static List<TableRow> Split(string text)
    {
        var lines = text.Replace("\r", string.Empty, StringComparison.Ordinal).Split('\n');
        var rows = new List<TableRow>();
        for (var i = 0; i < lines.Length; i++)
        {
            if (lines[i].Length > 0)
            {
                rows.Add(new TableRow(i + 1, lines[i].Split(',')));
            }
        }

        return rows;
    }
}
