using System.Buffers;
using System.Numerics;
using System.Text.Json;

namespace BoxDuel.Engine;

/// <summary>An object hierarchy read from a JSON data file; instantiating it builds the objects.</summary>
public sealed class Template
{
    // How many components an instantiation creates, so the array of those awaiting their awake call is taken once.
    private readonly int m_ComponentCount;

    internal Template(string path, TemplateNode root)
    {
        Path = path;
        Root = root;
        m_ComponentCount = CountComponents(root);
    }

    public string Path { get; }

    internal TemplateNode Root { get; }

    internal GameObject Instantiate(Scene scene, GameObject? parent)
    {
        // Borrowed, and not given back after a throw: a stage instantiates dozens of boxes. An awake call may
        // instantiate another template, which borrows its own.
        var created = ArrayPool<Component>.Shared.Rent(m_ComponentCount);
        var count = 0;
        var obj = Build(Root, scene, parent, created, ref count);
        for (var i = 0; i < count; i++)
        {
            created[i].RunAwake();
        }

        ArrayPool<Component>.Shared.Return(created, clearArray: true);
        return obj;
    }

    private GameObject Build(TemplateNode node, Scene scene, GameObject? parent, Component[] created, ref int count)
    {
        var obj = new GameObject(node.Name, scene, parent, node.Components.Length, node.Children.Length);
        var t = obj.Transform;
        t.LocalPosition = node.Position;
        t.LocalScale = node.Scale;
        t.AnchorMin = node.AnchorMin;
        t.AnchorMax = node.AnchorMax;
        t.Pivot = node.Pivot;
        t.SizeDelta = node.Size;
        obj.SetActive(node.Active);
        foreach (var layout in node.Components)
        {
            var entry = layout.Entry ??= ComponentTable.Find(layout.Type, Path);
            var component = entry.Create();
            var setters = layout.Setters ??= Resolve(layout, entry, node.Name);
            foreach (var setter in setters)
            {
                ComponentValues.Apply(component, setter);
            }

            obj.AttachComponent(component);
            created[count++] = component;
        }

        foreach (var child in node.Children)
        {
            Build(child, scene, obj, created, ref count);
        }

        return obj;
    }

    private static int CountComponents(TemplateNode node)
    {
        var n = node.Components.Length;
        foreach (var child in node.Children)
        {
            n += CountComponents(child);
        }

        return n;
    }

    private ComponentSetter[] Resolve(ComponentSpec layout, ComponentEntry entry, string nodeName) =>
        [.. layout.Values.Select(v => ComponentValues.Resolve(entry, v.Name, v.Value, $"{Path}: {nodeName}.{layout.Type}"))];
}

internal sealed record TemplateNode(
    string Name,
    bool Active,
    Vector3 Position,
    Vector3 Scale,
    Vector2 AnchorMin,
    Vector2 AnchorMax,
    Vector2 Pivot,
    Vector2 Size,
    ComponentSpec[] Components,
    TemplateNode[] Children);

internal sealed record ComponentSpec(string Type, IReadOnlyList<(string Name, JsonElement Value)> Values)
{
    /// <summary>The values bound to their properties, worked out at the first instantiation.</summary>
    public ComponentSetter[]? Setters { get; set; }

    /// <summary>The component's class, found at the first instantiation.</summary>
    public ComponentEntry? Entry { get; set; }
}
