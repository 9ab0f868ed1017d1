using System.Diagnostics.CodeAnalysis;
using System.Formats.Nrbf;
using System.Runtime.Serialization;
using System.Text;
using System.Xml;
using System.Xml.Serialization;
using BoxDuel.Engine;

/// <summary>
/// Reads table assets (one text serialised as MS-NRBF) at run time, and offers the development-time
/// counterparts: writing the byte image, storing it as an asset, XML images and comma-separated files.
/// </summary>
public static class FileConvert
{
    /// <summary>The root object of the table asset named <paramref name="path"/>, or none when it does not exist.</summary>
    public static T? LoadByteFromFile<T>(string path)
    {
        var resourcePath = GameConst.CONST_BYTEDATA_PATH_NORMAL + "/" + path;
        return Convert<T>(EngineContext.Current.Resources.LoadText(resourcePath, bytes => ReadText(bytes, "table asset \"" + resourcePath + "\"")));
    }

    /// <summary>The MS-NRBF image of a text; other objects are not written by anything in the game.</summary>
    public static byte[] SerializeToBinary(object obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return obj is string text
            ? NrbfTextWriter.Write(text)
            : throw new NotSupportedException($"only a text can be written as a byte image, not a {obj.GetType()}");
    }

    public static object? DeserializeWithBinary(byte[] data) => ReadText(data, "byte image");

    public static T? DeserializeWithBinary<T>(byte[] data) => DeserializeWithBinary<T>(data, "byte image");

    [RequiresUnreferencedCode("XML images are a development tool: the serialiser reads the object's members by reflection.")]
    public static byte[] SerializeToXml(object obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        using var stream = new MemoryStream();
        new XmlSerializer(obj.GetType()).Serialize(stream, obj);
        return stream.ToArray();
    }

    [RequiresUnreferencedCode("XML images are a development tool: the serialiser reads the object's members by reflection.")]
    public static T? DeserializeWithXml<T>(byte[] data)
    {
        using var stream = new MemoryStream(data);
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        using var reader = XmlReader.Create(stream, settings);
        try
        {
            return Convert<T>(new XmlSerializer(typeof(T)).Deserialize(reader));
        }
        catch (InvalidOperationException e)
        {
            // The serialiser reports a root of another type as an unreadable document.
            throw new InvalidCastException($"the XML image does not hold a {typeof(T)}: {e.InnerException?.Message ?? e.Message}", e);
        }
    }

    /// <summary>Stores a byte image as the table asset <paramref name="name"/>; a failure is logged, not raised.</summary>
    public static void SaveByteToFile(byte[] data, string name) => TrySaveByteToFile(data, name, GameConst.CONST_BYTEDATA_PATH);

    /// <summary>Writes the rows, cells joined by commas, one line each, replacing the file.</summary>
    public static void SaveCSV(string csvPath, List<string[]> lineDataList)
    {
        // Checked before the file is opened, so a bad call leaves an existing file alone.
        for (var i = 0; i < lineDataList.Count; i++)
        {
            if (lineDataList[i] == null)
            {
                throw new ArgumentException($"row {i} of the comma-separated file {csvPath.Trim()} is missing", nameof(lineDataList));
            }
        }

        using var writer = new StreamWriter(csvPath.Trim(), append: false, Encoding.Default);
        foreach (var row in lineDataList)
        {
            var line = new StringBuilder();
            foreach (var cell in row)
            {
                line.AppendFormat(System.Globalization.CultureInfo.InvariantCulture, "{0},", cell);
            }

            if (line.Length > 0)
            {
                line.Length--;
            }

            writer.WriteLine(line.ToString());
        }
    }

    /// <summary>Appends the first three rows of a comma-separated file to the list.</summary>
    public static void ReadCSV(string csvPath, List<string[]> lineDataList)
    {
        using var reader = new StreamReader(csvPath.Trim(), Encoding.Default, detectEncodingFromByteOrderMarks: true);
        for (var i = 0; i < 3; i++)
        {
            var line = reader.ReadLine();
            if (line == null)
            {
                return;
            }

            lineDataList.Add(line.Split(','));
        }
    }

    /// <summary>Stores a byte image as <paramref name="folder"/>/<paramref name="name"/>.bytes; false (and a log line) on failure.</summary>
    internal static bool TrySaveByteToFile(byte[] data, string name, string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            using var file = new FileStream(folder + "/" + name + ".bytes", FileMode.Create, FileAccess.Write);
            file.Write(data);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("saveByte file error: " + e);
            return false;
        }
    }

    /// <summary>The text of a table asset, or a <see cref="TableFormatException"/> naming <paramref name="source"/>.</summary>
    internal static string ReadText(byte[] data, string source)
    {
        using var stream = new MemoryStream(data.Length);
        stream.Write(data);
        stream.Position = 0;
        SerializationRecord root;
        try
        {
            root = NrbfDecoder.Decode(stream, leaveOpen: true);
        }
        catch (Exception e) when (e is SerializationException or NotSupportedException or DecoderFallbackException
            or IOException or FormatException or OverflowException)
        {
            throw new TableFormatException(
                $"{source} is not a serialised text: " +
                $"{NrbfTextLayout.Diagnose(data) ?? (e is DecoderFallbackException ? "the text is not valid UTF-8" : e.Message)}",
                e);
        }

        if (root is not PrimitiveTypeRecord<string> text)
        {
            throw new TableFormatException($"{source} is not a serialised text: its root record is {root.RecordType}, not one text");
        }

        if (stream.Position != stream.Length)
        {
            throw new TableFormatException($"{source} is not a serialised text: {stream.Length - stream.Position} bytes follow the message end");
        }

        return text.Value;
    }

    private static T? DeserializeWithBinary<T>(byte[] data, string source) => Convert<T>(ReadText(data, source));

    private static T? Convert<T>(object? obj) => obj switch
    {
        null => default,
        T value => value,
        _ => throw new InvalidCastException($"the image holds a {obj.GetType()}, not a {typeof(T)}"),
    };
}
