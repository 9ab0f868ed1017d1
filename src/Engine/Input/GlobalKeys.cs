namespace BoxDuel.Engine;

/// <summary>Keys that act wherever the pointer is and whatever covers the screen, such as muting; one action a key.</summary>
internal sealed class GlobalKeys
{
    private readonly List<(Key Key, Action Action)> m_Keys = [];
    private readonly List<KeyHint> m_Hints = [];

    public IReadOnlyList<KeyHint> Hints => m_Hints;

    public void Add(Key key, Action action, string help)
    {
        if (key == Key.None)
        {
            throw new ArgumentException("a global key needs a key", nameof(key));
        }

        // Two actions on one key would both run: two mute switches cancel out, and nothing would show why.
        if (m_Keys.Exists(k => k.Key == key))
        {
            throw new InvalidOperationException($"{key} is a global key already");
        }

        m_Keys.Add((key, action));
        if (help.Length > 0)
        {
            m_Hints.Add(new KeyHint(key, Key.None, help));
        }
    }

    /// <summary>Runs the actions whose key went down, in the order they were added.</summary>
    public void Run(InputState input)
    {
        for (var i = 0; i < m_Keys.Count; i++)
        {
            if (input.GetKeyDown(m_Keys[i].Key))
            {
                m_Keys[i].Action();
            }
        }
    }
}
