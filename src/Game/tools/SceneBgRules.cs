/// <summary>What the background table must hold: at least one row, colours as six hexadecimal digits.</summary>
public static class SceneBgRules
{
    public static void Check(LoadedTable table)
    {
        foreach (var row in table.Rows)
        {
            foreach (var column in (int[])[1, 2])
            {
                var code = row.Cells[column];
                if (code.Length != 6 || !code.All(Uri.IsHexDigit))
                {
                    table.Add(ProblemKind.Design, row.Line, column, $"colour \"{code}\" is not six hexadecimal digits RRGGBB (no \"#\")");
                }
            }
        }

        if (table.Rows.Count == 0)
        {
            table.Add(ProblemKind.Design, null, null, "no background");
        }
    }
}
