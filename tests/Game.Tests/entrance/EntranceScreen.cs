using System.Text.Json;
using BoxDuel.Engine;
using BoxDuel.Testing;

namespace BoxDuel.Game.Tests;

/// <summary>
/// The entrance screen over its real template and small tables of our own: three heroes with prices 0, 5 and 10
/// around a rival row, three backgrounds, and saved progress in a temporary folder that outlives a launch.
/// </summary>
internal sealed class EntranceScreen : IDisposable
{
    public const string HERO_TABLE =
        "1,见习剑士,0,Prefab/character/hero1,Texture/portrait/hero1,0,100,20,10,5,10,0,2,1\n" +
        "101,哥布林头目,1,Prefab/character/boss1,Texture/character/boss1,0,80,20,8,3,12,0,2,1\n" +
        "2,林间游侠,0,Prefab/character/hero2,Texture/portrait/hero2,5,90,20,12,4,9,0,3,1\n" +
        "3,烈焰法师,0,Prefab/character/hero3,Texture/portrait/hero3,10,80,20,14,3,8,0,4,1\n";

    public const string BACKGROUND_TABLE = "1,203040,FFFFFF\n2,DE3636,EEEEEE\n3,0a7f1b,DDDDDD\n";

    public static readonly string[] CAMERA_COLOURS = ["203040", "DE3636", "0a7f1b"];

    // The daily grant of the 17th is taken unless a test says otherwise.
    public static readonly DateTime DAY_17 = new(2026, 3, 17, 9, 30, 0);

    // A 1 x 1 picture for sprites that have not been drawn.
    private static readonly byte[] s_Placeholder = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mNk+M9QDwADhgGAWjR9awAAAABJRU5ErkJggg==");

    private readonly string m_Folder;

    public EntranceScreen(string heroTable = HERO_TABLE, string backgroundTable = BACKGROUND_TABLE)
    {
        m_Folder = Directory.CreateTempSubdirectory("boxduel-entrance-").FullName;
        ResourceFolder = Path.Combine(m_Folder, "Resources");
        DataFolder = Path.Combine(m_Folder, "data");
        CopyTemplate();
        WriteSprite("Texture/portrait/hero1");
        WriteSprite("Texture/portrait/hero2");
        WriteResource("GameData/ByteData/CharacterAttribute.bytes", FileConvert.SerializeToBinary(heroTable));
        WriteResource("GameData/ByteData/SceneBgAttribute.bytes", FileConvert.SerializeToBinary(backgroundTable));
        ClassWideState.Reset();
    }

    public string ResourceFolder { get; }

    public string DataFolder { get; }

    public GameHost Host { get; private set; } = null!;

    public Logger Log { get; private set; } = null!;

    public GameRoot BattleRoot { get; private set; } = null!;

    public string HeroName => Text("name");

    public string? Picture => Host.Find("Entrance/root/character").Require<Image>().Sprite?.Path;

    public string Message => Text("message/bg/Text");

    public float MessageAlpha => Host.Find("Entrance/root/message/bg/Text").Require<Text>().Alpha;

    public Image Cover => Host.Find("Entrance/loadanimation").Require<Image>();

    /// <summary>
    /// Starts the program afresh over the same resources and saved progress: a new engine, the tables read anew,
    /// <paramref name="prepare"/> writing to the store, the scene built and its first frame run.
    /// </summary>
    public void Launch(DateTime now, Action? prepare = null, int seed = 7)
    {
        ClassWideState.Reset();
        Log = new Logger();
        var context = EngineContext.Install(new EngineOptions
        {
            ResourceRoot = ResourceFolder,
            DataFolder = DataFolder,
            Seed = seed,
            Now = () => now,
            Log = Log,
        });
        prepare?.Invoke();
        EntranceScene.Build();
        BattleRoot = GameObject.FindByName(EntranceScene.MAIN_CAMERA_NAME)!.Require<GameRoot>();
        Host = new GameHost(context);
        Host.Frame(0);
    }

    /// <summary>A launch on the 17th with that day's gold already granted, so no message is showing.</summary>
    public void LaunchGranted(Action? prepare = null) => Launch(DAY_17, () =>
    {
        PlayerPrefs.SetInt("DAY", DAY_17.Day);
        prepare?.Invoke();
    });

    public string Text(string part) => Host.TextOf("Entrance/root/" + part);

    public bool Shown(string part) => Host.Find("Entrance/root/" + part).ActiveInHierarchy;

    /// <summary>The saved progress as it stands in the store file.</summary>
    public Dictionary<string, int> StoreFile() =>
        JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(Path.Combine(DataFolder, IntStore.FileName)))!;

    public void Dispose()
    {
        ClassWideState.Reset();
        Directory.Delete(m_Folder, recursive: true);
    }

    // Every shipped resource but the hero pictures (each test draws its own), so that entering really starts the battle.
    private void CopyTemplate()
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "Resources");
        foreach (var file in Directory.EnumerateFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(shipped, file).Replace('\\', '/');
            if (!relative.StartsWith("Texture/portrait/", StringComparison.Ordinal))
            {
                WriteResource(relative, File.ReadAllBytes(file));
            }
        }

        using var doc = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(shipped, "Prefab", "UI", "Entrance.json")));
        foreach (var sprite in SpritesIn(doc.RootElement).Where(sprite => !File.Exists(Path.Combine(shipped, sprite + ".png"))))
        {
            WriteSprite(sprite);
        }
    }

    private static IEnumerable<string> SpritesIn(JsonElement e)
    {
        if (e.ValueKind == JsonValueKind.Object)
        {
            foreach (var p in e.EnumerateObject())
            {
                if (p.Name == "sprite" && p.Value.ValueKind == JsonValueKind.String)
                {
                    yield return p.Value.GetString()!;
                }

                foreach (var s in SpritesIn(p.Value))
                {
                    yield return s;
                }
            }
        }
        else if (e.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in e.EnumerateArray())
            {
                foreach (var s in SpritesIn(item))
                {
                    yield return s;
                }
            }
        }
    }

    private void WriteSprite(string path) => WriteResource(path + ".png", s_Placeholder);

    private void WriteResource(string relativePath, byte[] content)
    {
        var file = Path.Combine(ResourceFolder, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, content);
    }
}
