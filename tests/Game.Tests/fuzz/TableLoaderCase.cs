using System.Globalization;
using System.Numerics;

namespace BoxDuel.Game.Tests;

/// <summary>
/// One table loader as the fuzz tests see it: its asset, how many cells a row needs and which are integers, and a
/// fresh loader (not the process-wide one, whose records later tests rely on) that loads and lists its keys.
/// </summary>
internal sealed record TableLoaderCase(string Asset, int Cells, int[] IntegerColumns, Func<(Action Load, Func<IEnumerable<int>> Keys)> Fresh)
{
    public static readonly TableLoaderCase[] All =
    [
        new("CardAttribute", 6, [0, 2, 5], () => { var l = new CardAttributeManager(); return Loader(l.LoadByte, l.mDic); }),
        new(
            "CharacterAttribute",
            14,
            [0, 2, 5, 6, 7, 8, 9, 10, 11, 12, 13],
            () => { var l = new CharacterAttributeManager(); return Loader(l.LoadByte, l.mDic); }),
        new("SceneBgAttribute", 3, [0], () => { var l = new SceneBgAttributeManager(); return Loader(l.LoadByte, l.mDic); }),
        new("WeightAttribute", 6, [0, 1, 2, 3, 4, 5], () => { var l = new WeightAttributeManager(); return Loader(l.LoadByte, l.mDic); }),
    ];

    public bool IsInteger(int column) => IntegerColumns.Contains(column);

    /// <summary>
    /// What loading <paramref name="text"/> must give, worked out from the table rules alone: the keys added, in
    /// order, and the error that stops the load (none when every row is whole).
    /// </summary>
    public (List<int> Keys, Type? Error) Expect(string text)
    {
        var keys = new List<int>();
        if (string.IsNullOrEmpty(text))
        {
            return (keys, null);
        }

        foreach (var row in text.Replace("\r", string.Empty, StringComparison.Ordinal).Split('\n'))
        {
            if (row.Length == 0)
            {
                continue;
            }

            var cells = row.Split(',');
            for (var column = 0; column < Cells; column++)
            {
                if (column >= cells.Length)
                {
                    return (keys, typeof(IndexOutOfRangeException));
                }

                if (IsInteger(column) && !int.TryParse(cells[column], NumberStyles.Integer, CultureInfo.CurrentCulture, out _))
                {
                    var tooBig = BigInteger.TryParse(cells[column], NumberStyles.Integer, CultureInfo.CurrentCulture, out _);
                    return (keys, tooBig ? typeof(OverflowException) : typeof(FormatException));
                }
            }

            var key = int.Parse(cells[0], CultureInfo.CurrentCulture);
            if (!keys.Contains(key))
            {
                keys.Add(key);
            }
        }

        return (keys, null);
    }

    public override string ToString() => Asset;

    private static (Action, Func<IEnumerable<int>>) Loader<TRecord>(Action load, Dictionary<int, TRecord> records) => (load, () => records.Keys);
}
