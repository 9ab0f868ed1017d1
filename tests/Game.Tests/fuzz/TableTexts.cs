using System.Globalization;
using CsCheck;

namespace BoxDuel.Game.Tests;

/// <summary>Table texts for the loader fuzz tests: rows mostly shaped for one table, with broken cells and rows mixed in.</summary>
internal static class TableTexts
{
    private static readonly Gen<string> Number = Gen.Frequency(
        (6, Gen.Int[-1000, 1000].Select(Invariant)),
        (1, Gen.Int.Select(Invariant)),
        (1, Gen.OneOfConst(" 7", "7 ", "+5", "-0", "2147483647", "-2147483648")));

    private static readonly Gen<string> BadNumber = Gen.Frequency(
        (2, Gen.Long.Select(Invariant)),
        (1, Gen.OneOfConst("", " ", "--1", "+ 1", "1e3", "0x10", "１２", "1.5", "2147483648", "-2147483649", "99999999999999999999", "7|3")));

    private static readonly Gen<string> Word = Gen.String[Gen.Char["abcxyz剑士龙 |\\n#0123456789"], 0, 10];

    private static readonly Gen<string> Separator = Gen.FrequencyConst((8, "\n"), (3, "\r\n"), (1, "\n\n"), (1, "\r"));

    /// <summary>A text for <paramref name="table"/>, or random characters.</summary>
    public static Gen<string> For(TableLoaderCase table) => Gen.Frequency(
        (6, Rows(table)),
        (1, Gen.String[0, 120]),
        (1, Gen.String[Gen.Char["0123456789,-\n\r "], 0, 120]));

    private static Gen<string> Rows(TableLoaderCase table)
    {
        var row = Gen.Frequency((12, Row(table)), (1, Gen.String[Gen.Char["0123456789,- \r"], 0, 40]));
        return Gen.Select(row.Array[0, 12], Separator.Array[12], Gen.Bool, (rows, separators, finalBreak) =>
            string.Concat(rows.Select((r, i) => i == 0 ? r : separators[i] + r)) + (finalBreak ? "\n" : string.Empty));
    }

    // A row with the table's cells, now and then one cell short or long, or one integer cell broken.
    private static Gen<string> Row(TableLoaderCase table) => Gen.Frequency(
        (12, Gen.Const(table.Cells)),
        (1, Gen.Int[1, table.Cells - 1]),
        (2, Gen.Int[table.Cells + 1, table.Cells + 3])).SelectMany(count => Gen.Select(
        Number.Array[count],
        Word.Array[count],
        Gen.Frequency((20, Gen.Const(-1)), (1, Gen.Int[0, count - 1])),
        BadNumber,
        (numbers, words, broken, bad) => string.Join(',', Enumerable.Range(0, count).Select(column =>
            column == broken ? bad : table.IsInteger(column) ? numbers[column] : words[column]))));

    private static string Invariant<T>(T value)
        where T : IFormattable => value.ToString(null, CultureInfo.InvariantCulture);
}
