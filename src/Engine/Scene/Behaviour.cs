using System.Collections;

namespace BoxDuel.Engine;

/// <summary>A component that receives frame calls while enabled; its first enabled frame starts it.</summary>
public abstract class Behaviour : Component
{
    private bool m_Enabled = true;

    public bool Enabled
    {
        get => m_Enabled;
        set => m_Enabled = value;
    }

    public bool Started { get; private set; }

    /// <summary>True when enabled and the object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => m_Enabled && GameObject.ActiveInHierarchy && !GameObject.IsDestroyed;

    internal void RunStart()
    {
        Started = true;
        Start();
    }

    internal void RunUpdate() => Update();

    internal void RunLateUpdate() => LateUpdate();

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    /// <summary>Called at the end of every frame, once the routines and tweens have run: what watches the frame's outcome.</summary>
    protected virtual void LateUpdate()
    {
    }

    /// <summary>Starts a resumable routine owned by this behaviour; it runs to its first wait inside this call.</summary>
    public Routine StartCoroutine(IEnumerator routine) => EngineContext.Current.Routines.Start(this, routine);

    /// <summary>Stops every routine this behaviour started, including the one that is calling.</summary>
    public void StopAllCoroutines() => EngineContext.Current.Routines.StopAll(this);
}
