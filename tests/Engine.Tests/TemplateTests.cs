/*
 * Checks the loading of resources by path without extension, and the building of game objects from
 * JSON templates. The template tests write a file through TestEngine, load it with LoadTemplate
 * and pass the result to GameObject.Instantiate, which builds in the scene of the engine installed
 * last. The later tests cover the loader itself: missing files, paths that leave the folder, and
 * raw or decoded text assets that it may keep in memory.
 */
using System.Numerics;

namespace BoxDuel.Engine.Tests;

public class TemplateTests
{
    /// <summary>
    /// Covers two levels of nesting, an object that starts inactive, non-ASCII text, and a colour
    /// and a key given as strings, so one load exercises each kind of value.
    /// </summary>
    private const string Panel = """
        {
          "name": "panel",
          "size": [200, 100],
          "components": [ { "type": "Image", "color": "#102030FF", "raycastTarget": false } ],
          "children": [
            { "name": "bg", "anchored": [5, -6], "children": [
                { "name": "Text", "active": false, "components": [ { "type": "Text", "value": "你好", "fontSize": 30 } ] } ] },
            { "name": "ok", "components": [ { "type": "Image" }, { "type": "Button", "shortcut": "Enter" } ] }
          ]
        }
        """;

    [Fact]
    public void InstantiatingBuildsNestedChildrenWithTheirValues()
    {
        using var engine = new TestEngine();
        engine.WriteResource("Prefab/UI/panel.json", Panel);

        var obj = GameObject.Instantiate(engine.Context.Resources.LoadTemplate("Prefab/UI/panel"));

        Assert.Equal("panel", obj.Name);
        Assert.Equal(new Vector2(200, 100), obj.Transform.SizeDelta);
        Assert.False(obj.Require<Image>().RaycastTarget);
        // The green part is 0x20 = 32, and 32 / 255 is about 0.125.
        Assert.Equal(0x20 / 255f, obj.Require<Image>().Color.G, 5);
        // Child reaches the object although the template makes it inactive.
        var text = obj.Child("bg/Text");
        Assert.False(text.ActiveSelf);
        Assert.Equal("你好", text.Require<Text>().Value);
        Assert.Equal(30, text.Require<Text>().FontSize);
        Assert.Equal(new Vector2(5, -6), obj.Child("bg").Transform.AnchoredPosition);
        Assert.Equal(Key.Enter, obj.Child("ok").Require<Button>().Shortcut);
    }

    [Fact]
    public void EachInstanceIsIndependent()
    {
        using var engine = new TestEngine();
        engine.WriteResource("Prefab/UI/panel.json", Panel);
        var template = engine.Context.Resources.LoadTemplate("Prefab/UI/panel");

        var a = GameObject.Instantiate(template);
        // The second copy is placed under the first. Its root is named "panel", so "bg/Text"
        // looked up from the first copy still finds the first copy's own text.
        var b = GameObject.Instantiate(template, a);
        a.Child("bg/Text").Require<Text>().Value = "changed";

        Assert.Equal("你好", b.Child("bg/Text").Require<Text>().Value);
        Assert.Same(a, b.Parent);
    }

    [Fact]
    public void AnEngineSharingAnEarlierLoaderKeepsItsTemplatesAndBuildsInItsOwnScene()
    {
        using var engine = new TestEngine();
        engine.WriteResource("Prefab/UI/panel.json", Panel);
        var template = engine.Context.Resources.LoadTemplate("Prefab/UI/panel");
        // This copy goes into the first engine's scene and must not turn up among the next one's
        // roots.
        GameObject.Instantiate(template);

        // Installing the new engine moves later Instantiate calls to its scene, while the loader
        // and the templates it has read are carried over.
        var next = EngineContext.Install(new EngineOptions { ResourceRoot = engine.Root, Resources = engine.Context.Resources });
        var obj = GameObject.Instantiate(next.Resources.LoadTemplate("Prefab/UI/panel"));

        Assert.Same(template, next.Resources.LoadTemplate("Prefab/UI/panel"));
        Assert.Same(obj, Assert.Single(next.Scene.Roots));
        Assert.Equal("你好", obj.Child("bg/Text").Require<Text>().Value);
    }

    /// <summary>
    /// In order: an unknown component type, an unknown property, a value that cannot be read, JSON
    /// that breaks off, and an object without its name.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "x", "components": [ { "type": "NoSuchThing" } ] }""", "NoSuchThing")]
    [InlineData("""{ "name": "x", "components": [ { "type": "Image", "colour": "#FFFFFF" } ] }""", "colour")]
    [InlineData("""{ "name": "x", "components": [ { "type": "Image", "color": "red" } ] }""", "color")]
    [InlineData("""{ "name": "x", "children": [ """, "not valid JSON")]
    [InlineData("""{ "children": [] }""", "name")]
    public void ABadTemplateIsAClearErrorNamingIt(string json, string fragment)
    {
        using var engine = new TestEngine();
        engine.WriteResource("Prefab/bad.json", json);

        // Loading and building share one lambda, so the test holds whichever of the two steps
        // reports the error.
        var error = Assert.Throws<ResourceException>(() => GameObject.Instantiate(engine.Context.Resources.LoadTemplate("Prefab/bad")));
        Assert.Contains("Prefab/bad", error.Message);
        Assert.Contains(fragment, error.Message);
    }

    [Theory]
    [InlineData("template")]
    [InlineData("sprite")]
    [InlineData("sound")]
    public void AMissingResourceNamesItsPath(string kind)
    {
        using var engine = new TestEngine();
        var resources = engine.Context.Resources;
        // Each load is wrapped in an Action so that it runs inside Assert.Throws and not while the
        // case is being chosen.
        Action load = kind switch
        {
            "template" => () => resources.LoadTemplate("Prefab/map/Stage"),
            "sprite" => () => resources.LoadSprite("Prefab/map/Stage"),
            _ => () => resources.LoadClip("Prefab/map/Stage"),
        };

        var error = Assert.Throws<ResourceException>(load);
        Assert.Contains("\"Prefab/map/Stage\"", error.Message);
        // The message has to name the kind of resource as well as the path, since the three kinds
        // share one path here.
        Assert.Contains(kind, error.Message);
    }

    /// <summary>
    /// One path climbs out with two dots and the other is absolute; both must be refused with an
    /// exception, unlike a missing file, which gives null.
    /// </summary>
    [Theory]
    [InlineData("../outside")]
    [InlineData("/etc/passwd")]
    public void ResourcePathsCannotLeaveTheResourceFolder(string path)
    {
        using var engine = new TestEngine();
        Assert.Throws<ResourceException>(() => engine.Context.Resources.LoadBytes(path));
    }

    [Fact]
    public void AMissingTextAssetIsNone()
    {
        using var engine = new TestEngine();
        engine.WriteResource("GameData/ByteData/Present.bytes", "x");

        // A missing text asset is an ordinary answer, where a missing template, sprite or sound
        // throws.
        Assert.Null(engine.Context.Resources.LoadBytes("GameData/ByteData/Absent"));
        Assert.Equal("x"u8.ToArray(), engine.Context.Resources.LoadBytes("GameData/ByteData/Present"));
    }

    [Theory]
    [InlineData(false, "new")]
    [InlineData(true, "old")]
    public void ALoaderThatKeepsTextAssetsReadsEachOnceAndHandsOutCopies(bool keeps, string afterRewrite)
    {
        using var engine = new TestEngine();
        engine.WriteResource("GameData/table.bytes", "old");
        var loader = new ResourceLoader(engine.Root, keeps);

        var first = loader.LoadBytes("GameData/table")!;
        // Spoils the caller's array. A loader that handed out its kept array would later return
        // "Xld" and not "old".
        first[0] = (byte)'X';
        engine.WriteResource("GameData/table.bytes", "new");

        // Without keeping, the second call reads the rewritten file; with keeping, it returns the
        // content of the first read.
        Assert.Equal(afterRewrite, System.Text.Encoding.ASCII.GetString(loader.LoadBytes("GameData/table")!));
        Assert.Null(loader.LoadBytes("GameData/absent"));
    }

    /// <summary>
    /// Two loads of the same asset cost two decodes without keeping and one with it, when the
    /// second load reuses the decoded text.
    /// </summary>
    [Theory]
    [InlineData(false, "new", 2)]
    [InlineData(true, "old", 1)]
    public void ALoaderThatKeepsTextAssetsDecodesEachOnceAndAFailedDecodeIsNotKept(bool keeps, string afterRewrite, int decodes)
    {
        using var engine = new TestEngine();
        engine.WriteResource("GameData/table.bytes", "old");
        engine.WriteResource("GameData/bad.bytes", "bad");
        var loader = new ResourceLoader(engine.Root, keeps);
        var calls = 0;
        string Decode(byte[] bytes)
        {
            calls++;
            var text = System.Text.Encoding.ASCII.GetString(bytes);
            // Fails for the content of bad.bytes alone, so one decoder serves both the good and
            // the failing asset.
            return text == "bad" ? throw new FormatException(text) : text;
        }

        Assert.Equal("old", loader.LoadText("GameData/table", Decode));
        engine.WriteResource("GameData/table.bytes", "new");

        Assert.Equal(afterRewrite, loader.LoadText("GameData/table", Decode));
        // Counted before the loads of the bad asset, whose decodes would raise the number too.
        Assert.Equal(decodes, calls);
        Assert.Null(loader.LoadText("GameData/absent", Decode));
        Assert.Throws<FormatException>(() => loader.LoadText("GameData/bad", Decode));
        // The second call has to fail in the same way, which shows that the first failure left no
        // kept result behind.
        Assert.Throws<FormatException>(() => loader.LoadText("GameData/bad", Decode));
    }
}
