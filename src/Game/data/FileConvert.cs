using System.Formats.Nrbf;
using BoxDuel.Engine;

/// <summary>Reads the table assets: one serialised text string each.</summary>
public static class FileConvert
{
    public static T? LoadByteFromFile<T>(string path)
        where T : class
    {
        var bytes = EngineContext.Current.Resources.LoadBytes("GameData/ByteData/" + path);
        if (bytes == null)
        {
            return null;
        }

        using var stream = new MemoryStream(bytes);
        var record = NrbfDecoder.Decode(stream);
        return record is PrimitiveTypeRecord<string> text ? text.Value as T : null;
    }
}
