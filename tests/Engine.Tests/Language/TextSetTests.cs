/*
 * Checks how a TextSet finds its languages and chooses a text: the current language first, then
 * Chinese with a warning where the translation falls short, and an exception where Chinese lacks
 * the key too. One shared set reads the sample files, while AdText.Set covers the engine's own
 * texts. The language is read from the current engine context at each lookup, so each test that
 * looks up a text makes its own TestEngine first.
 */
namespace BoxDuel.Engine.Tests.Language;

/// <summary>Looks texts up in the test assembly's own sample files: Chinese ones, and an English translation with faults.</summary>
public class TextSetTests
{
    /// <summary>
    /// Shared by all tests here, so what it returns must follow the current context and not the
    /// first language it was asked in.
    /// </summary>
    private static readonly TextSet Samples = new("BoxDuel.Engine.Tests.Language.Samples", typeof(TextSetTests).Assembly);

    [Fact]
    public void TheLanguagesAreTheDefaultAndThoseWhoseFilesAreFound()
    {
        Assert.Equal(["zh", "en"], Samples.Languages);
        Assert.Equal(["zh", "en"], AdText.Set.Languages);
    }

    [Theory]
    [InlineData("zh", "你好，A")]
    [InlineData("en", "Hello, A")]
    [InlineData("fr", "你好，A")]
    public void ATextComesInTheCurrentLanguageOrTheDefaultOne(string language, string expected)
    {
        using var engine = new TestEngine();
        engine.Context.Language = language;

        Assert.Equal(expected, Samples.Format("greet", ("name", "A")));
        Assert.Equal(language == "en" ? "none" : "无", Samples.Get("plain"));
    }

    [Fact]
    public void AKeyOrAPlaceholderTheTranslationLacksFallsBackToChineseWithOneLogLine()
    {
        using var engine = new TestEngine();
        engine.Context.Language = "en";

        Assert.Equal("只有中文", Samples.Get("onlyHere"));
        // Asked twice on purpose: the text must be the same while the fault is logged once.
        Assert.Equal("只有中文", Samples.Get("onlyHere"));
        // The English text names {number} while the caller gives n, so the Chinese text is filled
        // instead.
        Assert.Equal("2 个", Samples.Format("count", ("n", "2")));
        Assert.Equal("2 个", Samples.Format("count", ("n", "2")));

        var warnings = engine.Context.Log.Recent.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text).ToList();
        // Four lookups, two faults: one line for the missing key and one for the placeholder.
        Assert.Equal(2, warnings.Count);
        Assert.Contains(warnings, w => w.Contains("\"onlyHere\"", StringComparison.Ordinal) && w.Contains("language en", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.Contains("\"count\"", StringComparison.Ordinal) && w.Contains("{number}", StringComparison.Ordinal));
    }

    [Fact]
    public void AKeyTheDefaultLanguageLacksIsAFaultOfTheCode()
    {
        using var engine = new TestEngine();

        // There is nothing left to fall back to, so the lookup throws and names the key instead of
        // returning a blank.
        var e = Assert.Throws<MissingTextException>(() => Samples.Get("nowhere"));
        Assert.Contains("\"nowhere\"", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TheAdvertsOwnWordsComeInEnglish()
    {
        using var engine = new TestEngine();
        Assert.Equal("关闭 [Esc]", AdText.Set.Get("ad.close"));
        Assert.Equal("广告 5", AdText.Set.Format("ad.countdown", ("seconds", "5")));

        // The set is not built anew; the same lookups now answer in English.
        engine.Context.Language = "en";
        Assert.Equal("Close [Esc]", AdText.Set.Get("ad.close"));
        Assert.Equal("Ad 5", AdText.Set.Format("ad.countdown", ("seconds", "5")));
    }
}
