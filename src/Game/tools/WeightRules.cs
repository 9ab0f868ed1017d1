/*
 * Checks every weight row by itself, then the table as a whole, adding each finding to the table
 * as a design problem and carrying on, so one row can collect several.
 */
using static System.FormattableString;

/// <summary>What the weight table must hold for the box and card draws to work.</summary>
public static class WeightRules
{
    public static void Check(LoadedTable table)
    {
        foreach (var row in table.Rows)
        {
            // Cells 0 to 5 are the stage level, two box weights and three card weights; the sums
            // below index up to 5, so a row needs six cells.
            var values = row.Cells.Take(6).Select(LoadedTable.Int).ToArray();
            if (values[0] < 1)
            {
                table.Add(ProblemKind.Design, row.Line, 0, Invariant($"stage level {values[0]} is below 1: no stage has it"));
            }

            for (var column = 1; column < values.Length; column++)
            {
                if (values[column] < 0)
                {
                    table.Add(ProblemKind.Design, row.Line, column, Invariant($"weight {values[column]} is negative"));
                }
            }

            // Widened to long because 2147483647 + 1 would overflow an int; weights 5 and -5 are
            // reported here as well as above.
            if ((long)values[1] + values[2] <= 0)
            {
                table.Add(ProblemKind.Design, row.Line, 2, "the box weights (gold + normal) sum to zero");
            }

            if ((long)values[3] + values[4] + values[5] <= 0)
            {
                table.Add(ProblemKind.Design, row.Line, 3, "the card weights (monster + buff + equipment) sum to zero");
            }
        }

        // Tested first, so an empty table gets this one report and not the missing level 1 too.
        if (table.Rows.Count == 0)
        {
            table.Add(ProblemKind.Design, null, null, "no weight row: boxes cannot be drawn");
        }
        else if (!table.Rows.Any(r => LoadedTable.Int(r.Cells[0]) == 1))
        {
            table.Add(ProblemKind.Design, null, null, "no row for stage level 1: the first stage would use the last row");
        }
    }
}
