using System.Text.Json;

namespace BoxDuel.Engine;

/// <summary>
/// Saved 32-bit integers under text keys; absent keys read 0. With a file, every write replaces the file
/// atomically (see <see cref="AtomicFile"/>), so a crash leaves the old or the new values whole. The store is for
/// the one program that holds its folder (<see cref="DataFolderLock"/>): it clears the temporary files that killed
/// writes left, and a second program writing would undo the first one's changes.
/// </summary>
public sealed class IntStore
{
    public const string FileName = "progress.json";
    private const int MaxFileBytes = 1 << 20;
    private readonly Dictionary<string, int> m_Values = [];
    private readonly Logger m_Log;
    private bool m_Held;
    private bool m_Pending;

    /// <summary>A store kept in memory only.</summary>
    public IntStore(Logger log) => m_Log = log;

    /// <summary>A store kept in the file <see cref="FileName"/> inside the folder.</summary>
    public IntStore(string folder, Logger log)
    {
        m_Log = log;
        FilePath = Path.Combine(folder, FileName);
        Load();
    }

    public string? FilePath { get; }

    /// <summary>
    /// Reads the store over <paramref name="folder"/> on a worker thread (for <see cref="EngineOptions.LoadingStore"/>);
    /// without a folder, the store is kept in memory.
    /// </summary>
    public static Task<IntStore> StartLoading(string? folder, Logger log) =>
        folder == null ? Task.FromResult(new IntStore(log)) : Task.Run(() => new IntStore(folder, log));

    public IReadOnlyDictionary<string, int> Values => m_Values;

    /// <summary>The folder of the saved progress: $XDG_DATA_HOME/boxduel, else ~/.local/share/boxduel.</summary>
    public static string DefaultFolder() => UserFolders.Data();

    /// <summary>
    /// Keeps every write in memory until <see cref="Commit"/>: a start that fails before the game is on screen
    /// (no display, a damaged asset) then leaves the saved progress as it found it.
    /// </summary>
    public void HoldWrites() => m_Held = true;

    /// <summary>Ends holding: the values written meanwhile are saved at once, and every later write as it comes.</summary>
    public void Commit()
    {
        m_Held = false;
        if (m_Pending)
        {
            m_Pending = false;
            Write();
        }
    }

    public int GetInt(string key) => m_Values.GetValueOrDefault(key);

    public bool HasKey(string key) => m_Values.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        if (m_Values.TryGetValue(key, out var old) && old == value && FilePath != null && File.Exists(FilePath))
        {
            return;
        }

        m_Values[key] = value;
        Write();
    }

    private void Load()
    {
        if (FilePath == null)
        {
            return;
        }

        AtomicFile.ClearLeftovers(FilePath);
        if (RegularFile.WhyNot(FilePath) is { } why)
        {
            // Nothing could be saved while a folder, a FIFO or a device stands where the file goes.
            SetAside($"it {why}");
            return;
        }

        if (!File.Exists(FilePath))
        {
            return;
        }

        try
        {
            // An editor may have saved the file with a byte-order mark, which the JSON reader refuses.
            var bytes = RegularFile.ReadAtMost(FilePath, MaxFileBytes).AsSpan();
            if (bytes.StartsWith("\uFEFF"u8))
            {
                bytes = bytes[3..];
            }

            var values = JsonSerializer.Deserialize(bytes, StoreJson.Default.DictionaryStringInt32)
                ?? throw new InvalidDataException("the file holds no values");

            // Written back, keys in some characters take more bytes than they were read in; a store that could never
            // be saved again is refused as one above the cap is.
            var written = Encode(values).Length;
            if (written > MaxFileBytes)
            {
                throw new InvalidDataException($"its values take {written} bytes written back, more than a store can hold");
            }

            foreach (var (k, v) in values)
            {
                m_Values[k] = v;
            }
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            SetAside(e.Message);
        }
    }

    private static byte[] Encode(Dictionary<string, int> values) =>
        JsonSerializer.SerializeToUtf8Bytes(values, StoreJson.Written.DictionaryStringInt32);

    private void SetAside(string why)
    {
        // The reader's message may quote the file, line breaks and all; the log line must stay one line.
        why = string.Concat(why.Select(c => char.IsControl(c) ? ' ' : c));
        m_Values.Clear();
        var aside = FilePath + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMddHHmmssfff", System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            if (Directory.Exists(FilePath))
            {
                Directory.Move(FilePath, aside);
            }
            else
            {
                File.Move(FilePath!, aside, overwrite: true);
            }

            m_Log.Warning($"saved progress {FilePath} was damaged ({why}); moved it to {aside} and started from defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            m_Log.Warning($"saved progress {FilePath} was damaged ({why}) and could not be moved aside ({e.Message}); starting from defaults");
        }
    }

    private void Write()
    {
        if (FilePath == null)
        {
            return;
        }

        if (m_Held)
        {
            m_Pending = true;
            return;
        }

        var bytes = Encode(m_Values);
        if (bytes.Length > MaxFileBytes)
        {
            // The next start would set such a file aside, and every value in it would be lost.
            m_Log.Error($"could not save progress to {FilePath}: {bytes.Length} bytes of values are more than a store can hold "
                + $"({MaxFileBytes}); the file keeps its last values");
            return;
        }

        try
        {
            AtomicFile.Write(FilePath, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            m_Log.Error($"could not save progress to {FilePath}: {e.Message}");
        }
    }
}
