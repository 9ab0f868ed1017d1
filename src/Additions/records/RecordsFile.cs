/*
 * Turns a RecordsBook into JSON and back. Load makes sure the path is a file of bounded size,
 * parses it and lets Read build a new book, checking numbers, enum names and replay names on the
 * way. A failed check throws, and Load catches the expected kinds in one place, so one bad value
 * drops the whole book rather than leaving half of it. Write has to mirror Read: both rely on the
 * same property names, the same order inside a level's array and the same date pattern. No book is
 * held here; the caller hands it to each Save.
 */
using System.Globalization;
using System.Text.Json;
using BoxDuel.Engine;
using ResultsModule;

namespace RecordsModule;

/// <summary>
/// The records, "records.json" beside the saved progress: written whole or not at all on every change, compact,
/// with a format version. A missing file gives empty records; a damaged or unknown one is set aside with one log
/// line and the records start anew.
/// </summary>
public sealed class RecordsFile(string folder, Logger log)
{
    public const string FILE_NAME = "records.json";
    private const int FORMAT = 1;
    private const long MAX_BYTES = 256 * 1024;
    /// <summary>
    /// Whole seconds without a zone, so a time read back has lost its fraction of a second and its
    /// DateTimeKind.
    /// </summary>
    private const string DATE = "yyyy-MM-dd'T'HH:mm:ss";

    public string FilePath { get; } = Path.Combine(folder, FILE_NAME);

    public RecordsBook Load()
    {
        AtomicFile.ClearLeftovers(FilePath);
        // Path.Exists is also true for a folder, so a folder of this name goes on to be set aside
        // instead of passing for a missing file.
        if (!Path.Exists(FilePath))
        {
            return new RecordsBook();
        }

        try
        {
            if (Directory.Exists(FilePath))
            {
                throw new InvalidDataException("it is a folder, not a file");
            }

            // Checked before the bytes are read, so an oversized file is never loaded into memory;
            // exactly 262144 bytes still pass.
            if (new FileInfo(FilePath).Length > MAX_BYTES)
            {
                throw new InvalidDataException("it is far larger than any records");
            }

            // The document is disposed on return. That is fine because Read copies plain numbers,
            // dates and strings into the book and keeps no JsonElement.
            using var doc = JsonDocument.Parse(File.ReadAllBytes(FilePath));
            return Read(doc.RootElement);
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or InvalidOperationException or FormatException or KeyNotFoundException
            or IOException or UnauthorizedAccessException)
        {
            SetAside(e.Message);
            return new RecordsBook();
        }
    }

    /// <summary>Saves the records; a failure is logged and the records go on in memory.</summary>
    public void Save(RecordsBook book)
    {
        try
        {
            AtomicFile.Write(FilePath, Write(book));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"could not save the records to {FilePath}: {e.Message}");
        }
    }

    private static RecordsBook Read(JsonElement root)
    {
        // The kind is tested first because TryGetProperty throws on anything but an object.
        // Raising FORMAT makes Load set aside files written with the earlier number.
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("format", out var format) || format.GetInt32() != FORMAT)
        {
            throw new InvalidDataException($"it is not in the records format {FORMAT}");
        }

        var book = new RecordsBook();
        foreach (var hero in root.GetProperty("heroes").EnumerateArray())
        {
            var totals = book.Hero(Within(hero.GetProperty("hero").GetInt32(), 0, 999));
            totals.Runs = Within(hero.GetProperty("runs").GetInt32(), 0, int.MaxValue);
            totals.Best = Within(hero.GetProperty("best").GetInt32(), 0, RecordsBook.MOST_LEVEL);
            foreach (var level in hero.GetProperty("levels").EnumerateArray())
            {
                var played = Within(level[1].GetInt32(), 0, int.MaxValue);
                // A level is an array of level, played and won, in the order Write emits. Won may
                // not exceed played: [3,5,6] fails with "6 lies outside 0 to 5", which keeps the
                // screen's win rate within 100. A level listed twice keeps its last figures.
                totals.Levels[Within(level[0].GetInt32(), 1, RecordsBook.MOST_LEVEL)] = (played, Within(level[2].GetInt32(), 0, played));
            }
        }

        foreach (var stage in root.GetProperty("recent").EnumerateArray())
        {
            var figures = new StageFigures(
                DateTime.ParseExact(stage.GetProperty("when").GetString()!, DATE, CultureInfo.InvariantCulture),
                Within(stage.GetProperty("hero").GetInt32(), 0, 999),
                Within(stage.GetProperty("level").GetInt32(), 1, RecordsBook.MOST_LEVEL),
                Named<StageOutcome>(stage.GetProperty("outcome").GetString()),
                stage.GetProperty("cause").GetString() is { } cause ? Named<LossCause>(cause) : null,
                Within(stage.GetProperty("turns").GetInt32(), 0, int.MaxValue),
                Within(stage.GetProperty("boxes").GetInt32(), 0, int.MaxValue));
            var replay = stage.GetProperty("replay").GetString();
            // The records screen joins this name to the replay folder's path to open or rename the
            // file, so a name with a slash, such as "../a.txt", is refused here. Null is allowed
            // and means that the stage has no replay.
            if (replay != null && !ReplayFolder.IsName(replay))
            {
                throw new InvalidDataException("a replay's name is not one");
            }

            book.AddOlder(new RecentStage(figures, replay));
        }

        return book;
    }

    /// <summary>
    /// The name has to match a member exactly, because Enum.Parse alone would also take numbers
    /// such as "7". Null matches no member and so throws too.
    /// </summary>
    private static T Named<T>(string? name)
        where T : struct, Enum =>
        Enum.GetNames<T>().Contains(name) ? Enum.Parse<T>(name!) : throw new InvalidDataException($"\"{name}\" is no {typeof(T).Name}");

    /// <summary>
    /// Both ends are allowed. The exception's text becomes the reason given when the file is set
    /// aside.
    /// </summary>
    private static int Within(int value, int least, int most) =>
        value >= least && value <= most ? value : throw new InvalidDataException($"{value} lies outside {least} to {most}");

    private static byte[] Write(RecordsBook book)
    {
        using var stream = new MemoryStream();
        // The inner using ends before the bytes are taken, since disposing the writer flushes its
        // buffer into the stream.
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            w.WriteNumber("format", FORMAT);
            w.WriteStartArray("heroes");
            foreach (var (hero, totals) in book.Heroes)
            {
                w.WriteStartObject();
                w.WriteNumber("hero", hero);
                w.WriteNumber("runs", totals.Runs);
                w.WriteNumber("best", totals.Best);
                w.WriteStartArray("levels");
                foreach (var (level, (played, won)) in totals.Levels)
                {
                    w.WriteStartArray();
                    w.WriteNumberValue(level);
                    w.WriteNumberValue(played);
                    w.WriteNumberValue(won);
                    w.WriteEndArray();
                }

                w.WriteEndArray();
                w.WriteEndObject();
            }

            w.WriteEndArray();
            w.WriteStartArray("recent");
            foreach (var (stage, replay) in book.Recent)
            {
                w.WriteStartObject();
                w.WriteString("when", stage.When.ToString(DATE, CultureInfo.InvariantCulture));
                w.WriteNumber("hero", stage.Hero);
                w.WriteNumber("level", stage.Level);
                w.WriteString("outcome", stage.Outcome.ToString());
                // A null cause is written as JSON null, which Read's GetString gives back as null;
                // the replay below works the same way.
                w.WriteString("cause", stage.Cause?.ToString());
                w.WriteNumber("turns", stage.Turns);
                w.WriteNumber("boxes", stage.Boxes);
                w.WriteString("replay", replay);
                w.WriteEndObject();
            }

            w.WriteEndArray();
            w.WriteEndObject();
        }

        stream.WriteByte((byte)'\n');
        return stream.ToArray();
    }

    private void SetAside(string why) => DamagedFile.SetAside(FilePath, "began the records anew: cannot read", why, log);
}
