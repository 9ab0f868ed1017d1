/*
 * Damages the tables or templates in a private copy of the program, runs "simulate" there and
 * checks the exit code and the error lines. Tables are stored as serialized text with one row a
 * line and cells split by commas; Rewrite decodes, changes and stores one, with Rows and Edit
 * doing the text work. The cases go from files that cannot be loaded, through tables that load but
 * cannot be played, to extreme values with which runs must still end.
 */
using BoxDuel.App.Cli;

namespace BoxDuel.Tests;

/// <summary>
/// "boxduel simulate" on a copy of the program whose table assets are damaged, or hold values the table check
/// refuses: a damaged table is one line and a non-zero exit; absurd values never keep a run going for ever.
/// </summary>
public sealed class SimulateBadTableTests : IDisposable
{
    private const string Characters = "GameData/ByteData/CharacterAttribute";
    private const string Cards = "GameData/ByteData/CardAttribute";
    private const string Backgrounds = "GameData/ByteData/SceneBgAttribute";
    /// <summary>
    /// Compared with column 2 of the character table. It is text because rows are split into
    /// strings; Hero and Equipment are numbers matched against the same column after formatting.
    /// </summary>
    private const string Rival = "1";
    private const int Hero = 0;
    private const int Equipment = 1;

    /// <summary>
    /// xUnit makes a new instance for each case, so each gets a fresh copy and no damage carries
    /// over to the next.
    /// </summary>
    private readonly GameCopy m_Copy = new();

    public void Dispose() => m_Copy.Dispose();

    [Theory]
    [InlineData("empty")]
    [InlineData("truncated")]
    [InlineData("garbage")]
    [InlineData("word in a number cell")]
    [InlineData("row too short")]
    [InlineData("no hero")]
    public void ADamagedCharacterTableIsOneLineAndANonZeroExit(string damage)
    {
        var file = m_Copy.Resource(Characters + ".bytes");
        var bytes = File.ReadAllBytes(file);
        var text = FileConvert.DeserializeWithBinary<string>(bytes)!;
        // The first three cases spoil the stored bytes; the others store well-formed text with bad
        // content. Garbage XORs each byte with the low byte of its index times 37: byte 0 stays,
        // byte 1 is changed by 37, byte 7 by 3 (259 - 256). The last arm serves "no hero" and
        // drops the rows with "0" in column 2.
        File.WriteAllBytes(file, damage switch
        {
            "empty" => [],
            "truncated" => bytes[..(bytes.Length / 2)],
            "garbage" => [.. bytes.Select((b, i) => (byte)(b ^ (i * 37)))],
            "word in a number cell" => FileConvert.SerializeToBinary(Edit(text, _ => true, 6, "many")),
            "row too short" => FileConvert.SerializeToBinary(text + "99,短\n"),
            _ => FileConvert.SerializeToBinary(string.Concat(Rows(text).Where(r => r.Split(',')[2] != "0").Select(r => r + "\n"))),
        });

        var result = Simulate("--runs", "3");

        Assert.NotEqual(0, result.ExitCode);
        var line = Assert.Single(result.ErrorLines);
        Assert.StartsWith("boxduel simulate: ", line);
        // Damage to the file must be reported with the table's name; a table without heroes is
        // reported by what it lacks.
        Assert.Contains(damage == "no hero" ? "no hero" : Characters, line);
        // The command line gave no --hero, so the message must not blame that option.
        Assert.DoesNotContain("--hero", line);
        Assert.Empty(result.Output);
    }

    // Tables that load but that the game cannot play from: every run would fail the same way, so the first says it.
    [Theory]
    [InlineData("a colour that is no colour", "1", "row 1: colour code \"GGGGGG\"")]
    [InlineData("no rival", "1", "has no rival")]
    [InlineData("a missing template", "1", "missing template \"Prefab/character/boss1\"")]
    [InlineData("a colour that is no colour", "3", "row 1: colour code \"GGGGGG\"")]
    [InlineData("no rival", "3", "has no rival")]
    [InlineData("a missing template", "3", "missing template \"Prefab/character/boss1\"")]
    public void TablesTheGameCannotPlayFromAreOneLineAndExitOne(string damage, string jobs, string said)
    {
        switch (damage)
        {
            case "a colour that is no colour":
                Rewrite(Backgrounds, text => Edit(text, cells => cells[0] == "1", 1, "GGGGGG"));
                break;
            case "no rival":
                Rewrite(Characters, text => string.Concat(Rows(text).Where(r => r.Split(',')[2] != Rival).Select(r => r + "\n")));
                break;
            // Serves "a missing template": the tables stay whole, but a file they lead to is gone.
            default:
                File.Delete(m_Copy.Resource("Prefab/character/boss1.json"));
                break;
        }

        // Forty runs would each hit the same fault, and with three jobs several at once, yet just
        // one line may come out.
        var result = Simulate("--runs", "40", "--jobs", jobs);

        Assert.Equal(ExitCodes.Failed, result.ExitCode);
        var line = Assert.Single(result.ErrorLines);
        Assert.StartsWith("boxduel simulate: ", line);
        Assert.Contains(said, line);
        Assert.DoesNotContain("unexpected", line);
        Assert.Empty(result.Output);
    }

    /// <summary>
    /// The kind selects rows by column 2, and -1 selects every row. The column counts from 0.
    /// </summary>
    [Theory]
    [InlineData(Characters, "every hero's action points grow by 1000000000 a level", Hero, 11, "1000000000")]
    [InlineData(Characters, "every character's defence at 1000, so that nobody hurts anybody", -1, 9, "1000")]
    [InlineData(Characters, "every hero's hit points at 2147483647", Hero, 6, "2147483647")]
    [InlineData(Cards, "every weapon and armour at 2147483647", Equipment, 3, "2147483647")]
    public void ValuesTheCheckRefusesNeverKeepARunGoingForEver(string table, string what, int kind, int column, string value)
    {
        Rewrite(table, text => Edit(
            text,
            cells => kind < 0 || cells[2] == kind.ToString(System.Globalization.CultureInfo.InvariantCulture),
            column,
            value));
        // Proves that the edit is one the checker reports as a design problem; otherwise the run
        // below would show nothing about refused values.
        Assert.Contains(TableChecker.Check(new TableFolder(m_Copy.Folder)), p => p.Kind == ProblemKind.Design);

        // The copy's own wait is the bound: a run that went on for ever would make it throw.
        var result = Simulate("--runs", "3", "--jobs", "1");

        Assert.True(result.ExitCode is 0 or ExitCodes.RunsWentWrong, $"{what}: exit {result.ExitCode}: {result.Error}");
        var stalled = result.Output.Split('\n').Where(l => l.StartsWith("stalled: ", StringComparison.Ordinal)).ToList();
        // The exit code and the output must agree: code 0 exactly when no line starts with
        // "stalled: ", so one stalled run in three is enough to fail.
        Assert.Equal(result.ExitCode == 0, stalled.Count == 0);
        // .NET stack trace lines start this way, so none may reach the error stream.
        Assert.DoesNotContain("   at ", result.Error);
    }

    private void Rewrite(string table, Func<string, string> change)
    {
        var file = m_Copy.Resource(table + ".bytes");
        File.WriteAllBytes(file, FileConvert.SerializeToBinary(change(FileConvert.DeserializeWithBinary<string>(File.ReadAllBytes(file))!)));
    }

    /// <summary>
    /// Empty entries are dropped, so the newline after the last row does not make an extra row
    /// without cells.
    /// </summary>
    private static string[] Rows(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Sets one cell in each row that the predicate picks and passes the others through, ending
    /// every row with a newline. With column 1 and value "b", the row "1,a,0" becomes "1,b,0". A
    /// picked row with too few cells throws.
    /// </summary>
    private static string Edit(string text, Func<string[], bool> which, int column, string value) => string.Concat(Rows(text).Select(row =>
    {
        var cells = row.Split(',');
        if (which(cells))
        {
            cells[column] = value;
        }

        return string.Join(',', cells) + "\n";
    }));

    /// <summary>
    /// The null stands where the window tests pass an X display, as "simulate" needs none; the
    /// folder makes the damaged copy run.
    /// </summary>
    private GameProcess.Result Simulate(params string[] args) => GameProcess.Run(null, ["simulate", .. args], folder: m_Copy.Folder);
}
