/*
 * Starts the tables command in a child process through BoxDuelProcess and judges it by exit code
 * and printed lines. The codes told apart are 0 for success, 1 for problems found in the data and
 * 2 for a command line that cannot be used. Tests that build, generate or break something pass a
 * DataCopy with --data, so the committed data stays as it is; a check without --data reads the
 * committed data. Problems are matched by their full text, because the row, column or key named
 * there is what a developer works from.
 */
namespace BoxDuel.Tests;

/// <summary>Runs "boxduel tables ..." as its own process, as a developer does.</summary>
public class TablesVerbTests
{
    private static readonly string SourceData = GameConst.FindDataFolder();

    [Fact]
    public void CheckOfTheCommittedDataFindsNoTableProblems()
    {
        var (code, output, _) = Run("tables", "check");

        // Until the art exists, the only lines allowed are missing figures and pictures.
        var problems = output.Where(l => l.Contains(": ", StringComparison.Ordinal)).ToList();
        // A line holding ": " counts as a problem. Missing resources are tolerated here, yet they
        // still make the command exit with 1, so the expected code follows from whether any such
        // line was printed.
        Assert.All(problems, l => Assert.Contains("names no resource", l));
        Assert.Equal(problems.Count == 0 ? 0 : 1, code);
    }

    [Theory]
    [InlineData("he_IL.UTF-8")]
    [InlineData("ar_SA.UTF-8")]
    [InlineData("fa_IR.UTF-8")]
    public void CheckAndBuildReadTheCommittedTablesUnderEveryLocale(string locale)
    {
        // Only build gets the copy, since it writes; check reads the committed tables.
        using var copy = new DataCopy(SourceData);
        (string, string)[] environment = [("LANG", locale), ("LC_ALL", locale)];

        // Number formats, such as the negative sign, can differ in these cultures, so parsing that
        // follows the current culture could fail here while passing elsewhere. LC_ALL is set as
        // well because it overrides LANG and the other locale variables.
        var check = BoxDuelProcess.Run(TimeSpan.FromSeconds(60), environment, "tables", "check");
        var build = BoxDuelProcess.Run(TimeSpan.FromSeconds(60), environment, "tables", "build", "--data", copy.Root);

        // Until the art exists, the only lines allowed are missing figures and pictures.
        var problems = check.Output.Where(l => l.Contains(": ", StringComparison.Ordinal)).ToList();
        Assert.All(problems, l => Assert.Contains("names no resource", l));
        Assert.Equal(problems.Count == 0 ? 0 : 1, check.Code);
        // Only the last line is compared, because build may print missing resources before it.
        Assert.Equal((0, "tables built"), (build.Code, build.Output.LastOrDefault()));
    }

    [Fact]
    public void CheckAndBuildOfACopyWithOneBrokenRowFailNamingTheRow()
    {
        using var copy = new DataCopy(SourceData);
        // Only the CSV source is changed, not the table asset beside it. Check therefore reports
        // two things: the bad colour, and an asset that no longer matches its source.
        copy.Replace("SceneBgAttribute.csv", "1,1B2A3A,DDE8F0", "1,#1B2A3A,DDE8F0");
        // Columns count from zero: in "1,#1B2A3A,DDE8F0" column 0 is "1" and column 1 is the
        // colour with the extra "#".
        const string Problem = "SceneBgAttribute row 1 column 1 (mCameraColor): colour \"#1B2A3A\" is not six hexadecimal digits RRGGBB (no \"#\")";

        var check = Run("tables", "check", "--data", copy.Root);
        var build = Run("tables", "build", "--data", copy.Root);

        Assert.Equal(1, check.Code);
        Assert.Contains(Problem, check.Output);
        Assert.Contains("SceneBgAttribute: the table asset differs from its source CSV/SceneBgAttribute.csv (run boxduel tables build)",
            check.Output);
        Assert.Equal(1, build.Code);
        Assert.Contains(Problem, build.Output);
    }

    [Theory]
    [InlineData(
        "GameTexts.en.resx",
        "  <data name=\"feed.blocked\" xml:space=\"preserve\">\n    <value>The blow is blocked</value>\n  </data>\n",
        "",
        "GameTexts.en.resx: key \"feed.blocked\" is missing in language en")]
    [InlineData(
        "GameTexts.resx",
        "<data name=\"feed.blocked\" xml:space=\"preserve\">",
        "<data name=\"feed.blockedAgain\" xml:space=\"preserve\">",
        "GameTexts.en.resx: key \"feed.blocked\" in language en is not in GameTexts.resx")]
    [InlineData(
        "GameTexts.en.resx",
        "<value>{name}| moves</value>",
        "<value>Someone| moves</value>",
        "GameTexts.en.resx: key \"feed.moved\" in language en lacks the placeholder {name}")]
    [InlineData(
        "GameTexts.en.resx",
        "<value>{name}| moves</value>",
        "<value>{name}| moves {amount} times</value>",
        "GameTexts.en.resx: key \"feed.moved\" in language en has the placeholder {amount}, which the default has not")]
    [InlineData(
        "GameTexts.en.resx",
        "<value>Slime</value>",
        "<value></value>",
        "GameTexts.en.resx: key \"table.CardAttribute.1.mName\" has no text in language en for CardAttribute row 1")]
    public void CheckFailsOnATranslationThatLacksAKeyAPlaceholderOrARowsName(string resx, string text, string with, string problem)
    {
        using var copy = new DataCopy(SourceData);
        // One edit can cause more than one problem. Renaming feed.blocked in the default file
        // leaves the English key without a counterpart and also leaves feed.blockedAgain without a
        // translation, so the assertion looks for its line among the others.
        copy.ReplaceText(resx, text, with);

        var (code, output, _) = Run("tables", "check", "--data", copy.Root);

        Assert.Equal(1, code);
        Assert.Contains(problem, output);
    }

    [Fact]
    public void DataWithoutAFolderIsOneClearError()
    {
        var (code, output, error) = Run("tables", "check", "--data");

        // Code 2 and an empty output show that the command stopped at its arguments, before
        // checking any table.
        Assert.Equal(2, code);
        Assert.Empty(output);
        Assert.Equal(["boxduel tables: --data needs a value (see boxduel tables --help)"], error);
    }

    [Fact]
    public void BuildRefusesARowTheGameCouldNotLoad()
    {
        using var copy = new DataCopy(SourceData);
        // The row keeps its first three cells of six, so the count in the message is 3 against 6.
        copy.Replace("WeightAttribute.csv", "2,20,80,40,35,25", "2,20,80");

        var (code, output, _) = Run("tables", "build", "--data", copy.Root);

        Assert.Equal(1, code);
        Assert.Contains("WeightAttribute row 2: has 3 cells, the table needs 6", output);
    }

    [Fact]
    public void GenerateWritesTheCommittedLoaders()
    {
        using var copy = new DataCopy(SourceData);

        Assert.Equal(0, Run("tables", "generate", "--data", copy.Root).Code);

        foreach (var name in (string[])["CardAttribute", "CharacterAttribute", "SceneBgAttribute", "WeightAttribute"])
        {
            var file = Path.Combine("Scripts", "TableManager", name + "Manager.cs");
            // Comparing bytes makes a changed encoding or line end fail as well as changed code.
            // When the generator or a table's columns change, the committed loaders have to be
            // generated again.
            Assert.Equal(File.ReadAllBytes(Path.Combine(SourceData, file)), File.ReadAllBytes(Path.Combine(copy.Root, file)));
        }
    }

    private static (int Code, List<string> Output, List<string> Error) Run(params string[] args) => BoxDuelProcess.Run(args);
}
