namespace BoxDuel.Engine;

/// <summary>
/// Loads resources by path below one folder: "Prefab/UI/UIRoot" names "Prefab/UI/UIRoot.json",
/// sprites are ".png", sounds ".wav", text assets ".bytes" (or ".txt"). A loader that <paramref name="keepsTextAssets"/>
/// reads each text asset once, and asks once whether a resource exists: the simulator shares one over thousands of
/// battles, while the game and the tools see a table asset as it is on disk at each load. A picture with words drawn
/// in has one file per language beside the default's, "title.en.png" beside "title.png", and is loaded in the
/// current language where that file is there.
/// </summary>
public sealed class ResourceLoader(string root, bool keepsTextAssets = false)
{
    private readonly Dictionary<string, Template> m_Templates = [];
    private readonly Dictionary<(string Path, string Language), Sprite> m_Sprites = [];
    private readonly Dictionary<string, SoundClip> m_ClipFiles = [];
    private readonly Dictionary<string, byte[]> m_TextAssets = [];
    private readonly Dictionary<string, string> m_Texts = [];
    private readonly Dictionary<(string Path, string Extension), bool> m_Exists = [];

    public string Root { get; } = Path.GetFullPath(root);

    /// <summary>Whether each text asset is read once: then every load of a table gives the same rows.</summary>
    public bool KeepsTextAssets => keepsTextAssets;

    /// <summary>The raw bytes of a text asset, or none when it does not exist; every caller gets its own copy.</summary>
    public byte[]? LoadBytes(string path)
    {
        if (!keepsTextAssets)
        {
            return ReadTextAsset(path);
        }

        if (!m_TextAssets.TryGetValue(path, out var bytes))
        {
            bytes = ReadTextAsset(path);
            if (bytes == null)
            {
                return null;
            }

            m_TextAssets[path] = bytes;
        }

        return (byte[])bytes.Clone();
    }

    /// <summary>
    /// A text asset as <paramref name="decode"/> reads it from the asset's bytes, or none when it does not exist. A
    /// loader that keeps text assets decodes each one once: a text cannot be changed, so every caller may share it.
    /// </summary>
    public string? LoadText(string path, Func<byte[], string> decode)
    {
        if (keepsTextAssets && m_Texts.TryGetValue(path, out var kept))
        {
            return kept;
        }

        var bytes = LoadBytes(path);
        if (bytes == null)
        {
            return null;
        }

        var text = decode(bytes);
        if (keepsTextAssets)
        {
            m_Texts[path] = text;
        }

        return text;
    }

    /// <summary>Whether the resource's file is there; a loader that keeps its text assets asks the disk once a resource.</summary>
    public bool Exists(string path, string extension)
    {
        if (!keepsTextAssets)
        {
            return File.Exists(FileFor(path, extension));
        }

        if (!m_Exists.TryGetValue((path, extension), out var there))
        {
            there = File.Exists(FileFor(path, extension));
            m_Exists[(path, extension)] = there;
        }

        return there;
    }

    public Template LoadTemplate(string path)
    {
        if (!m_Templates.TryGetValue(path, out var template))
        {
            template = TemplateReader.Read(path, RequireFile(path, ".json", "template"));
            m_Templates[path] = template;
        }

        return template;
    }

    public Sprite LoadSprite(string path)
    {
        var language = Languages.Current;
        if (!m_Sprites.TryGetValue((path, language), out var sprite))
        {
            var own = language == Languages.Default ? null : FileFor(path, "." + language + ".png");
            sprite = Sprite.FromPng(path, own != null && File.Exists(own) ? own : RequireFile(path, ".png", "sprite"));
            m_Sprites[(path, language)] = sprite;
        }

        return sprite;
    }

    /// <summary>A new sound clip on every call, as the game expects; the file is read once for its length.</summary>
    public SoundClip LoadClip(string path)
    {
        if (!m_ClipFiles.TryGetValue(path, out var read))
        {
            read = SoundClip.FromWav(path, RequireFile(path, ".wav", "sound"));
            m_ClipFiles[path] = read;
        }

        return read.Copy();
    }

    private byte[]? ReadTextAsset(string path)
    {
        foreach (var extension in (string[])[".bytes", ".txt"])
        {
            var file = FileFor(path, extension);
            if (File.Exists(file))
            {
                return File.ReadAllBytes(file);
            }
        }

        return null;
    }

    private string RequireFile(string path, string extension, string kind)
    {
        var file = FileFor(path, extension);
        if (!File.Exists(file))
        {
            throw new ResourceException($"missing {kind} \"{path}\": no file {file}");
        }

        return file;
    }

    private string FileFor(string path, string extension)
    {
        if (path.Length == 0 || Path.IsPathRooted(path) || path.Split('/', '\\').Any(p => p == ".."))
        {
            throw new ResourceException($"resource path \"{path}\" must be relative and stay inside the resource folder");
        }

        return Path.Combine(Root, path + extension);
    }
}
