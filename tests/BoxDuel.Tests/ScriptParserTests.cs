/*
 * Pins how script text becomes ScriptStep values and how each kind of bad input is worded. Parse
 * works on lines already in memory, with the file name passed only for messages, so most tests
 * need no file. Load is tested apart, on paths that are missing or are not regular files. Both
 * report failure as a ScriptException.
 */
using System.Numerics;
using BoxDuel.App;
using BoxDuel.Engine;
using BoxDuel.Testing;

namespace BoxDuel.Tests;

public class ScriptParserTests
{
    [Fact]
    public void StepsAreReadWithTheirLinesSkippingBlanksAndComments()
    {
        // Positions count the raw lines, so blanks and comments are skipped but still numbered:
        // "wait" is s.txt:2 and "click" s.txt:4. Spaces around a line are dropped, while the one
        // inside the screenshot path is kept.
        var steps = ScriptParser.Parse("s.txt", ["# start", "wait 0.25", "", "  click Canvas/UIRoot/control/attack  ",
            "drag Canvas/UIRoot/joystick 40 -12.5", "key enter", "key 7", "screenshot shots/after click.png"]);

        Assert.Equal(
            [
                new ScriptStep(ScriptStepKind.Wait, "s.txt:2", Seconds: 0.25),
                new ScriptStep(ScriptStepKind.Click, "s.txt:4", "Canvas/UIRoot/control/attack"),
                new ScriptStep(ScriptStepKind.Drag, "s.txt:5", "Canvas/UIRoot/joystick", Offset: new Vector2(40, -12.5f)),
                new ScriptStep(ScriptStepKind.Key, "s.txt:6", Key: Key.Enter),
                new ScriptStep(ScriptStepKind.Key, "s.txt:7", Key: Key.Digit7),
                new ScriptStep(ScriptStepKind.Screenshot, "s.txt:8", "shots/after click.png"),
            ],
            steps);
    }

    /// <summary>
    /// Step names are case-sensitive ("Click" is unknown), though key names are not ("key enter"
    /// reads as Key.Enter above). A single digit is a key, but "12" is not. Control characters must
    /// come back escaped, as \x1B, so that a script cannot send them to the terminal through its
    /// error message.
    /// </summary>
    [Theory]
    [InlineData("wait", "s.txt:1: wait needs seconds from 0 to 3600, not \"\"")]
    [InlineData("wait -1", "s.txt:1: wait needs seconds from 0 to 3600, not \"-1\"")]
    [InlineData("wait NaN", "s.txt:1: wait needs seconds from 0 to 3600, not \"NaN\"")]
    [InlineData("click", "s.txt:1: click needs a scene path")]
    [InlineData("drag Canvas/stick 40", "s.txt:1: drag needs a scene path and two offsets in canvas units, as in \"drag Canvas/stick 40 0\"")]
    [InlineData("key", "s.txt:1: key needs a key name")]
    [InlineData("key F4", "s.txt:1: unknown key \"F4\"")]
    [InlineData("key 12", "s.txt:1: unknown key \"12\"")]
    [InlineData("screenshot", "s.txt:1: screenshot needs a file path")]
    [InlineData("Click Canvas/x", "s.txt:1: unknown step \"Click\"")]
    [InlineData("\u001b[2Jclear", "s.txt:1: unknown step \"\\x1B[2Jclear\"")]
    [InlineData("key \u001b]0;title\u0007", "s.txt:1: unknown key \"\\x1B]0;title\\x07\"")]
    public void ABadLineNamesTheFileAndLine(string line, string message)
    {
        var e = Assert.Throws<ScriptException>(() => ScriptParser.Parse("s.txt", [line]));

        // Just the start is compared, so a message may go on after the checked text.
        Assert.StartsWith(message, e.Message);
    }

    [Fact]
    public void AMissingScriptFileIsAScriptError()
    {
        var e = Assert.Throws<ScriptException>(() => ScriptParser.Load("/nonexistent/steps.txt"));

        Assert.Equal("cannot read script /nonexistent/steps.txt: there is no such file", e.Message);
    }

    /// <summary>A FIFO held the start until something wrote to it; a device was read until the memory ran out.</summary>
    [SpecialFilesTheory]
    [InlineData(SpecialFiles.Fifo)]
    [InlineData(SpecialFiles.Device)]
    [InlineData(SpecialFiles.LinkToDevice)]
    [InlineData(SpecialFiles.LinkLoop)]
    public void AScriptThatIsNoRegularFileIsRefusedUnread(string kind)
    {
        // This class has no Dispose, so the test removes its own folder in the finally block, even
        // when an assertion fails.
        var folder = Directory.CreateTempSubdirectory("boxduel-script-").FullName;
        try
        {
            var file = Path.Combine(folder, "steps.txt");
            SpecialFiles.Make(kind, file);

            var e = Assert.Throws<ScriptException>(() => SpecialFiles.Unblocked(() => ScriptParser.Load(file)));

            // A link is reported by what it points to, so the expected text drops the link prefix;
            // a kind without that prefix stays as it is.
            var named = kind.Replace("a symbolic link to ", "", StringComparison.Ordinal);
            Assert.Equal($"cannot read script {file}: it is {named}, not a regular file", e.Message);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
