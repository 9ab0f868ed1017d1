namespace BoxDuel.Engine;

/// <summary>A piece of behaviour or data attached to a scene object.</summary>
public abstract class Component
{
    private GameObject? m_GameObject;

    // The throw lives apart so that this getter, asked on every frame for every behaviour, stays small enough to inline.
    public GameObject GameObject => m_GameObject ?? throw NotAttached();

    public Transform Transform => GameObject.Transform;

    internal void Attach(GameObject owner) => m_GameObject = owner;

    private InvalidOperationException NotAttached() => new($"{GetType().Name} is not attached to an object");

    /// <summary>The object this is attached to, or none yet.</summary>
    internal GameObject? Owner => m_GameObject;

    internal void RunAwake() => Awake();

    internal void RunDestroy() => OnDestroy();

    /// <summary>Called once when the component is attached, after template values are set.</summary>
    protected virtual void Awake()
    {
    }

    /// <summary>Called when the owning object is destroyed.</summary>
    protected virtual void OnDestroy()
    {
    }
}
