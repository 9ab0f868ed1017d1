using System.Text.Json;

namespace BoxDuel.Testing;

/// <summary>The saved progress file as a reader finds it while writers replace it.</summary>
public static class SavedProgressRead
{
    /// <summary>What is wrong with the file at <paramref name="path"/>, or none when it holds whole values with <paramref name="key"/>.</summary>
    public static string? Problem(string path, string key)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (FileNotFoundException)
        {
            return "the file was missing";
        }
        catch (IOException e)
        {
            // A start that cannot read the file sets it aside: all progress lost.
            return $"unreadable: {e.Message}";
        }

        if (bytes.Length == 0)
        {
            return "the file was empty";
        }

        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, int>>(bytes)?.ContainsKey(key) == true ? null : $"no {key}";
        }
        catch (JsonException e)
        {
            return $"partial: {e.Message}";
        }
    }
}
