using System.Text;
using BoxDuel.Engine;
using BoxDuel.Testing;
using SettingsModule;

namespace BoxDuel.Game.Tests.settings;

/// <summary>The settings file beside the saved progress: what is saved comes back, and a bad file gives the defaults.</summary>
public sealed class SettingsFileTests : IDisposable
{
    private readonly string m_Folder = Directory.CreateTempSubdirectory("boxduel-settings-").FullName;
    private readonly Logger m_Log = new();

    private string FilePath => Path.Combine(m_Folder, SettingsFile.FILE_NAME);

    public void Dispose() => Directory.Delete(m_Folder, recursive: true);

    public static TheoryData<string, string> Damages() => new()
    {
        { "garbage", "\u0001\u00ff{{{" },
        { "cut short", "{\"format\":1,\"musicVolume\":3," },
        { "empty", string.Empty },
        { "not an object", "[1,2,3]" },
        { "a later format", Json(format: "2") },
        { "no format", Json(format: null) },
        { "a value missing", Json(speed: null) },
        { "a word for a number", Json(music: "\"loud\"") },
        { "a fraction", Json(music: "3.5") },
        { "a speed out of range", Json(speed: "50") },
        { "a volume out of range", Json(music: "-1") },
        { "a number for a switch", Json(fullScreen: "1") },
    };

    [Fact]
    public void WhatIsSavedComesBackAndNothingElseIsLeftInTheFolder()
    {
        var saved = new GameSettings
        {
            MusicVolume = 0,
            SoundVolume = 3,
            GameSpeed = 3,
            FullScreen = true,
            SkipLine = true,
            KeepKey = true,
            SignDropped = true,
            Muted = true,
            Language = "en",
        };
        new SettingsFile(m_Folder, m_Log).Save(saved);

        Assert.Equal(saved, new SettingsFile(m_Folder, m_Log).Load());
        Assert.Equal([SettingsFile.FILE_NAME], Directory.GetFiles(m_Folder).Select(Path.GetFileName));
        Assert.Empty(m_Log.Recent);
    }

    [Fact]
    public void WithoutAFileTheDefaultsApplyQuietly()
    {
        var loaded = new SettingsFile(m_Folder, m_Log).Load();

        Assert.Equal(GameSettings.DEFAULTS, loaded);
        Assert.Equal((10, 1, false), (loaded.SoundVolume, loaded.GameSpeed, loaded.SkipLine));
        Assert.Empty(m_Log.Recent);
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedOrUnknownFileGivesTheDefaultsWithOneLogLine(string damage, string content)
    {
        File.WriteAllText(FilePath, content);

        var loaded = new SettingsFile(m_Folder, m_Log).Load();

        Assert.True(loaded == GameSettings.DEFAULTS, $"{damage}: {loaded}");
        var line = Assert.Single(m_Log.Recent);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.StartsWith($"settings {FilePath} not used (", line.Text);
        Assert.DoesNotContain('\n', line.Text);
    }

    [Theory]
    [InlineData("a folder")]
    [InlineData("too large")]
    public void AFileNoSettingsCouldBeGivesTheDefaultsWithOneLogLine(string damage)
    {
        if (damage == "a folder")
        {
            Directory.CreateDirectory(FilePath);
        }
        else
        {
            File.WriteAllText(FilePath, "{\"format\":1" + new string(' ', 1 << 20) + "}");
        }

        Assert.Equal(GameSettings.DEFAULTS, new SettingsFile(m_Folder, m_Log).Load());
        Assert.Single(m_Log.Recent);
    }

    [Fact]
    public void AFileSavedWithAByteOrderMarkIsReadAndLeftAsItIs()
    {
        byte[] saved = [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(Json())];
        File.WriteAllBytes(FilePath, saved);

        var loaded = new SettingsFile(m_Folder, m_Log).Load();

        Assert.Equal((3, 4, 2, true), (loaded.MusicVolume, loaded.SoundVolume, loaded.GameSpeed, loaded.FullScreen));
        Assert.Empty(m_Log.Recent);
        Assert.Equal(saved, File.ReadAllBytes(FilePath));
    }

    /// <summary>A FIFO would hang the start and a device never end the read; a save would turn either into a file.</summary>
    [SpecialFilesTheory]
    [MemberData(nameof(SpecialFiles.All), MemberType = typeof(SpecialFiles))]
    public void WhatIsNoRegularFileIsNeitherReadNorReplaced(string kind)
    {
        SpecialFiles.Make(kind, FilePath);
        var file = new SettingsFile(m_Folder, m_Log);

        var loaded = SpecialFiles.Unblocked(file.Load);
        file.Save(GameSettings.DEFAULTS with { Muted = true });

        Assert.Equal(GameSettings.DEFAULTS, loaded);
        var named = kind.Replace("a symbolic link to ", "", StringComparison.Ordinal);
        Assert.Equal(
            [$"settings {FilePath} not used (it is {named}, not a regular file): the defaults apply",
                $"could not save the settings to {FilePath}: it is {named}, not a regular file"],
            m_Log.Recent.Select(l => l.Text));
        Assert.True(kind == SpecialFiles.LinkLoop || SpecialFiles.StillSpecial(FilePath), $"{kind} became a file");
    }

    [Fact]
    public void ASymbolicLinkToTheFileIsReadAndSavedThroughAndStays()
    {
        var real = Path.Combine(m_Folder, "kept.json");
        File.WriteAllText(real, Json());
        File.CreateSymbolicLink(FilePath, real);
        var file = new SettingsFile(m_Folder, m_Log);

        file.Save(file.Load() with { Muted = false });

        var reloaded = new SettingsFile(m_Folder, m_Log).Load();
        Assert.Equal(real, new FileInfo(FilePath).LinkTarget);
        Assert.Equal((3, false), (reloaded.MusicVolume, reloaded.Muted));
        Assert.Equal(
            ["kept.json", SettingsFile.FILE_NAME],
            Directory.GetFileSystemEntries(m_Folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Empty(m_Log.Recent);
    }

    [Fact]
    public void AFileFromBeforeTheKeySwitchesKeepsItsValuesWithTheSwitchesOff()
    {
        File.WriteAllText(FilePath, Json());

        var loaded = new SettingsFile(m_Folder, m_Log).Load();

        var expected = GameSettings.DEFAULTS with
        {
            MusicVolume = 3,
            SoundVolume = 4,
            GameSpeed = 2,
            FullScreen = true,
            SkipLine = true,
            Muted = true,
        };
        Assert.Equal(expected, loaded);
        Assert.Empty(m_Log.Recent);
    }

    [Fact]
    public void ASaveThatCannotBeWrittenIsLoggedAndTheGameGoesOn()
    {
        var blocked = Path.Combine(m_Folder, "blocked");
        File.WriteAllText(blocked, "a file where the folder should be");

        new SettingsFile(blocked, m_Log).Save(GameSettings.DEFAULTS with { Muted = true });

        var line = Assert.Single(m_Log.Recent);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.StartsWith("could not save the settings to ", line.Text);
    }

    /// <summary>A settings file with every value in range but those given; a null leaves the value out.</summary>
    [Theory]
    [InlineData(null, "zh", false)]
    [InlineData("\"en\"", "en", false)]
    [InlineData("\"xx\"", "zh", true)]
    [InlineData("\"EN\"", "zh", true)]
    [InlineData("7", "zh", true)]
    [InlineData("null", "zh", true)]
    public void ALanguageWhoseFilesAreNotFoundGivesTheDefaultAloneWithOneLogLine(string? language, string expected, bool logged)
    {
        File.WriteAllText(FilePath, Json(language: language));

        var loaded = new SettingsFile(m_Folder, m_Log).Load();

        Assert.Equal((expected, 3, 2), (loaded.Language, loaded.MusicVolume, loaded.GameSpeed));
        Assert.Equal(logged ? 1 : 0, m_Log.Recent.Count());
        if (logged)
        {
            Assert.Contains($"language {language} is not one of zh, en", Assert.Single(m_Log.Recent).Text, StringComparison.Ordinal);
        }
    }

    private static string Json(string? format = "1", string? music = "3", string? speed = "2", string? fullScreen = "true", string? language = null)
    {
        var values = new (string Name, string? Value)[]
        {
            ("format", format), ("musicVolume", music), ("soundVolume", "4"), ("gameSpeed", speed),
            ("fullScreen", fullScreen), ("skipLine", "true"), ("muted", "true"), ("language", language),
        };
        return "{" + string.Join(",", values.Where(v => v.Value != null).Select(v => $"\"{v.Name}\":{v.Value}")) + "}";
    }
}
