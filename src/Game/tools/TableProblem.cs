/// <summary>One problem of the design data: where it is (table, row line, column) and what is wrong.</summary>
public sealed record TableProblem(ProblemKind Kind, string Table, int? Row, string? Column, string Message)
{
    public override string ToString()
    {
        var where = Table;
        if (Row != null)
        {
            where += " row " + Row;
        }

        if (Column != null)
        {
            where += " column " + Column;
        }

        return where + ": " + Message;
    }
}
