using System.Text.Json;
using BoxDuel.Engine;

namespace SettingsModule;

/// <summary>
/// The settings file, "settings.json" beside the saved progress (it is not part of it). A missing file gives the
/// defaults; a damaged or unknown one gives them too, with one log line; every save replaces the file whole.
/// </summary>
public sealed class SettingsFile(string? folder, Logger log)
{
    public const string FILE_NAME = "settings.json";
    private const int FORMAT = 1;
    private const long MAX_BYTES = 64 * 1024;

    /// <summary>The file, or none when the settings live in memory only.</summary>
    public string? FilePath { get; } = folder == null ? null : Path.Combine(folder, FILE_NAME);

    public GameSettings Load()
    {
        if (FilePath != null)
        {
            AtomicFile.ClearLeftovers(FilePath);
        }

        if (FilePath == null || !Path.Exists(FilePath))
        {
            return GameSettings.DEFAULTS;
        }

        try
        {
            if (Directory.Exists(FilePath))
            {
                throw new InvalidDataException("it is a folder, not a file");
            }

            if (new FileInfo(FilePath).Length > MAX_BYTES)
            {
                throw new InvalidDataException("it is far larger than any settings");
            }

            using var doc = JsonDocument.Parse(File.ReadAllBytes(FilePath));
            return Read(doc.RootElement);
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or InvalidOperationException or FormatException or KeyNotFoundException
            or IOException or UnauthorizedAccessException)
        {
            var why = string.Concat(e.Message.Select(c => char.IsControl(c) ? ' ' : c));
            log.Warning($"settings {FilePath} not used ({why}): the defaults apply");
            return GameSettings.DEFAULTS;
        }
    }

    /// <summary>Saves the settings; a failure is logged and the game goes on with them in memory.</summary>
    public void Save(GameSettings settings)
    {
        if (FilePath == null)
        {
            return;
        }

        try
        {
            AtomicFile.Write(FilePath, Write(settings));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"could not save the settings to {FilePath}: {e.Message}");
        }
    }

    private static GameSettings Read(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException("it holds no settings object");
        }

        if (!root.TryGetProperty("format", out var format) || format.GetInt32() != FORMAT)
        {
            throw new InvalidDataException($"it is not in the settings format {FORMAT}");
        }

        var settings = new GameSettings
        {
            MusicVolume = root.GetProperty("musicVolume").GetInt32(),
            SoundVolume = root.GetProperty("soundVolume").GetInt32(),
            GameSpeed = root.GetProperty("gameSpeed").GetInt32(),
            FullScreen = root.GetProperty("fullScreen").GetBoolean(),
            SkipLine = root.GetProperty("skipLine").GetBoolean(),
            KeepKey = Optional(root, "keepKey"),
            SignDropped = Optional(root, "signDropped"),
            Muted = root.GetProperty("muted").GetBoolean(),
        };
        return settings.IsValid ? settings : throw new InvalidDataException("a value lies outside its range");
    }

    // A switch added after the format was fixed: a file from before it is off, as it was then.
    private static bool Optional(JsonElement root, string name) => root.TryGetProperty(name, out var value) && value.GetBoolean();

    private static byte[] Write(GameSettings settings)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("format", FORMAT);
            w.WriteNumber("musicVolume", settings.MusicVolume);
            w.WriteNumber("soundVolume", settings.SoundVolume);
            w.WriteNumber("gameSpeed", settings.GameSpeed);
            w.WriteBoolean("fullScreen", settings.FullScreen);
            w.WriteBoolean("skipLine", settings.SkipLine);
            w.WriteBoolean("keepKey", settings.KeepKey);
            w.WriteBoolean("signDropped", settings.SignDropped);
            w.WriteBoolean("muted", settings.Muted);
            w.WriteEndObject();
        }

        stream.WriteByte((byte)'\n');
        return stream.ToArray();
    }
}
