using System.Text.Json;
using BoxDuel.Engine;

namespace SettingsModule;

/// <summary>
/// The settings file, "settings.json" beside the saved progress (it is not part of it). A missing file gives the
/// defaults; a damaged or unknown one gives them too, with one log line; every save replaces the file whole. Only a
/// regular file is read, and no more of it than any settings take.
/// </summary>
public sealed class SettingsFile(string? folder, Logger log)
{
    public const string FILE_NAME = "settings.json";
    private const int FORMAT = 1;
    private const int MAX_BYTES = 64 * 1024;

    /// <summary>The file, or none when the settings live in memory only.</summary>
    public string? FilePath { get; } = folder == null ? null : Path.Combine(folder, FILE_NAME);

    public GameSettings Load()
    {
        if (FilePath != null)
        {
            AtomicFile.ClearLeftovers(FilePath);
        }

        // A FIFO, a device or a link in a loop is no file to read, but it stands there and is said.
        if (FilePath == null || (!Path.Exists(FilePath) && RegularFile.WhyNot(FilePath) == null))
        {
            return GameSettings.DEFAULTS;
        }

        try
        {
            // An editor may have saved the file with a byte-order mark, which the JSON reader refuses.
            var bytes = RegularFile.ReadAtMost(FilePath, MAX_BYTES).AsMemory();
            if (bytes.Span.StartsWith("\uFEFF"u8))
            {
                bytes = bytes[3..];
            }

            using var doc = JsonDocument.Parse(bytes);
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

    private GameSettings Read(JsonElement root)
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
            Language = LanguageOf(root),
        };
        return settings.IsValid ? settings : throw new InvalidDataException("a value lies outside its range");
    }

    // Added after the format was fixed: a file from before it has the default; a language whose files are gone
    // gives the default too, without spoiling the other settings.
    private string LanguageOf(JsonElement root)
    {
        if (!root.TryGetProperty("language", out var value))
        {
            return Languages.Default;
        }

        var code = value.ValueKind == JsonValueKind.String ? value.GetString() : null;
        if (code != null && GameText.Set.Languages.Contains(code))
        {
            return code;
        }

        var shown = string.Concat(value.GetRawText().Take(40).Select(c => char.IsControl(c) ? ' ' : c));
        log.Warning($"settings {FilePath}: language {shown} is not one of {string.Join(", ", GameText.Set.Languages)}: {Languages.Default} applies");
        return Languages.Default;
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
            w.WriteString("language", settings.Language);
            w.WriteEndObject();
        }

        stream.WriteByte((byte)'\n');
        return stream.ToArray();
    }
}
