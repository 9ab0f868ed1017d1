using System.Buffers;

namespace BoxDuel.Engine;

/// <summary>A named node of the scene with a transform, components and children.</summary>
public sealed class GameObject
{
    private readonly List<Component> m_Components;
    // Rises whenever any object is shown or hidden, moved or destroyed: an object's answer to "active in the
    // hierarchy" holds until then, and the host asks it for every behaviour several times a frame.
    private static long s_HierarchyVersion;

    private bool m_ActiveSelf = true;
    private long m_ActiveVersion = -1;
    private bool m_ActiveInHierarchy;

    public GameObject(string name, GameObject? parent = null)
        : this(name, EngineContext.Current.Scene, parent)
    {
    }

    /// <summary>An object whose lists are made to the size a template knows it needs: a stage builds dozens.</summary>
    internal GameObject(string name, Scene scene, GameObject? parent, int components = 0, int children = 0)
    {
        Name = name;
        Scene = scene;
        m_Components = new List<Component>(components);
        Transform = new Transform(this, children);
        if (parent != null)
        {
            Transform.AttachNew(parent.Transform);
        }
        else
        {
            scene.AddRoot(this);
        }
    }

    public string Name { get; set; }

    public Scene Scene { get; }

    public Transform Transform { get; }

    public bool IsDestroyed { get; private set; }

    public bool ActiveSelf => m_ActiveSelf;

    /// <summary>Active itself and every parent active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            var version = Volatile.Read(ref s_HierarchyVersion);
            if (m_ActiveVersion != version)
            {
                m_ActiveInHierarchy = ActiveUpTheHierarchy();
                m_ActiveVersion = version;
            }

            return m_ActiveInHierarchy;
        }
    }

    public GameObject? Parent => Transform.Parent?.GameObject;

    public IReadOnlyList<Component> Components => m_Components;

    /// <summary>The first graphic component, as GetComponent would find it; kept because every touch looks for it.</summary>
    internal Graphic? Graphic { get; private set; }

    /// <summary>A touch can stop at this object: its first graphic catches touches.</summary>
    private bool m_CatchesTouches;

    /// <summary>The object has a <see cref="RectMask"/>: what lies below it shows, and takes touches, only inside its rect.</summary>
    internal bool Masks { get; private set; }

    public void SetActive(bool active)
    {
        if (active != m_ActiveSelf)
        {
            m_ActiveSelf = active;
            HierarchyChanged();
        }
    }

    /// <summary>An object was shown or hidden, moved or destroyed: what is active in the hierarchy is asked anew.</summary>
    internal static void HierarchyChanged() => Interlocked.Increment(ref s_HierarchyVersion);

    public void SetParent(GameObject? parent, bool worldPositionStays = false) => Transform.SetParent(parent?.Transform, worldPositionStays);

    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        AttachComponent(component);
        component.RunAwake();
        return component;
    }

    internal void AttachComponent(Component component)
    {
        component.Attach(this);
        m_Components.Add(component);
        if (component is Graphic graphic)
        {
            Graphic ??= graphic;
            TouchTargetChanged();
        }
        else if (component is RectMask)
        {
            Masks = true;
        }
        else if (component is Behaviour)
        {
            Transform.CountBehaviours(1);
            Scene.Changed();
        }
    }

    /// <summary>Keeps the hierarchy's count of objects that catch touches up to date (see <see cref="Transform.TouchTargets"/>).</summary>
    internal void TouchTargetChanged()
    {
        var catches = Graphic is { RaycastTarget: true };
        if (catches != m_CatchesTouches)
        {
            m_CatchesTouches = catches;
            Transform.CountTouchTargets(catches ? 1 : -1);
        }
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in m_Components)
        {
            if (c is T t)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>The component of type T; a clear error naming the object when it has none.</summary>
    public T Require<T>()
        where T : class =>
        GetComponent<T>() ?? throw new MissingPartException($"\"{Transform.PathFromRoot}\" has no {typeof(T).Name}");

    public T? GetComponentInChildren<T>()
        where T : class
    {
        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The descendant at a child path such as "bg/Text", or none.</summary>
    public GameObject? Find(string path) => Transform.Find(path)?.GameObject;

    /// <summary>The descendant at a child path; a clear error naming the path when it is missing.</summary>
    public GameObject Child(string path) =>
        Find(path) ?? throw new MissingPartException($"\"{Transform.PathFromRoot}\" has no child \"{path}\"");

    /// <summary>The first object with this name in the current scene, searched depth first in hierarchy order.</summary>
    public static GameObject? FindByName(string name) => EngineContext.Current.Scene.FindByName(name);

    /// <summary>Creates the object tree of a template in the current scene.</summary>
    public static GameObject Instantiate(Template template, GameObject? parent = null) =>
        template.Instantiate(EngineContext.Current.Scene, parent);

    /// <summary>Removes the object and its children from the scene at once.</summary>
    public static void Destroy(GameObject? obj)
    {
        if (obj == null || obj.IsDestroyed)
        {
            return;
        }

        obj.DestroyTree();
        obj.Transform.Detach();
    }

    /// <summary>Removes one component from its object at once: it gets its destroy call, and a behaviour's routines stop.</summary>
    public static void Destroy(Component? component)
    {
        if (component == null)
        {
            return;
        }

        var owner = component.GameObject;
        if (!Transform.RemoveSame(owner.m_Components, component))
        {
            return;
        }

        component.RunDestroy();
        if (component is Behaviour b)
        {
            EngineContext.Current.Routines.StopAll(b);
            owner.Transform.CountBehaviours(-1);
            owner.Scene.Changed();
        }
        else if (component == owner.Graphic)
        {
            owner.Graphic = owner.GetComponent<Graphic>();
            owner.TouchTargetChanged();
        }
        else if (component is RectMask)
        {
            owner.Masks = owner.GetComponent<RectMask>() != null;
        }
    }

    // The children and components are walked in copies, as destroy calls may change the lists; the copies are
    // borrowed (and not given back after a throw), since a stage destroys every box it opens.
    private void DestroyTree()
    {
        var children = Transform.ChildList;
        var childCount = children.Count;
        var childCopy = ArrayPool<Transform>.Shared.Rent(childCount);
        children.CopyTo(childCopy);
        for (var i = 0; i < childCount; i++)
        {
            childCopy[i].GameObject.DestroyTree();
        }

        ArrayPool<Transform>.Shared.Return(childCopy, clearArray: true);
        IsDestroyed = true;
        HierarchyChanged();
        var componentCount = m_Components.Count;
        var componentCopy = ArrayPool<Component>.Shared.Rent(componentCount);
        m_Components.CopyTo(componentCopy);
        for (var i = 0; i < componentCount; i++)
        {
            var c = componentCopy[i];
            c.RunDestroy();
            if (c is Behaviour b)
            {
                EngineContext.Current.Routines.StopAll(b);
            }
        }

        ArrayPool<Component>.Shared.Return(componentCopy, clearArray: true);
        EngineContext.Current.Tweens.KillTarget(this);
    }

    private bool ActiveUpTheHierarchy()
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            if (!t.GameObject.m_ActiveSelf)
            {
                return false;
            }
        }

        return !IsDestroyed;
    }

    public override string ToString() => Transform.PathFromRoot;
}
