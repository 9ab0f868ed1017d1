/*
 * Checks the bundled font against what the game has to draw: the common Chinese characters, the
 * texts of the screen templates and every entry of the language files. A character the font lacks
 * fails here with its text and its source. Other tests hold the font's metrics to fixed numbers
 * and require a damaged file to give a ResourceException naming it.
 */
using BoxDuel.Engine;
using BoxDuel.Engine.Raylib;

namespace BoxDuel.Tests;

public class FontFileTests
{
    private static readonly string Bundled = Path.Combine(AppContext.BaseDirectory, "Fonts", "NotoSansSC-Subset.otf");

    [Fact]
    public void TheBundledFontAndItsLicenceShipWithTheProgram()
    {
        Assert.True(File.Exists(Bundled), $"{Bundled} is missing");
        var licence = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Fonts", "OFL.txt"));
        Assert.Contains("SIL OPEN FONT LICENSE Version 1.1", licence);
    }

    [Fact]
    public void TheBundledFontHasGb2312AndThePunctuationTheGameWrites()
    {
        var font = FontFile.Read(Bundled);

        // GB 2312 defines 7445 characters, so the lower bound fails if a good part of them is
        // lost, and the upper one if a much larger font is shipped in place of the subset.
        Assert.InRange(font.Characters.Count, 7400, 9000);
        foreach (var c in "轮到你了行动点数不够，跳过本回合见习剑士林间游侠烈焰法师哥布林头目熔岩巨魔金币…·—“”！？：（）《》【】、。0123456789ABCxyz+-%")
        {
            Assert.True(font.Characters.Contains(c), $"'{c}' (U+{(int)c:X4}) is not in the bundled font");
        }

        // The set must also be able to say no: one that claimed every character would pass the
        // loop above.
        Assert.DoesNotContain(0x1F600, font.Characters);
    }

    [Fact]
    public void EveryTextOfTheScreenTemplatesIsInTheBundledFont()
    {
        var font = FontFile.Read(Bundled);
        var templates = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Resources", "Prefab", "UI"), "*.json");
        // Without a template the loop below would check nothing and pass.
        Assert.NotEmpty(templates);

        foreach (var template in templates)
        {
            using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(template));
            foreach (var text in Values(doc.RootElement))
            {
                // Markup is stripped because its tags are not drawn, and control characters such
                // as line breaks need no glyph.
                foreach (var c in RichText.Strip(text).Where(c => !char.IsControl(c)))
                {
                    Assert.True(font.Characters.Contains(c), $"'{c}' of \"{text}\" in {Path.GetFileName(template)} is not in the bundled font");
                }
            }
        }
    }

    [Fact]
    public void EveryCharacterOfEveryLanguageFileIsInTheBundledFont()
    {
        var font = FontFile.Read(Bundled);
        TextSet[] sets = [GameText.Set, AdditionText.Set, AdText.Set];

        var missing = sets.SelectMany(set => set.Languages.SelectMany(language => set.Entries(language)
                .SelectMany(e => RichText.Strip(e.Value).Where(c => !char.IsControl(c) && !font.Characters.Contains(c))
                    .Select(c => $"'{c}' (U+{(int)c:X4}) of \"{e.Key}\" in {set.BaseName}, language {language}"))))
            .ToList();

        Assert.True(missing.Count == 0, string.Join('\n', missing));
        // The check above covers only the languages a set lists, so a set that lost its English
        // would otherwise pass unnoticed.
        Assert.All(sets, set => Assert.Contains("en", set.Languages));
    }

    [Fact]
    public void TheMetricsPlaceTheEmBoxInRaylibsLine()
    {
        var font = FontFile.Read(Bundled);

        Assert.Equal(1.16f, font.Ascender, 3);
        Assert.Equal(-0.288f, font.Descender, 3);
        Assert.Equal(0.88f, font.EmTop, 3);
        // The line is 1.16 + 0.288 = 1.448 times the em, so text of size 30 must ask Raylib for
        // 43.44.
        Assert.Equal(1.448f * 30, font.RaylibSize(30), 2);
    }

    /// <summary>
    /// The cases are an empty file and two that break off after 6 and 12 bytes.
    /// </summary>
    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 9 })]
    [InlineData(new byte[] { 0, 1, 0, 0, 1, 0, 0, 0, 0, 0, 0, 0 })]
    public void ADamagedFontIsAResourceErrorNamingTheFile(byte[] bytes)
    {
        var folder = Directory.CreateTempSubdirectory("boxduel-font-").FullName;
        try
        {
            var file = Path.Combine(folder, "broken.otf");
            File.WriteAllBytes(file, bytes);

            var e = Assert.Throws<ResourceException>(() => FontFile.Read(file));

            // The path must be in the message, so that a player or developer can tell which file
            // to replace.
            Assert.Contains(file, e.Message);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Walks the JSON to any depth and yields each string held by a property named "value":
    /// {"a":{"value":"Hi","b":3}} gives "Hi". A "value" that is an object or array is searched in
    /// turn, and other plain values give nothing.
    /// </summary>
    private static IEnumerable<string> Values(System.Text.Json.JsonElement e) => e.ValueKind switch
    {
        System.Text.Json.JsonValueKind.Object => e.EnumerateObject().SelectMany(p =>
            p is { Name: "value", Value.ValueKind: System.Text.Json.JsonValueKind.String } ? [p.Value.GetString()!] : Values(p.Value)),
        System.Text.Json.JsonValueKind.Array => e.EnumerateArray().SelectMany(Values),
        _ => [],
    };
}
