/*
 * Checks which file LoadSprite picks for a name without suffix or language. The tests write small
 * pictures under the engine's root, set the context's language and compare the file name of the
 * loaded sprite. The plain name serves zh and any language without a file of its own, and a suffix
 * such as .en marks a translation.
 */
namespace BoxDuel.Engine.Tests.Language;

/// <summary>A picture with words comes in the current language where its file is there, else in the default's.</summary>
public class LanguagePictureTests
{
    // The files are told apart by their names, so one small picture serves for all.
    private static readonly byte[] OnePixel = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mNk+M9QDwADhgGAWjR9awAAAABJRU5ErkJggg==");

    [Theory]
    [InlineData("zh", "title.png")]
    [InlineData("en", "title.en.png")]
    [InlineData("fr", "title.png")]
    public void ThePictureOfTheCurrentLanguageIsLoadedWithTheDefaultsAsFallback(string language, string file)
    {
        using var engine = new TestEngine();
        Write(engine, "Texture/ui/title.png");
        Write(engine, "Texture/ui/title.en.png");

        engine.Context.Language = language;
        var sprite = engine.Context.Resources.LoadSprite("Texture/ui/title");

        // Path stays the name that was asked for; only FilePath tells which language's file was
        // used. For fr there is no title.fr.png, so title.png is loaded.
        Assert.Equal(("Texture/ui/title", file), (sprite.Path, Path.GetFileName(sprite.FilePath)));
    }

    [Fact]
    public void AChangeOfLanguageLoadsTheOtherPictureFromThenOn()
    {
        using var engine = new TestEngine();
        Write(engine, "ad.png");
        Write(engine, "ad.en.png");
        var chinese = engine.Context.Resources.LoadSprite("ad");

        engine.Context.Language = "en";
        var english = engine.Context.Resources.LoadSprite("ad");
        engine.Context.Language = "zh";

        Assert.Equal(["ad.png", "ad.en.png"], new[] { chinese, english }.Select(s => Path.GetFileName(s.FilePath)));
        // Back in zh the very same sprite returns, so switching languages does not throw away
        // pictures already loaded.
        Assert.Same(chinese, engine.Context.Resources.LoadSprite("ad"));
    }

    private static void Write(TestEngine engine, string relative)
    {
        var file = Path.Combine(engine.Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, OnePixel);
    }
}
