using System.Numerics;
using System.Text.Json;

namespace BoxDuel.Engine;

/// <summary>An object hierarchy read from a JSON data file; instantiating it builds the objects.</summary>
public sealed class Template
{
    internal Template(string path, TemplateNode root)
    {
        Path = path;
        Root = root;
    }

    public string Path { get; }

    internal TemplateNode Root { get; }

    internal GameObject Instantiate(Scene scene, GameObject? parent)
    {
        var created = new List<Component>();
        var obj = Build(Root, scene, parent, created);
        foreach (var component in created)
        {
            component.RunAwake();
        }

        return obj;
    }

    private GameObject Build(TemplateNode node, Scene scene, GameObject? parent, List<Component> created)
    {
        var obj = new GameObject(node.Name, scene, parent);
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
            var component = ComponentTypes.Create(layout.Type, Path);
            var setters = layout.Setters ??= Resolve(layout, component.GetType(), node.Name);
            foreach (var setter in setters)
            {
                ComponentValues.Apply(component, setter);
            }

            obj.AttachComponent(component);
            created.Add(component);
        }

        foreach (var child in node.Children)
        {
            Build(child, scene, obj, created);
        }

        return obj;
    }

    private ComponentSetter[] Resolve(ComponentSpec layout, Type type, string nodeName) =>
        [.. layout.Values.Select(v => ComponentValues.Resolve(type, v.Name, v.Value, $"{Path}: {nodeName}.{layout.Type}"))];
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
    IReadOnlyList<ComponentSpec> Components,
    IReadOnlyList<TemplateNode> Children);

internal sealed record ComponentSpec(string Type, IReadOnlyList<(string Name, JsonElement Value)> Values)
{
    /// <summary>The values bound to their properties, worked out at the first instantiation.</summary>
    public ComponentSetter[]? Setters { get; set; }
}
