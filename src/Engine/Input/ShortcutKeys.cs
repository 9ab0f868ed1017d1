namespace BoxDuel.Engine;

/// <summary>
/// The one place keys are read. In a frame with a key down it presses, in this order: the buttons whose shortcut
/// went down, then the objects' <see cref="KeyActions"/>, each in scene order, then the global keys. A button or an
/// object acts only where a press on its centre would reach it, so keys obey the same gates as the pointer (a
/// dialog or curtain over a button blocks its key too); a global key acts always.
/// </summary>
public sealed class ShortcutKeys
{
    private readonly List<Button> m_Buttons = [];
    private readonly List<KeyActions> m_Objects = [];
    private readonly Action<GameObject, int> m_Collect;
    private InputState? m_Input;

    internal ShortcutKeys() => m_Collect = Collect;

    /// <summary>Makes <paramref name="key"/> run <paramref name="action"/> whatever is on screen, for the life of the current engine.</summary>
    public static void Global(Key key, Action action) => EngineContext.Current.Input.Globals.Add(key, action);

    internal void Dispatch(Scene scene, InputState input)
    {
        if (!input.AnyKeyDown)
        {
            return;
        }

        m_Buttons.Clear();
        m_Objects.Clear();
        m_Input = input;
        scene.Visit(m_Collect);

        // Each gate is asked just before its press: an earlier press may have opened a dialog over it.
        foreach (var button in m_Buttons)
        {
            var centre = UiLayout.RectOf(button.Transform).Center;
            if (PointerRouter.ButtonAt(scene, centre) == button)
            {
                button.Click();
            }
        }

        // Their objects' activity is asked only now, so that a panel a button opened takes its keys in the same frame.
        foreach (var keys in m_Objects)
        {
            keys.Run(input);
        }

        input.Globals.Run(input);
    }

    private void Collect(GameObject obj, int depth)
    {
        var input = m_Input!;
        var button = obj.GetComponent<Button>();
        if (button != null && (Down(input, button.Shortcut) || Down(input, button.AltShortcut)) && obj.ActiveInHierarchy)
        {
            m_Buttons.Add(button);
        }

        var keys = obj.GetComponent<KeyActions>();
        if (keys != null && keys.AnyDown(input))
        {
            m_Objects.Add(keys);
        }
    }

    private static bool Down(InputState input, Key key) => key != Key.None && input.GetKeyDown(key);
}
