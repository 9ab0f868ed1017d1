namespace BoxDuel.Engine;

/// <summary>
/// The keys an object answers to. The shortcut layer runs a key's action in the frame the key goes down, but only
/// while the object is active and a press on the centre of its gate would land on the gate, so whatever blocks the
/// pointer there blocks these keys too.
/// </summary>
public sealed class KeyActions : Component
{
    private readonly List<(Key Key, Key Alt, Action Action)> m_Actions = [];
    private readonly List<(IReadOnlySet<Key> Except, Action Action)> m_AnyBut = [];
    private readonly List<KeyHint> m_Hints = [];

    /// <summary>The UI object a press must reach for the keys to act: the carrier itself when none is set.</summary>
    public GameObject? Gate { get; set; }

    /// <summary>The object's key actions, made on first use, so that several parts of it can bind keys.</summary>
    public static KeyActions Of(GameObject obj) => obj.GetComponent<KeyActions>() ?? obj.AddComponent<KeyActions>();

    /// <summary>The keys bound with words for the list of keys, in the order they were bound.</summary>
    public IReadOnlyList<KeyHint> Hints => m_Hints;

    public void Bind(Key key, Action action, string help = "") => Bind(key, Key.None, action, help);

    /// <summary>Binds two keys to one action, which runs once in a frame in which both went down.</summary>
    public void Bind(Key key, Key alt, Action action, string help = "")
    {
        if (key == Key.None)
        {
            throw new ArgumentException("a key action needs a key", nameof(key));
        }

        m_Actions.Add((key, alt, action));
        Describe(new KeyHint(key, alt, help));
    }

    /// <summary>Words for keys that were bound without them, or that the object answers to another way.</summary>
    public void Describe(KeyHint hint)
    {
        if (hint.What.Length > 0)
        {
            m_Hints.Add(hint);
        }
    }

    /// <summary>Binds each key of a table to the action, which is given that key's value.</summary>
    public void Bind<T>(IEnumerable<(Key Key, T Value)> keys, Action<T> action)
    {
        foreach (var (key, value) in keys)
        {
            Bind(key, () => action(value));
        }
    }

    /// <summary>Runs the action, once a frame, when any key went down other than <paramref name="except"/> (the keys with a job elsewhere).</summary>
    public void BindAnyBut(IReadOnlySet<Key> except, Action action, string help = "")
    {
        m_AnyBut.Add((except, action));
        Describe(new KeyHint(Key.None, Key.None, help));
    }

    internal bool AnyDown(InputState input)
    {
        foreach (var (except, _) in m_AnyBut)
        {
            if (input.AnyKeyDownBut(except))
            {
                return true;
            }
        }

        foreach (var (key, alt, _) in m_Actions)
        {
            if (Down(input, key, alt))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Runs the actions whose key went down, in the order they were bound; each asks the gate anew, as an action may cover it.</summary>
    internal void Run(InputState input)
    {
        for (var i = 0; i < m_Actions.Count; i++)
        {
            var (key, alt, action) = m_Actions[i];
            if (Down(input, key, alt) && GameObject.ActiveInHierarchy && Touch.Reaches(Gate ?? GameObject))
            {
                action();
            }
        }

        for (var i = 0; i < m_AnyBut.Count; i++)
        {
            var (except, action) = m_AnyBut[i];
            if (input.AnyKeyDownBut(except) && GameObject.ActiveInHierarchy && Touch.Reaches(Gate ?? GameObject))
            {
                action();
            }
        }
    }

    private static bool Down(InputState input, Key key, Key alt) => input.GetKeyDown(key) || (alt != Key.None && input.GetKeyDown(alt));
}
