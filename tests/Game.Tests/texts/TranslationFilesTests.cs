/*
 * Holds the translations of the game, the additions and the adverts against three things: the
 * Chinese entries, the rows of the data tables and the keys written in the source code. Chinese is
 * the reference, so other languages are compared with it key by key. The larger tests gather their
 * problems in a list and assert once at the end, so a single run names all the gaps.
 */
using System.Text.RegularExpressions;
using BoxDuel.Engine;

namespace BoxDuel.Game.Tests.texts;

/// <summary>Every translation holds every key of the Chinese files, with the same placeholders and colour tags.</summary>
public partial class TranslationFilesTests : GameTest
{
    private static readonly TextSet[] Sets = [GameText.Set, AdditionText.Set, AdText.Set];

    [Fact]
    public void TheGameAndTheEngineComeInChineseAndEnglish()
    {
        // The order matters as well: other tests skip the first language because it is the
        // default.
        Assert.All(Sets, set => Assert.Equal(["zh", "en"], set.Languages));
    }

    [Fact]
    public void EveryKeyIsInEveryLanguageWithTheSamePlaceholdersAndColourTags()
    {
        var problems = new List<string>();
        foreach (var set in Sets)
        {
            var own = set.Entries(Languages.Default);
            // An empty reference would leave the comparison with nothing to miss.
            Assert.NotEmpty(own);
            foreach (var language in set.Languages.Skip(1))
            {
                var file = $"{set.BaseName}.{language}.resx";
                var other = set.Entries(language);
                problems.AddRange(own.Keys.Except(other.Keys).Select(k => $"{file}: key \"{k}\" is missing in language {language}"));
                problems.AddRange(other.Keys.Except(own.Keys).Select(k => $"{file}: key \"{k}\" is not in Chinese, language {language}"));
                // Only keys present on both sides are compared here; the others have been reported
                // just above.
                foreach (var (key, text) in other.Where(e => own.ContainsKey(e.Key)))
                {
                    // Sorted, because a translation may put its placeholders in another order: {a}
                    // {b} matches {b} {a}, but not {a} alone.
                    var wanted = Phrase.Names(own[key]).Order(StringComparer.Ordinal);
                    var found = Phrase.Names(text).Order(StringComparer.Ordinal);
                    if (!wanted.SequenceEqual(found))
                    {
                        problems.Add($"{file}: key \"{key}\" in language {language} has {{{string.Join("} {", found)}}} " +
                            $"where Chinese has {{{string.Join("} {", wanted)}}}");
                    }

                    // Opening and closing tags are counted apart, so a tag left open is noticed;
                    // the colours themselves are not compared.
                    if (Count(own[key], "<color=") != Count(text, "<color=") || Count(own[key], "</color>") != Count(text, "</color>"))
                    {
                        problems.Add($"{file}: key \"{key}\" in language {language} has other colour tags than Chinese");
                    }
                }
            }
        }

        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    [Fact]
    public void EveryShownTextOfTheTablesHasAKeyInEveryLanguageAndChineseIsTheRowsOwn()
    {
        // The tables must be loaded before their dictionaries are read.
        CardAttributeManager.mInstance.LoadByte();
        CharacterAttributeManager.mInstance.LoadByte();
        var rows = CardAttributeManager.mInstance.mDic.Values
            .SelectMany(c => new[]
            {
                (GameText.RowKey("CardAttribute", c.mId, "mName"), c.mName),
                (GameText.RowKey("CardAttribute", c.mId, "mDesc"), c.mDesc),
            })
            .Concat(CharacterAttributeManager.mInstance.mDic.Values.Select(c => (GameText.RowKey("CharacterAttribute", c.mId, "mName"), c.mName)))
            .ToList();
        // 26 cards with a name and a description each, and 7 characters with a name, make 59. A
        // new row in either table means changing this number.
        Assert.Equal(26 * 2 + 7, rows.Count);

        var problems = new List<string>();
        foreach (var language in GameText.Set.Languages)
        {
            var entries = GameText.Set.Entries(language);
            foreach (var (key, own) in rows)
            {
                // An empty text counts as missing, in Chinese too.
                if (!entries.TryGetValue(key, out var text) || text.Length == 0)
                {
                    problems.Add($"{GameText.Set.BaseName}.{language}.resx: key \"{key}\" has no text in language {language}");
                }
                else if (language == Languages.Default && text != own)
                {
                    problems.Add($"{GameText.Set.BaseName}.resx: key \"{key}\" is \"{text}\" but its table row says \"{own}\"");
                }
            }
        }

        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    [Fact]
    public void TheEnglishFilesHoldNoChineseCharacter()
    {
        var chinese = Sets.SelectMany(set => set.Entries("en").Where(e => ChineseText.In(e.Value)).Select(e => $"{set.BaseName}.en.resx: {e.Key}"));

        Assert.Empty(chinese);
    }

    [Fact]
    public void ATableTextInEnglishIsTheTranslationAndInChineseTheRowsOwn()
    {
        CardAttributeManager.mInstance.LoadByte();
        var slime = CardAttributeManager.mInstance.mDic[1];

        // Same asks for the very string object of the row, so Chinese must not go through a lookup
        // that returns an equal copy.
        Assert.Same(slime.mDesc, GameText.Desc(slime));
        Context.Language = "en";
        Assert.Equal(("Slime", "A sticky slime leaps out!"), (GameText.Name(slime), GameText.Desc(slime)));
    }

    [Fact]
    public void EveryKeyTheCodeAsksForIsInTheChineseFiles()
    {
        // The source folder is taken to be the parent of the data folder.
        var src = Path.GetFullPath(Path.Combine(GameConst.FindDataFolder(), ".."));
        // Skips files under obj, which the build writes.
        var keys = Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .SelectMany(f => KeyLiteral().Matches(File.ReadAllText(f)).Select(m => (File: Path.GetFileName(f), Key: m.Groups[1].Value)))
            .ToList();
        // A known key must turn up first: with a wrong folder or pattern the list would be empty
        // and the last assertion would pass unseen.
        Assert.Contains(keys, k => k.Key == "feed.bonus.armour");

        var known = Sets.SelectMany(set => set.Entries(Languages.Default).Keys).ToHashSet();
        Assert.Empty(keys.Where(k => !known.Contains(k.Key)).Select(k => $"{k.File} asks for \"{k.Key}\", which no Chinese file holds"));
    }

    /// <summary>
    /// Finds whole string literals that begin with one of these five prefixes, and captures the key
    /// without its quotes. Keys with digits, or put together at run time, do not match and go
    /// unchecked.
    /// </summary>
    [GeneratedRegex(@"""((?:feed|battle|result|fx|ad)\.[A-Za-z.]+)""")]
    private static partial Regex KeyLiteral();

    /// <summary>
    /// Splitting gives one piece more than there are matches: a text with two tags falls into three
    /// pieces, so the result is 2.
    /// </summary>
    private static int Count(string text, string part) => text.Split(part).Length - 1;
}
