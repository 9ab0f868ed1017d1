using BoxDuel.Testing;
using CsCheck;

namespace BoxDuel.Game.Tests;

/// <summary>
/// The four loaders over random table texts. A text loads, or stops at its first malformed row with the error the
/// loader's parsing raises there: IndexOutOfRangeException (too few cells), FormatException (an integer cell that
/// is no integer) or OverflowException (an integer beyond 32 bits); the rows before it stay loaded.
/// </summary>
[Trait("Category", FuzzSize.LongCategory)]
public class TableTextFuzzTests
{
    private static readonly Gen<(TableLoaderCase Table, string Text)> Input =
        Gen.Int[0, TableLoaderCase.All.Length - 1]
            .SelectMany(i => TableTexts.For(TableLoaderCase.All[i]).Select(text => (TableLoaderCase.All[i], text)));

    [Fact]
    public void EveryTextLoadsOrStopsAtItsFirstMalformedRowWithTheLoadersError()
    {
        using var engine = new TableEngine();
        Input.Sample(
            input =>
            {
                var (table, text) = input;
                engine.WriteTable(table.Asset, text);
                var (expectedKeys, expectedError) = table.Expect(text);
                var (load, keys) = table.Fresh();

                var error = Record.Exception(load);

                Assert.Equal(expectedError, error?.GetType());
                Assert.Equal(expectedKeys, keys());
            },
            iter: FuzzSize.Iterations(1500),
            threads: 1,
            print: input => $"{input.Table}: \"{Escaped(input.Text)}\"");
    }

    private static string Escaped(string text) =>
        text.Replace("\r", "\\r", StringComparison.Ordinal).Replace("\n", "\\n", StringComparison.Ordinal);
}
