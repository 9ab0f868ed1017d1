/*
 * Runs the program as a separate process and checks its exit code, standard output and standard
 * error for help, version, flag forms, bad arguments, unusable paths and a bad script. The
 * theories over verbs take their cases from CommandOptions.Commands, so a verb added there is
 * tested here without further change. OptionsOf and HiddenOptionsOf split a verb's options by
 * their Hidden flag, and Words turns a verb into arguments. Two more tests hold the README files
 * and the pages in docs/ to the same options and keys.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;
using BoxDuel.App.Cli;

namespace BoxDuel.Tests;

/// <summary>The program's command line, run as its own process as a player or a developer types it.</summary>
public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each case, so every case starts with an empty folder of
    /// its own; BadArgumentsGiveOneLineAndExitCodeTwo depends on that.
    /// </summary>
    private readonly string m_Folder = Directory.CreateTempSubdirectory("boxduel-args-").FullName;

    public void Dispose() => Directory.Delete(m_Folder, recursive: true);

    /// <summary>
    /// One key is the empty string, for the program run without a verb, so code that builds text or
    /// arguments from a verb must allow for length zero.
    /// </summary>
    public static TheoryData<string> Verbs => [.. CommandOptions.Commands.Keys];

    [Theory]
    [MemberData(nameof(Verbs))]
    public void EveryVerbsHelpExitsCleanlyAndNamesAllItsOptions(string verb)
    {
        var (code, output, error) = BoxDuelProcess.Run([.. Words(verb), "--help"]);

        Assert.Equal(0, code);
        Assert.Empty(error);
        // The space after the verb keeps a longer verb that begins with the same letters from
        // passing.
        Assert.StartsWith(verb.Length == 0 ? "Usage: boxduel " : $"Usage: boxduel {verb} ", output[0]);
        foreach (var option in OptionsOf(verb))
        {
            // The option must open an indented line, so a mention inside another option's
            // description does not count. The word boundary keeps a line for --runs from standing
            // in for an option --run.
            Assert.Contains(output, l => Regex.IsMatch(l, $@"^\s+{option}\b"));
        }

        // Assert.All passes on an empty sequence, so a verb without hidden options needs no case
        // of its own.
        Assert.All(HiddenOptionsOf(verb), option => Assert.DoesNotContain(output, l => Regex.IsMatch(l, $@"^\s+{option}\b")));

        // Defaults read as they are typed.
        Assert.DoesNotContain(output, l => l.Contains("@\"", StringComparison.Ordinal) || l.Contains("[Default: null]", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Verbs))]
    public void TheDocumentationNamesEveryOptionOfEveryVerb(string verb)
    {
        // The README keeps the player's part; the command line and the automation flags are in docs/.
        var root = Path.Combine(GameConst.FindDataFolder(), "..", "..");
        var pages = Directory.GetFiles(Path.Combine(root, "docs"), "*.md").Prepend(Path.Combine(root, "README.md"));
        // All pages are joined into one text, so an option counts as documented wherever it
        // stands, even on a page about another verb.
        var readme = string.Concat(pages.Select(File.ReadAllText));

        Assert.All(OptionsOf(verb), option => Assert.Contains($"{option}", readme));
        Assert.Contains($"boxduel {verb}", readme);
    }

    [Fact]
    public void TheHelpAndTheReleasesReadmeNameEveryKeyOfTheGame()
    {
        var help = string.Join('\n', BoxDuelProcess.Run("--help").Output);
        var readme = File.ReadAllText(Path.Combine(GameConst.FindDataFolder(), "..", "..", "tools", "release", "README.txt"));
        // The one-letter keys carry a space on both sides so that a letter within a word does not
        // count: " B " is not found in "Box".
        string[] keys = ["Left/Right", "Enter", " B ", "Space", " E ", " A ", " Q ", " L ", "Esc", " S ", " M ", "F11", "F1", "?"];
        foreach (var (name, text) in new[] { ("--help", help), ("README.txt", readme) })
        {
            // A key at the start or end of a line has a line break where the search wants a space,
            // so line breaks are turned into spaces first.
            var flat = text.ReplaceLineEndings(" ");
            Assert.All(keys, key => Assert.True(flat.Contains(key, StringComparison.Ordinal), $"{name} does not name the key \"{key.Trim()}\""));
        }
    }

    [Fact]
    public void TheTopLevelHelpListsTheVerbsAndTheKeys()
    {
        var (code, output, _) = BoxDuelProcess.Run("--help");

        Assert.Equal(0, code);
        // Takes the indented lines straight after the heading and stops at the first line without
        // an indent. If the heading is missing, the list is empty and the comparison below fails.
        var commands = output.SkipWhile(l => l != "Commands:").Skip(1).TakeWhile(l => l.StartsWith("  ", StringComparison.Ordinal)).ToList();
        // The first word of each line is the verb. Both sides are sorted, so the help may list the
        // verbs in its own order, but a missing, extra or repeated one fails.
        Assert.Equal(CommandOptions.Commands.Keys.Where(v => v.Length > 0).Order(), commands.Select(l => l.Trim().Split(' ')[0]).Order());
        Assert.Contains(output, l => l.Contains("F11 full screen", StringComparison.Ordinal));

        // The demo scene is for the window tests and the benchmark, not the player.
        Assert.DoesNotContain(output, l => l.TrimStart().StartsWith("--demo", StringComparison.Ordinal));
    }

    /// <summary>
    /// The case without data leaves the params array empty and so asks the bare program for its
    /// version.
    /// </summary>
    [Theory]
    [InlineData]
    [InlineData("simulate")]
    public void VersionExitsCleanlyWithTheVersionAlone(params string[] verb)
    {
        var (code, output, error) = BoxDuelProcess.Run([.. verb, "--version"]);

        Assert.Equal(0, code);
        Assert.Empty(error);
        // Assert.Single fails on a second line of output. The pattern takes 1.2.3 and
        // 1.2.3-alpha.0.4, but not a version with build data after a plus sign.
        Assert.Matches(@"^\d+\.\d+\.\d+(-[0-9A-Za-z.]+)?$", Assert.Single(output));
    }

    [Fact]
    public void TheVersionIsTheOneInTheMakingWithoutAnyTag()
    {
        // Tags do not travel with a branch: a clone of main holds none, and must still name a real version.
        var props = XDocument.Load(Path.Combine(GameConst.FindDataFolder(), "..", "..", "Directory.Build.props"));
        // Single throws if the element is missing or stands there twice, so the test cannot pass
        // without a minimum to compare with.
        var minimum = Version.Parse(props.Descendants("MinVerMinimumMajorMinor").Single().Value);

        var version = Assert.Single(BoxDuelProcess.Run("--version").Output);

        // This is checked apart from the minimum, because a minimum of 0.0 would let 0.0.0 through
        // the comparison below.
        Assert.False(version.StartsWith("0.0.0", StringComparison.Ordinal), version);
        // Version.Parse reads no pre-release suffix, so the text is cut at the first hyphen. With
        // a minimum of 1.4, 1.4.0-alpha.0.7 is read as 1.4.0 and passes, while 1.3.9 fails.
        Assert.True(Version.Parse(version.Split('-')[0]) >= new Version(minimum.Major, minimum.Minor, 0), version);
    }

    [Fact]
    public void BothFlagFormsReadTheSame()
    {
        var spaced = BoxDuelProcess.Run("simulate", "--runs", "20", "--seed", "4", "--jobs", "2");
        var joined = BoxDuelProcess.Run("simulate", "--runs=20", "--seed=4", "--jobs=2");

        Assert.Equal(0, spaced.Code);
        // Shows that the values were really read; two runs that both ignored their flags would
        // also give equal output.
        Assert.StartsWith("runs 20, seed 4, ", spaced.Output[0]);
        Assert.Equal(spaced.Output, joined.Output);
    }

    [Theory]
    [InlineData("boxduel: --frames needs a whole number, not \"ten\"", "--frames", "ten")]
    [InlineData("boxduel: --frames needs a whole number of at least 1, not \"0\"", "--frames=0")]
    [InlineData("boxduel: --frames needs a value", "--battle", "--frames")]
    [InlineData("boxduel: --seed needs a whole number, not \"1.5\"", "--seed", "1.5")]
    [InlineData("boxduel: --speed needs a whole number from 1 to 50, not \"51\"", "--speed", "51")]
    [InlineData("boxduel: --ads needs loads, never or fails, not \"sometimes\"", "--ads", "sometimes")]
    [InlineData("boxduel: --window needs WIDTHxHEIGHT in pixels, each from 100 to 8192, not \"1920\"", "--window", "1920")]
    [InlineData("boxduel: --window needs WIDTHxHEIGHT in pixels, each from 100 to 8192, not \"50x50\"", "--window", "50x50")]
    [InlineData("boxduel: --lang needs zh or en, not \"fr\"", "--lang", "fr")]
    [InlineData("boxduel: --screenshot needs a value", "--frames", "3", "--screenshot=")]
    [InlineData("boxduel: --data-dir needs a value", "--data-dir", "--frames", "3")]
    [InlineData("boxduel: unexpected argument \"3\"", "--battle", "--demo", "3")]
    [InlineData("boxduel: --demo takes no value", "--demo=yes")]
    [InlineData("boxduel: unknown option \"--fullscreen\"", "--fullscreen")]
    [InlineData("boxduel: unexpected argument \"play\"", "play")]
    [InlineData("boxduel: unexpected argument \"store-writer\"", "store-writer", "--data-dir", "FOLDER", "--count", "3")]
    [InlineData("boxduel: unknown command \"nosuchverb\": replay or simulate or tables", "nosuchverb", "--help")]
    [InlineData("boxduel: --version stands alone: unexpected argument \"extra\"", "--version", "extra")]
    [InlineData("boxduel simulate: --version stands alone: unexpected argument \"--runs\"", "simulate", "--runs", "5", "--version")]
    [InlineData("boxduel: --frames needs a whole number, not \"ten\"", "--Frames", "ten")]
    [InlineData("boxduel: unexpected argument \"--\"", "--frames", "3", "--", "--demo")]
    [InlineData(
        "boxduel: --screenshot writes the last frame of a run that ends by itself: add --frames N or --script FILE",
        "--screenshot",
        "FOLDER/a.png")]
    [InlineData("boxduel: --warm-up only delays --measure-fps: add --measure-fps", "--warm-up", "2")]
    [InlineData("boxduel: --warm-up needs a whole number of at least 0, not \"-1\"", "--measure-fps", "--warm-up", "-1")]
    [InlineData("boxduel: unknown option \"--fr\\x1B[2Jee\"", "--fr\u001b[2Jee")]
    [InlineData("boxduel: unexpected argument \"\\u202Eexe.txt\"", "\u202Eexe.txt")]
    [InlineData("boxduel simulate: --runs is needed", "simulate")]
    [InlineData("boxduel simulate: --runs needs a value", "simulate", "--runs")]
    [InlineData("boxduel simulate: --runs needs a whole number from 1 to 10000000, not \"0\"", "simulate", "--runs", "0")]
    [InlineData("boxduel simulate: --runs needs a whole number, not \"ten\"", "simulate", "--runs=ten")]
    [InlineData("boxduel simulate: --jobs needs a whole number from 1 to 256, not \"0\"", "simulate", "--runs", "5", "--jobs", "0")]
    [InlineData("boxduel simulate: --max-level needs a whole number from 1 to 1000, not \"0\"", "simulate", "--runs", "5", "--max-level", "0")]
    [InlineData("boxduel simulate: --hero needs a hero's position from 0 to 2, not 3", "simulate", "--runs", "5", "--hero", "3")]
    [InlineData("boxduel simulate: --bot needs player or idle, not \"lazy\"", "simulate", "--runs", "5", "--bot", "lazy")]
    [InlineData("boxduel simulate: --json takes no value", "simulate", "--runs", "5", "--json=yes")]
    [InlineData("boxduel simulate: unknown option \"--frobnicate\"", "simulate", "--runs", "5", "--frobnicate")]
    [InlineData("boxduel simulate: unexpected argument \"extra\"", "simulate", "--runs", "5", "extra")]
    [InlineData("boxduel tables: needs build, generate or check", "tables")]
    [InlineData("boxduel tables: unknown command \"frobnicate\": build, generate or check", "tables", "frobnicate")]
    [InlineData("boxduel tables: --data needs a value", "tables", "check", "--data")]
    [InlineData("boxduel tables: data folder \"/no/such/folder\" does not exist", "tables", "check", "--data", "/no/such/folder")]
    [InlineData("boxduel tables: unexpected argument \"extra\"", "tables", "build", "extra")]
    [InlineData("boxduel replay: needs the replay's file", "replay", "--check")]
    [InlineData("boxduel replay: unexpected argument \"two\"", "replay", "one", "two", "--check")]
    [InlineData("boxduel simulate: --replays needs a value", "simulate", "--runs", "5", "--replays")]
    public void BadArgumentsGiveOneLineAndExitCodeTwo(string line, params string[] args)
    {
        // Attribute arguments must be constants, so the cases write FOLDER where the path of this
        // run's folder belongs.
        var (code, output, error) = BoxDuelProcess.Run([.. args.Select(a => a.Replace("FOLDER", m_Folder, StringComparison.Ordinal))]);

        Assert.Equal(ExitCodes.BadArguments, code);
        Assert.Empty(output);
        // The text before the first colon is the command, and the hint must name the same one: a
        // line starting "boxduel simulate:" ends with "(see boxduel simulate --help)".
        var verb = line[..line.IndexOf(':', StringComparison.Ordinal)];
        Assert.Equal($"{line} (see {verb} --help)", Assert.Single(error));
        // A refused command must leave nothing behind, neither the screenshot nor a data folder it
        // was asked to use.
        Assert.Empty(Directory.GetFileSystemEntries(m_Folder));
    }

    /// <summary>
    /// The /proc case ends at an open bracket because the reason that follows is not fixed here;
    /// that is why the message is compared by its start and its end.
    /// </summary>
    [Theory]
    [InlineData("--data-dir", "FILE", "--data-dir FILE is a file, not a folder")]
    [InlineData("--screenshot", "FILE/shot.png", "--screenshot FILE/shot.png: its folder FILE is a file, not a folder")]
    [InlineData("--screenshot", "FOLDER", "--screenshot FOLDER is a folder, not a file")]
    [InlineData("--script", "FOLDER", "--script FOLDER is a folder, not a file")]
    [InlineData("--data-dir", "LOOP", "--data-dir LOOP is a symbolic link in a loop, not a folder")]
    [InlineData("--data-dir", "LINK", "--data-dir LINK is a symbolic link to NOWHERE, which does not exist")]
    [InlineData("--data-dir", "/proc/boxduel", "--data-dir /proc/boxduel cannot be made (")]
    public void AFolderTheGameCannotUseStopsItBeforeItStarts(string flag, string value, string line)
    {
        var file = Path.Combine(m_Folder, "progress");
        File.WriteAllText(file, "not a folder");
        var (loop, link, nowhere) = (Path.Combine(m_Folder, "loop"), Path.Combine(m_Folder, "link"), Path.Combine(m_Folder, "nowhere"));
        // A link to itself can be made but never resolved, and the next one points to a path that
        // is never created. Both exist as links, so the program must tell them from a missing
        // folder.
        File.CreateSymbolicLink(loop, loop);
        File.CreateSymbolicLink(link, nowhere);
        // The replacement respects case, so the words "file", "folder" and "link" in the expected
        // messages stay as they are while the upper-case names become paths.
        string Fill(string text) => text
            .Replace("FILE", file, StringComparison.Ordinal)
            .Replace("FOLDER", m_Folder, StringComparison.Ordinal)
            .Replace("LOOP", loop, StringComparison.Ordinal)
            .Replace("LINK", link, StringComparison.Ordinal)
            .Replace("NOWHERE", nowhere, StringComparison.Ordinal);

        // One frame is enough: if the program wrongly accepted the path, the run would still end
        // by itself and fail on the exit code.
        var (code, _, error) = BoxDuelProcess.Run(flag, Fill(value), "--frames", "1");

        Assert.Equal(ExitCodes.BadArguments, code);
        var said = Assert.Single(error);
        Assert.StartsWith("boxduel: " + Fill(line), said);
        Assert.EndsWith(" (see boxduel --help)", said);
    }

    [Fact]
    public void ABadScriptLineStopsTheGameBeforeItStarts()
    {
        var script = Path.Combine(m_Folder, "steps.txt");
        // The bad step is on the fourth line, after a comment and a blank one, so the expected
        // number shows that skipped lines are counted too.
        File.WriteAllText(script, "# a comment\n\nwait 0.5\njump Canvas/demo\n");

        var (code, _, error) = BoxDuelProcess.Run("--script", script);

        Assert.Equal(ExitCodes.BadArguments, code);
        Assert.Equal([$"boxduel: {script}:4: unknown step \"jump\" (steps are wait, click, drag, key and screenshot)"], error);
    }

    /// <summary>
    /// Hidden options are left out here, so neither the help nor the documentation is required to
    /// name them.
    /// </summary>
    private static IEnumerable<string> OptionsOf(string verb) =>
        CommandOptions.Of(CommandOptions.Commands[verb]).Where(o => !o.Hidden).Select(o => o.Flag);

    private static IEnumerable<string> HiddenOptionsOf(string verb) =>
        CommandOptions.Of(CommandOptions.Commands[verb]).Where(o => o.Hidden).Select(o => o.Flag);

    /// <summary>
    /// An empty verb must give no argument at all; passed on as an empty string, it would reach the
    /// program as an argument of its own.
    /// </summary>
    private static string[] Words(string verb) => verb.Length == 0 ? [] : [verb];
}
