using BoxDuel.App;

namespace BoxDuel.Tests;

public class CommandLineTests
{
    [Fact]
    public void EveryFlagIsReadInBothForms()
    {
        var options = CommandLine.Parse(["--frames", "30", "--screenshot=/tmp/a b.png", "--script", "s.txt", "--seed=-5",
            "--data-dir", "/tmp/d", "--uncapped", "--speed=8", "--demo", "--measure-startup", "--measure-fps", "--warm-up=3"]);

        Assert.Equal(30, options.Frames);
        Assert.Equal("/tmp/a b.png", options.Screenshot);
        Assert.Equal("s.txt", options.Script);
        Assert.Equal(-5, options.Seed);
        Assert.Equal("/tmp/d", options.DataDir);
        Assert.Equal(8, options.Speed);
        Assert.True(options.Uncapped && options.Demo && options.MeasureStartup && options.MeasureFps);
        Assert.Equal(3, options.WarmUpSeconds);
        Assert.False(options.Help);
    }

    [Theory]
    [InlineData("boxduel: --frames needs a whole number of at least 1, not \"0\" (see boxduel --help)", "--frames", "0")]
    [InlineData("boxduel: --frames needs a whole number of at least 1, not \"ten\" (see boxduel --help)", "--frames", "ten")]
    [InlineData("boxduel: --frames needs a value (see boxduel --help)", "--frames")]
    [InlineData("boxduel: --seed needs a whole number, not \"1.5\" (see boxduel --help)", "--seed", "1.5")]
    [InlineData("boxduel: --speed needs a whole number from 1 to 50, not \"0\" (see boxduel --help)", "--speed", "0")]
    [InlineData("boxduel: --speed needs a whole number from 1 to 50, not \"51\" (see boxduel --help)", "--speed", "51")]
    [InlineData("boxduel: --screenshot needs a value (see boxduel --help)", "--screenshot=")]
    [InlineData("boxduel: --demo takes no value (see boxduel --help)", "--demo=yes")]
    [InlineData("boxduel: unknown option \"--fullscreen\" (see boxduel --help)", "--fullscreen")]
    [InlineData("boxduel: unexpected argument \"play\" (see boxduel --help)", "play")]
    public void BadArgumentsAreOneLineAndExitCode2(string line, params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();

        Assert.Equal(2, GameCommand.Run(args, output, error));
        Assert.Equal(line + Environment.NewLine, error.ToString());
        Assert.Empty(output.ToString());
    }

    [Theory]
    [InlineData("--data-dir", "FILE", "--data-dir FILE is a file, not a folder")]
    [InlineData("--screenshot", "FILE/shot.png", "--screenshot FILE/shot.png: its folder FILE is a file, not a folder")]
    [InlineData("--screenshot", "TEMP", "--screenshot TEMP is a folder, not a file")]
    [InlineData("--data-dir", "/proc/boxduel", "--data-dir /proc/boxduel cannot be made (")]
    public void AFolderTheGameCannotUseStopsItBeforeItStarts(string flag, string value, string line)
    {
        var folder = Directory.CreateTempSubdirectory("boxduel-args-").FullName;
        var file = Path.Combine(folder, "progress");
        File.WriteAllText(file, "not a folder");
        string Fill(string text) => text.Replace("FILE", file, StringComparison.Ordinal).Replace("TEMP", folder, StringComparison.Ordinal);
        var error = new StringWriter();
        try
        {
            Assert.Equal(2, GameCommand.Run([flag, Fill(value)], new StringWriter(), error));
            Assert.StartsWith("boxduel: " + Fill(line), error.ToString());
            Assert.EndsWith(" (see boxduel --help)" + Environment.NewLine, error.ToString());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void ABadScriptLineStopsTheGameBeforeItStarts()
    {
        var script = Path.Combine(Directory.CreateTempSubdirectory("boxduel-args-").FullName, "steps.txt");
        File.WriteAllText(script, "# a comment\n\nwait 0.5\njump Canvas/demo\n");
        var error = new StringWriter();

        Assert.Equal(2, GameCommand.Run(["--script", script], new StringWriter(), error));
        Assert.Equal($"boxduel: {script}:4: unknown step \"jump\" (steps are wait, click, drag, key and screenshot){Environment.NewLine}", error.ToString());
    }

    [Fact]
    public void HelpListsTheFlagsAndExitsCleanly()
    {
        var output = new StringWriter();

        Assert.Equal(0, GameCommand.Run(["--help"], output, new StringWriter()));
        foreach (var flag in (string[])["--frames", "--screenshot", "--script", "--seed", "--data-dir", "--uncapped", "--demo"])
        {
            Assert.Contains(flag, output.ToString());
        }
    }

    [Fact]
    public void TheRealProgramAnswersBadArgumentsWithOneLine()
    {
        var result = GameProcess.Run(null, ["--frames", "-3"]);

        Assert.Equal(2, result.ExitCode);
        Assert.Equal(["boxduel: --frames needs a whole number of at least 1, not \"-3\" (see boxduel --help)"], result.ErrorLines);
    }
}
