/*
 * Checks that each language shows its own picture of the title and the advert, and that these
 * pictures fit in the same place. The first test loads and shows an offline advert over the
 * entrance, then walks the scene for active images and compares their file names. The second
 * compares each language's picture files with the default ones by size.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;
using BoxDuel.Engine;
using BoxDuel.Game.Tests.comfort;
using SettingsModule;

namespace BoxDuel.Game.Tests.texts;

/// <summary>The title and the advert have words drawn in, so each language draws its own picture of them.</summary>
public class PicturesWithWordsTests
{
    // The Chinese pictures as they were before English came: a language beside them must not change them.
    private static readonly Dictionary<string, string> ChineseBytes = new()
    {
        ["title.png"] = "443e01b889f857d20107bb992e587766972e34d87aa7ac391229f4f693c8b33a",
        ["ad.png"] = "7d0984c28a6bc8d7a0ec33774081dfe135ae25b43b77a188eb88379ce520d383",
    };

    [Theory]
    [InlineData("zh", "title.png", "ad.png")]
    [InlineData("en", "title.en.png", "ad.en.png")]
    public void TheEntranceTitleAndTheAdvertAreTheLanguagesOwnPictures(string language, string title, string ad)
    {
        using var game = new ComfortGame(GameSettings.DEFAULTS with { Language = language }, ads: new OfflineAdService());
        var rewarded = game.Context.Ads.CreateRewardedAd(game.Context.Ads.TestUnitId);
        rewarded.LoadAd(new AdRequest());
        Assert.True(game.RunUntil(rewarded.IsLoaded), "the advert did not load");
        rewarded.Show();
        // A frame has to run after Show before the scene is searched for the advert's picture.
        game.Host.Frame(0.1);

        var shown = Shown(game.Context.Scene).ToList();

        // The resource path is the same in both languages and only the file behind it differs;
        // Single also fails if the picture is shown twice.
        Assert.Equal(title, Assert.Single(shown, s => s.Path == "Texture/ui/title").File);
        Assert.Equal(ad, Assert.Single(shown, s => s.Path == "Texture/ui/ad").File);
        // Only the two Chinese files have an entry, so in the English run this list is empty and
        // the check passes.
        Assert.All(shown.Where(s => ChineseBytes.ContainsKey(s.File)), s => Assert.Equal(ChineseBytes[s.File], Sha256(s.FilePath)));
    }

    [Fact]
    public void EveryPictureOfALanguageHasTheDefaultsSizeBesideIt()
    {
        var ui = Path.Combine(GameTest.ResourceRoot, "Texture", "ui");
        // Skips the default language, which comes first and whose files carry no language in their
        // names.
        foreach (var language in GameText.Set.Languages.Skip(1))
        {
            foreach (var name in (string[])["title", "ad"])
            {
                var own = Path.Combine(ui, $"{name}.{language}.png");
                Assert.True(File.Exists(own), $"{own} is missing: tools/art/make_art.py draws it");
                Assert.Equal(Size(Path.Combine(ui, name + ".png")), Size(own));
            }
        }
    }

    private static IEnumerable<(string Path, string File, string FilePath)> Shown(Scene scene) =>
        scene.Roots.SelectMany(r => Walk(r.Transform))
            .SelectMany(t => t.GameObject.Components.OfType<Image>())
            .Where(i => i.Sprite != null && i.GameObject.ActiveInHierarchy)
            .Select(i => (i.Sprite!.Path, Path.GetFileName(i.Sprite.FilePath), i.Sprite.FilePath));

    /// <summary>
    /// Yields a node before its descendants, inactive ones included; Shown filters those out.
    /// </summary>
    private static IEnumerable<Transform> Walk(Transform t) => t.Children.SelectMany(Walk).Prepend(t);

    private static string Sha256(string file) => Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(file)));

    private static (int, int) Size(string png)
    {
        // A PNG starts with an 8-byte signature, then 4 bytes of length and 4 of chunk type, so
        // the width is at byte 16 and the height at byte 20, both big-endian.
        var header = File.ReadAllBytes(png).AsSpan(16, 8);
        return (BinaryPrimitives.ReadInt32BigEndian(header), BinaryPrimitives.ReadInt32BigEndian(header[4..]));
    }
}
