/*
 * Damages one thing at a time in a private copy of the game, starts the real program from that
 * copy and judges it by exit code, error lines and files left behind. Tables, templates and
 * sprites go through Battle and then AssertStops, which wants a single line naming the resource
 * and no saved progress. The sound and store cases expect exit code 0 and a warning instead, and
 * bad arguments expect exit code 2. The X server is shared by the class, but the copy belongs to
 * one test case and is disposed after it, so damages cannot add up.
 */
namespace BoxDuel.Tests;

/// <summary>
/// The real program started on damaged files: every table asset, template, sprite and sound it needs, its saved
/// progress and its arguments. A damage it cannot play with ends in one line naming the file and a non-zero exit;
/// a damaged store and a missing sound are set aside with a logged line and the game plays on.
/// </summary>
public sealed class BadFileTests(XServer x) : IClassFixture<XServer>, IDisposable
{
    private const string Assets = "GameData/ByteData/";
    private static readonly string[] Tables = ["CardAttribute", "CharacterAttribute", "SceneBgAttribute", "WeightAttribute"];

    private readonly GameCopy m_Copy = new();

    /// <summary>
    /// Four tables with five general damages each make 20 cases; the three added below fit only the
    /// table they name, which gives 23.
    /// </summary>
    public static TheoryData<string, string> TableDamages()
    {
        var data = new TheoryData<string, string>();
        foreach (var table in Tables)
        {
            // These names are matched by the switch in the test. A name missing there would fall
            // into its last arm and damage the file in a different way than the case says.
            foreach (var damage in (string[])["empty", "truncated", "garbage", "word in a number cell", "row too short"])
            {
                data.Add(table, damage);
            }
        }

        data.Add("SceneBgAttribute", "colour not hexadecimal");
        data.Add("CharacterAttribute", "figure names no template");
        data.Add("CharacterAttribute", "no rival");
        return data;
    }

    public void Dispose() => m_Copy.Dispose();

    [WindowTheory]
    [MemberData(nameof(TableDamages))]
    public void ADamagedTableAssetStopsTheGameWithOneLineNamingIt(string table, string damage)
    {
        var file = m_Copy.Resource(Assets + table + ".bytes");
        var bytes = File.ReadAllBytes(file);
        // The asset is a serialized string of comma-separated rows, so it is decoded before a cell
        // can be changed and serialized again afterwards. That way the container stays valid and
        // only the table's content is wrong.
        var text = FileConvert.DeserializeWithBinary<string>(bytes)!;
        // Needs at least one line break in the table; without one the range would be invalid and
        // the test would throw here.
        var firstRow = text[..text.IndexOf('\n', StringComparison.Ordinal)];
        // The first three arms spoil the bytes themselves, the others spoil the text inside a
        // well-formed asset. For a first row "1,a,b" the number case writes "many,a,b", and the
        // colour case keeps the 1 and follows it with a value starting with G, which is no
        // hexadecimal digit. The no-rival case drops each row whose third cell is 1. The last arm
        // serves the missing figure template.
        File.WriteAllBytes(file, damage switch
        {
            "empty" => [],
            "truncated" => bytes[..(bytes.Length / 2)],
            "garbage" => Garbage(bytes.Length, table.Length),
            "word in a number cell" => FileConvert.SerializeToBinary(text.Replace(
                firstRow,
                "many" + firstRow[firstRow.IndexOf(',', StringComparison.Ordinal)..],
                StringComparison.Ordinal)),
            "row too short" => FileConvert.SerializeToBinary(text + "99,短\n"),
            "colour not hexadecimal" => FileConvert.SerializeToBinary(text.Replace(
                firstRow,
                firstRow.Split(',')[0] + ",GG2A3A,DDE8F0",
                StringComparison.Ordinal)),
            "no rival" => FileConvert.SerializeToBinary(string.Concat(
                text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(r => r.Split(',')[2] != "1").Select(r => r + "\n"))),
            _ => FileConvert.SerializeToBinary(text.Replace("Prefab/character/hero1", "Prefab/character/nobody", StringComparison.Ordinal)),
        });

        var result = Battle();

        // A figure without a template is reported under the template's path, since the table
        // itself can be read; the other damages are reported under the table's path.
        AssertStops(result, damage == "figure names no template" ? "Prefab/character/nobody" : Assets + table);
    }

    [WindowTheory]
    [InlineData("Prefab/UI/UIRoot.json", "missing")]
    [InlineData("Prefab/map/Stage.json", "missing")]
    [InlineData("Prefab/map/article-scene-box.json", "missing")]
    [InlineData("Prefab/character/hero1.json", "missing")]
    [InlineData("Texture/map/box.png", "missing")]
    [InlineData("Texture/ui/panel.png", "missing")]
    [InlineData("Texture/character/hero1.png", "missing")]
    [InlineData("Prefab/UI/UIRoot.json", "cut short")]
    [InlineData("Prefab/map/Stage.json", "cut short")]
    public void AMissingOrBrokenTemplateOrSpriteStopsTheGameWithOneLineNamingIt(string resource, string damage)
    {
        var file = m_Copy.Resource(resource);
        if (damage == "missing")
        {
            File.Delete(file);
        }
        else
        {
            // The first 200 characters leave the JSON unclosed, and the range throws if the file
            // is ever shorter than that.
            File.WriteAllText(file, File.ReadAllText(file)[..200]);
        }

        // The game names resources without their extension, so it is cut off:
        // "Texture/map/box.png" is looked for as "Texture/map/box".
        AssertStops(Battle(), resource[..resource.LastIndexOf('.')]);
    }

    [WindowFact]
    public void AMissingSoundIsLoggedAndTheGamePlaysOnSilently()
    {
        File.Delete(m_Copy.Resource("Music/box.wav"));
        var script = Path.Combine(m_Copy.DataDir, "open-a-box.txt");

        // The guide has been seen, so that even a gold box opens at once. The first line of the stage shows for
        // 2 s; then the hero opens the box above it.
        File.WriteAllText(Path.Combine(m_Copy.DataDir, "progress.json"), "{\"GUIDE\":1}");
        // The box has to be really opened, because the missing sound is only noticed when
        // something asks for it.
        File.WriteAllText(script, "wait 2.5\ndrag Canvas/UIRoot/joystick/bg/stick 0 60\nclick Canvas/UIRoot/control/openbox\nwait 0.5\n");

        var result = Run(["--battle", "--uncapped", "--script", script, .. GameProcess.FastClock]);

        Assert.Equal(0, result.ExitCode);
        Assert.DoesNotContain(result.ErrorLines, l => l.StartsWith("boxduel:", StringComparison.Ordinal));
        Assert.True(result.ErrorLines.Any(l => l.StartsWith("[warning] missing sound \"Music/box\"", StringComparison.Ordinal)), result.Error);
        // The marker of a stack trace line; finding it would mean that an exception was printed in
        // full.
        Assert.DoesNotContain("   at ", result.Error);
        Assert.Contains("Music/box", File.ReadAllText(Path.Combine(m_Copy.DataDir, "boxduel.log")));
    }

    [WindowTheory]
    [InlineData("garbage")]
    [InlineData("truncated")]
    [InlineData("wrong kind of value")]
    [InlineData("too large")]
    [InlineData("a folder")]
    public void ADamagedStoreIsSetAsideWithALoggedLineAndTheGameStartsFromDefaults(string damage)
    {
        var store = Path.Combine(m_Copy.DataDir, "progress.json");
        switch (damage)
        {
            case "garbage":
                File.WriteAllBytes(store, Garbage(300, 1));
                break;
            case "truncated":
                File.WriteAllText(store, "{\"GOLDCOIN\":3,\"BESTGRADE\":");
                break;
            case "wrong kind of value":
                File.WriteAllText(store, "{\"GOLDCOIN\":\"lots\"}");
                break;
            case "too large":
                // Two mebibytes of spaces inside otherwise valid JSON, so that the size alone is
                // what is wrong with the store.
                File.WriteAllText(store, "{\"GOLDCOIN\":3" + new string(' ', 2 << 20) + "}");
                break;
            default:
                // Creates a folder under the store's own name with another inside it, so the path
                // exists but is neither a file nor an empty folder.
                Directory.CreateDirectory(Path.Combine(store, "inside"));
                break;
        }

        var result = Battle();

        Assert.Equal(0, result.ExitCode);
        Assert.DoesNotContain(
            result.ErrorLines,
            l => l.StartsWith("boxduel:", StringComparison.Ordinal) || l.StartsWith("[error]", StringComparison.Ordinal));
        Assert.Single(result.ErrorLines, l => l.StartsWith($"[warning] saved progress {store} was damaged", StringComparison.Ordinal));
        Assert.DoesNotContain("   at ", result.Error);
        // Together with the next check this shows that the damaged store was moved aside exactly
        // once and a new file took its place.
        Assert.True(File.Exists(store), "the game saved its progress again");
        Assert.Single(Directory.GetFileSystemEntries(m_Copy.DataDir, "progress.json.damaged-*"));
    }

    [WindowTheory]
    [InlineData("--frames", "ten")]
    [InlineData("--ads", "sometimes")]
    [InlineData("--data-dir")]
    [InlineData("--battle", "--bogus")]
    [InlineData("--script", "/nonexistent/steps.txt")]
    [InlineData("--data-dir", "FILE")]
    [InlineData("--data-dir", "/proc/boxduel")]
    [InlineData("--screenshot", "/proc/boxduel/shot.png")]
    public void BadArgumentsAreOneLineAndExitCode2(params string[] args)
    {
        // Attribute arguments must be constants, so FILE marks where the path of this file goes.
        // It exists as a plain file, which makes it unusable as a data folder.
        var file = Path.Combine(m_Copy.DataDir, "a-file");
        File.WriteAllText(file, "not a folder");
        args = [.. args.Select(a => a == "FILE" ? file : a)];

        // Bypasses the Run helper, which would append a data folder: the lone "--data-dir" case
        // has to end the command line without a value.
        var result = GameProcess.Run(x.Display, ["--battle", "--frames", "60", "--uncapped", .. args], folder: m_Copy.Folder);

        Assert.Equal(2, result.ExitCode);
        var line = Assert.Single(result.ErrorLines);
        Assert.StartsWith("boxduel: ", line);
        // In each case the last argument is the offending one, so it is the text that the error
        // line has to contain.
        Assert.Contains(args[^1] == file ? file : args[^1], line);
        Assert.DoesNotContain("   at ", result.Error);
    }

    /// <summary>
    /// A fixed seed gives the same bytes on every run, so a failure can be repeated.
    /// </summary>
    private static byte[] Garbage(int length, int seed)
    {
        var bytes = new byte[length];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    private void AssertStops(GameProcess.Result result, string names)
    {
        // The exit code is checked first, with the error output as its message, since the later
        // checks mean little if the game kept running.
        Assert.True(result.ExitCode != 0, "the game went on: " + result.Error);
        Assert.False(File.Exists(Path.Combine(m_Copy.DataDir, "progress.json")), "a start that never reached the screen saved progress");
        var line = Assert.Single(result.ErrorLines, l => l.StartsWith("boxduel:", StringComparison.Ordinal));
        Assert.Contains(names, line);
        // A line with this word would mean the damage was not recognised as a known kind of
        // failure.
        Assert.DoesNotContain("unexpected", line);
        Assert.DoesNotContain("   at ", result.Error);
    }

    // The battle is built in the first frame; a few more show that it runs.
    private GameProcess.Result Battle() => Run("--battle", "--frames", "5", "--uncapped");

    /// <summary>
    /// The copy's data folder is passed each time, so saved progress and the log land where the
    /// tests look for them.
    /// </summary>
    private GameProcess.Result Run(params string[] args) =>
        GameProcess.Run(x.Display, [.. args, "--data-dir", m_Copy.DataDir], folder: m_Copy.Folder);
}
