/// <summary>One table as the generator and the table tools see it: its name, description and columns ("type|name").</summary>
public sealed record TableSpec(string Name, string Desc, IReadOnlyList<string> Columns)
{
    /// <summary>The column names as the record's properties name them (mId, mName, ...).</summary>
    public IReadOnlyList<string> Fields =>
        Columns.Select(c => "m" + StringTool.GetFirstUpperStr(c[(c.IndexOf('|', StringComparison.Ordinal) + 1)..])).ToList();

    /// <summary>Whether column <paramref name="index"/> holds text (any other column is read as an integer).</summary>
    public bool IsText(int index) => Columns[index].StartsWith("string|", StringComparison.Ordinal);
}
