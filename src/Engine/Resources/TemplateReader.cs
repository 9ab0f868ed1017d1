/*
 * Turns a template's JSON file into a tree of TemplateNode records held by a Template. Read parses
 * the file and calls ReadNode on the root, which calls itself for each child. Component values
 * stay as JSON elements here and are bound to properties at the first instantiation. Bad JSON or a
 * bad shape becomes a ResourceException, while file errors such as a missing file pass through
 * unchanged.
 */
using System.Numerics;
using System.Text.Json;

namespace BoxDuel.Engine;

/// <summary>Reads the JSON form of a template; any fault is an error naming the template.</summary>
internal static class TemplateReader
{
    private const int MaxDepth = 64;

    public static Template Read(string path, string file)
    {
        try
        {
            // Each object level takes two JSON levels, itself and its children array: depth 64
            // sits at JSON level 129, within 192, so ReadNode's own limit is reached first.
            using var doc = JsonDocument.Parse(File.ReadAllBytes(file), new JsonDocumentOptions { MaxDepth = MaxDepth * 3 });
            // The clone lets component values outlive the document, which is disposed on return.
            return new Template(path, ReadNode(doc.RootElement.Clone(), path, 0));
        }
        catch (JsonException e)
        {
            throw new ResourceException($"template \"{path}\" is not valid JSON: {e.Message}", e);
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException or KeyNotFoundException)
        {
            throw new ResourceException($"template \"{path}\" is malformed: {e.Message}", e);
        }
    }

    private static TemplateNode ReadNode(JsonElement e, string path, int depth)
    {
        if (depth > MaxDepth)
        {
            throw new FormatException("nested too deeply");
        }

        var name = e.TryGetProperty("name", out var n) ? n.GetString() ?? "" : throw new FormatException("an object has no \"name\"");
        var components = new List<ComponentSpec>();
        if (e.TryGetProperty("components", out var cs))
        {
            foreach (var c in cs.EnumerateArray())
            {
                var type = c.GetProperty("type").GetString() ?? throw new FormatException($"a component of \"{name}\" has no type");
                // File order is kept, and the setters are later applied in that order.
                var values = c.EnumerateObject().Where(p => p.Name != "type").Select(p => (p.Name, p.Value)).ToList();
                components.Add(new ComponentSpec(type, values));
            }
        }

        var children = new List<TemplateNode>();
        if (e.TryGetProperty("children", out var ch))
        {
            foreach (var c in ch.EnumerateArray())
            {
                children.Add(ReadNode(c, path, depth + 1));
            }
        }

        var position = Vec3(e, "position", Vector3.Zero);
        // Overrides x and y but keeps z: position (1, 2, 3) with anchored (10, 20) gives (10, 20,
        // 3).
        if (e.TryGetProperty("anchored", out var anchored))
        {
            var a = JsonValues.ToVector2(anchored);
            position = new Vector3(a.X, a.Y, position.Z);
        }

        return new TemplateNode(
            name,
            !e.TryGetProperty("active", out var active) || active.GetBoolean(),
            position,
            Vec3(e, "scale", Vector3.One),
            Vec2(e, "anchorMin", new Vector2(0.5f, 0.5f)),
            Vec2(e, "anchorMax", new Vector2(0.5f, 0.5f)),
            Vec2(e, "pivot", new Vector2(0.5f, 0.5f)),
            Vec2(e, "size", new Vector2(100, 100)),
            [.. components],
            [.. children]);
    }

    private static Vector2 Vec2(JsonElement e, string key, Vector2 fallback) =>
        e.TryGetProperty(key, out var v) ? JsonValues.ToVector2(v) : fallback;

    private static Vector3 Vec3(JsonElement e, string key, Vector3 fallback) =>
        e.TryGetProperty(key, out var v) ? JsonValues.ToVector3(v) : fallback;
}
