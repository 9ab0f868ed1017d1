namespace BoxDuel.Engine;

/// <summary>Calls its listeners when a press and release both land on the object (or its children).</summary>
public sealed class Button : Component
{
    private readonly List<Action> m_Listeners = [];

    // The listeners as a click calls them, made again only after they change: a click made while a listener adds or
    // removes listeners still calls the ones there were when it began.
    private Action[]? m_Calling;

    public bool Interactable { get; set; } = true;

    /// <summary>A key that presses this button too; shown by the layout next to the label.</summary>
    public Key Shortcut { get; set; } = Key.None;

    /// <summary>A second key for the same press, such as the key that opened a panel closing it again.</summary>
    public Key AltShortcut { get; set; } = Key.None;

    /// <summary>
    /// What the button does, in a few words or a template text's key, for the list of keys; a button with a label may
    /// leave it empty.
    /// </summary>
    public string Help { get; set; } = string.Empty;

    public void AddListener(Action listener)
    {
        m_Listeners.Add(listener);
        m_Calling = null;
    }

    public void RemoveAllListeners()
    {
        m_Listeners.Clear();
        m_Calling = null;
    }

    public void Click()
    {
        if (!Interactable || !GameObject.ActiveInHierarchy)
        {
            return;
        }

        EngineContext.Current.Signals.Publish(new ButtonClicked(GameObject));
        foreach (var listener in m_Calling ??= [.. m_Listeners])
        {
            listener();
        }
    }
}
