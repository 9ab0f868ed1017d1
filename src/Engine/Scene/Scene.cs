/*
 * Keeps the ordered list of root objects and answers searches and walks over the trees below them.
 * Objects made without a parent, or moved out from under one, enter through AddRoot, and
 * Transform.Detach takes roots out through RemoveRoot. Everything below a root lives in the
 * Transform child lists, which the searches and walks read afresh, so nothing here caches the
 * hierarchy. Version tells a reader when a list of behaviours built earlier is out of date.
 */
namespace BoxDuel.Engine;

/// <summary>The set of root objects; hierarchy order is root order, then children in sibling order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> m_Roots = [];

    public IReadOnlyList<GameObject> Roots => m_Roots;

    /// <summary>Rises whenever a behaviour joins, leaves or moves in the hierarchy, so the host can keep its list of them.</summary>
    public long Version { get; private set; }

    internal void Changed() => Version++;

    internal void AddRoot(GameObject obj)
    {
        if (!m_Roots.Contains(obj))
        {
            m_Roots.Add(obj);
            // A newly constructed object has no behaviours yet, so this holds only for a tree
            // moved to the root; AttachComponent reports later additions itself.
            if (obj.Transform.Behaviours > 0)
            {
                Changed();
            }
        }
    }

    internal void RemoveRoot(GameObject obj)
    {
        if (Transform.RemoveSame(m_Roots, obj) && obj.Transform.Behaviours > 0)
        {
            Changed();
        }
    }

    internal void MoveRootLast(GameObject obj)
    {
        // The count is tested first because indexing the last entry of an empty list throws; an
        // object that is not a root fails RemoveSame and is not added.
        if (m_Roots.Count > 0 && !ReferenceEquals(m_Roots[^1], obj) && Transform.RemoveSame(m_Roots, obj))
        {
            m_Roots.Add(obj);
            GameObject.HierarchyChanged();
            Changed();
        }
    }

    internal int RootIndex(GameObject obj) => m_Roots.IndexOf(obj);

    public GameObject? FindByName(string name)
    {
        foreach (var root in m_Roots)
        {
            var found = FindIn(root, name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>An object by its path from a root, such as "Canvas/UIRoot/control/attack".</summary>
    public GameObject? FindPath(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path.AsSpan() : path.AsSpan(0, slash);
        foreach (var root in m_Roots)
        {
            if (!rootName.SequenceEqual(root.Name))
            {
                continue;
            }

            if (slash < 0)
            {
                return root;
            }

            // For "Canvas/UIRoot", slash is 6 and the search gets "UIRoot"; on a miss the loop
            // goes on, as another root may share the name.
            var found = root.Transform.Find(path.AsSpan(slash + 1));
            if (found != null)
            {
                return found.GameObject;
            }
        }

        return null;
    }

    /// <summary>Every object in hierarchy order (parents before children).</summary>
    public IEnumerable<GameObject> All()
    {
        var stack = new Stack<Transform>();
        // Pushed backwards so that the first root is popped first: roots A and B, with C under A,
        // come out as A, C, B.
        for (var i = m_Roots.Count - 1; i >= 0; i--)
        {
            stack.Push(m_Roots[i].Transform);
        }

        while (stack.Count > 0)
        {
            var t = stack.Pop();
            yield return t.GameObject;
            // Children are read only when the caller asks for the next object, so changes it made
            // to this one's children count.
            for (var i = t.Children.Count - 1; i >= 0; i--)
            {
                stack.Push(t.Children[i]);
            }
        }
    }

    /// <summary>Calls the visitor for every object in hierarchy order without allocating.</summary>
    public void Visit(Action<GameObject, int> visitor)
    {
        for (var i = 0; i < m_Roots.Count; i++)
        {
            VisitTree(m_Roots[i].Transform, 0, visitor);
        }
    }

    private static void VisitTree(Transform t, int depth, Action<GameObject, int> visitor)
    {
        visitor(t.GameObject, depth);
        var children = t.ChildList;
        // The count is read again at each step, so children the visitor appends here are visited
        // too, while removing an earlier one skips a sibling.
        for (var i = 0; i < children.Count; i++)
        {
            VisitTree(children[i], depth + 1, visitor);
        }
    }

    private static GameObject? FindIn(GameObject obj, string name)
    {
        if (obj.Name == name)
        {
            return obj;
        }

        foreach (var child in obj.Transform.Children)
        {
            var found = FindIn(child.GameObject, name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }
}
