namespace BoxDuel.Tests;

/// <summary>The language picked on the command line is drawn, and kept for the runs after it.</summary>
public sealed class LanguageWindowTests(XServer x) : IClassFixture<XServer>, IDisposable
{
    private readonly string m_Folder = Directory.CreateTempSubdirectory("boxduel-language-").FullName;

    public void Dispose() => Directory.Delete(m_Folder, recursive: true);

    [WindowFact]
    public void EnglishPickedByLangIsDrawnAndKeptForTheNextRun()
    {
        var data = Path.Combine(m_Folder, "data");
        var chinese = Shot("chinese", data);
        var english = Shot("english", data, "--lang", "en");
        var next = Shot("next", data);

        Assert.Contains("\"language\": \"en\"", File.ReadAllText(Path.Combine(data, "settings.json")), StringComparison.Ordinal);

        // The stage title at the top left: "当前关卡：1" in Chinese, "Stage: 1" in English, and English again after.
        Assert.True(Differing(chinese, english) > 0.05, "the stage title looks the same in both languages");
        Assert.True(Differing(english, next) < 0.01, "the run after --lang en was not drawn in English");
    }

    private string Shot(string name, string data, params string[] lang)
    {
        var png = Path.Combine(m_Folder, name + ".png");
        var result = GameProcess.Run(x.Display, ["--battle", "--frames", "5", "--screenshot", png, "--data-dir", data, .. lang]);
        Assert.True(result.ExitCode == 0, result.Error);
        return png;
    }

    /// <summary>The share of the stage title's pixels that differ between two screenshots.</summary>
    private static double Differing(string first, string second)
    {
        var (a, b) = (PngImage.Read(first), PngImage.Read(second));
        var (differing, all) = (0, 0);
        for (var y = 12; y < 62; y++)
        {
            for (var px = 64; px < 200; px++, all++)
            {
                var (p, q) = (a[px, y], b[px, y]);
                differing += Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 60 ? 1 : 0;
            }
        }

        return differing / (double)all;
    }
}
