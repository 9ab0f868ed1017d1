using BoxDuel.Engine;

namespace BoxDuel.Tests;

/// <summary>Two copies of the real game started on one data folder.</summary>
public sealed class TwoGamesTests(XServer x) : IClassFixture<XServer>, IDisposable
{
    private const string Bought2 = "Texture/portrait/hero2";
    private readonly string m_Folder = Directory.CreateTempSubdirectory("boxduel-two-").FullName;

    private string DataDir => Path.Combine(m_Folder, "data");

    public void Dispose() => Directory.Delete(m_Folder, recursive: true);

    [WindowFact]
    public void ASecondGameOnTheFolderRefusesInOneLineAndTheFirstOnesPurchaseSurvives()
    {
        ProgressFile.Write(DataDir, new Dictionary<string, int> { ["DAY"] = DateTime.Now.Day, ["GOLDCOIN"] = 2, ["GUIDE"] = 1 });

        // The first buys the second hero two seconds in; the second, started meanwhile, would enter the battle
        // later and save the values it read before the purchase.
        var first = GameProcess.Start(x.Display, Args("wait 20\nkey Right\nwait 1\nkey B\nwait 10\n", "first"));
        var log = Path.Combine(DataDir, "boxduel.log");
        Assert.True(SpinWait.SpinUntil(() => File.Exists(log), TimeSpan.FromSeconds(30)), "the first game never started its log");
        var second = GameProcess.Run(x.Display, Args("wait 40\nkey Enter\nwait 10\n", "second"));
        var firstEnd = first();

        Assert.True(firstEnd.ExitCode == 0, firstEnd.Error);
        Assert.Equal(1, second.ExitCode);
        Assert.Equal([$"boxduel: {DataFolderLock.BusyMessage(DataDir)}"], second.ErrorLines);
        var saved = ProgressFile.Read(DataDir);
        Assert.Equal(1, saved.GetValueOrDefault(Bought2));
        Assert.Equal(0, saved["GOLDCOIN"]);
    }

    private string[] Args(string script, string name)
    {
        var file = Path.Combine(m_Folder, name + ".txt");
        File.WriteAllText(file, script);
        return ["--script", file, "--data-dir", DataDir, "--uncapped", "--speed", "10"];
    }
}
