using System.Numerics;

namespace BoxDuel.Engine;

/// <summary>
/// Placement of a scene object. World objects use the local position and scale in world units;
/// UI objects (below a canvas) also use the rect fields, whose anchored position is the local x and y.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> m_Children;

    internal Transform(GameObject owner, int children)
    {
        GameObject = owner;
        m_Children = new List<Transform>(children);
    }

    public GameObject GameObject { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => m_Children;

    /// <summary>How many children the object has: with <see cref="GetChild"/>, a walk over them without an interface call a step.</summary>
    public int ChildCount => m_Children.Count;

    public Transform GetChild(int index) => m_Children[index];

    public Vector3 LocalPosition { get; set; }

    public Vector3 LocalScale { get; set; } = Vector3.One;

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Where the screen's arrangement puts the object in its parent, if anywhere else (see <see cref="UiFrame"/>).</summary>
    public UiFrame? Frame { get; set; }

    public Vector2 AnchoredPosition
    {
        get => new(LocalPosition.X, LocalPosition.Y);
        set => LocalPosition = new Vector3(value.X, value.Y, LocalPosition.Z);
    }

    public int SiblingIndex => Parent?.m_Children.IndexOf(this) ?? GameObject.Scene.RootIndex(GameObject);

    /// <summary>World position: local positions composed through the parents' positions and scales.</summary>
    public Vector3 Position
    {
        get
        {
            var p = LocalPosition;
            for (var t = Parent; t != null; t = t.Parent)
            {
                p = t.LocalPosition + (p * t.LocalScale);
            }

            return p;
        }
    }

    /// <summary>World scale: the product of the local scales up the hierarchy.</summary>
    public Vector3 LossyScale
    {
        get
        {
            var s = LocalScale;
            for (var t = Parent; t != null; t = t.Parent)
            {
                s *= t.LocalScale;
            }

            return s;
        }
    }

    /// <summary>Moves this object after its siblings (or the other roots): it is drawn over them and catches touches first.</summary>
    public void SetAsLastSibling()
    {
        var siblings = Parent?.m_Children;
        if (siblings == null)
        {
            GameObject.Scene.MoveRootLast(GameObject);
        }
        else if (!ReferenceEquals(siblings[^1], this))
        {
            RemoveSame(siblings, this);
            siblings.Add(this);
            GameObject.HierarchyChanged();
            if (Behaviours > 0)
            {
                GameObject.Scene.Changed();
            }
        }
    }

    /// <summary>Moves this object under a new parent; with worldPositionStays false the local values are kept.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = false)
    {
        if (parent == Parent)
        {
            return;
        }

        for (var t = parent; t != null; t = t.Parent)
        {
            if (t == this)
            {
                throw new InvalidOperationException($"\"{GameObject.Name}\" cannot be parented under its own child");
            }
        }

        // Only a move that keeps the world placement needs it.
        var world = worldPositionStays ? Position : default;
        var scale = worldPositionStays ? LossyScale : default;
        Detach();
        Parent = parent;
        GameObject.HierarchyChanged();
        if (parent != null)
        {
            parent.m_Children.Add(this);
            parent.CountBehaviours(Behaviours);
            parent.CountTouchTargets(TouchTargets);
            if (Behaviours > 0)
            {
                GameObject.Scene.Changed();
            }
        }
        else
        {
            GameObject.Scene.AddRoot(GameObject);
        }

        if (worldPositionStays)
        {
            var ps = parent?.LossyScale ?? Vector3.One;
            var pp = parent?.Position ?? Vector3.Zero;
            LocalScale = Safe(scale / ps);
            LocalPosition = Safe((world - pp) / ps);
        }
    }

    /// <summary>
    /// Puts a new object, with nothing on it or below it yet, under <paramref name="parent"/>: what
    /// <see cref="SetParent"/> does for it, without looking for a loop or a place it leaves. No other object's
    /// activity changes, and the new one has not worked out its own yet, so the hierarchy's version stays.
    /// </summary>
    internal void AttachNew(Transform parent)
    {
        Parent = parent;
        parent.m_Children.Add(this);
    }

    internal void Detach()
    {
        if (Parent != null)
        {
            RemoveSame(Parent.m_Children, this);
            Parent.CountBehaviours(-Behaviours);
            Parent.CountTouchTargets(-TouchTargets);
            Parent = null;
            if (Behaviours > 0)
            {
                GameObject.Scene.Changed();
            }
        }
        else
        {
            GameObject.Scene.RemoveRoot(GameObject);
        }
    }

    /// <summary>Finds a descendant by a path of names separated by "/", such as "bg/Text".</summary>
    public Transform? Find(string path) => Find(path.AsSpan());

    internal Transform? Find(ReadOnlySpan<char> path)
    {
        var current = this;
        while (path.Length > 0)
        {
            var slash = path.IndexOf('/');
            var part = slash < 0 ? path : path[..slash];
            path = slash < 0 ? [] : path[(slash + 1)..];
            if (part.Length == 0)
            {
                continue;
            }

            Transform? next = null;
            foreach (var child in current.m_Children)
            {
                if (part.SequenceEqual(child.GameObject.Name))
                {
                    next = child;
                    break;
                }
            }

            if (next == null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    /// <summary>Behaviours on this object and below it, so that moving a part without any leaves the scene's list as it is.</summary>
    internal int Behaviours { get; private set; }

    /// <summary>Adds to the count of this object and every parent.</summary>
    internal void CountBehaviours(int delta)
    {
        for (var t = this; t != null && delta != 0; t = t.Parent)
        {
            t.Behaviours += delta;
        }
    }

    /// <summary>
    /// Objects on this one and below it whose first graphic catches touches: a touch can stop nowhere in a part
    /// without any, so hit testing passes over it.
    /// </summary>
    internal int TouchTargets { get; private set; }

    /// <summary>Adds to the count of this object and every parent.</summary>
    internal void CountTouchTargets(int delta)
    {
        for (var t = this; t != null && delta != 0; t = t.Parent)
        {
            t.TouchTargets += delta;
        }
    }

    /// <summary>The children as a list, for walks over the hierarchy that must not allocate an enumerator.</summary>
    internal List<Transform> ChildList => m_Children;

    /// <summary>The path of names from the scene root down to this object.</summary>
    public string PathFromRoot => Parent == null ? GameObject.Name : Parent.PathFromRoot + "/" + GameObject.Name;

    /// <summary>
    /// Removes the item itself from the list. Objects are equal only to themselves, so this is what Remove does,
    /// without an equality call for each entry before it: opening a box takes it out of a row of fifty.
    /// </summary>
    internal static bool RemoveSame<T>(List<T> list, T item)
        where T : class
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], item))
            {
                list.RemoveAt(i);
                return true;
            }
        }

        return false;
    }

    private static Vector3 Safe(Vector3 v) => new(Fix(v.X), Fix(v.Y), Fix(v.Z));

    private static float Fix(float f) => float.IsFinite(f) ? f : 0f;
}
