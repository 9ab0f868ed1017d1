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
    public static void Global(Key key, Action action, string help = "") => EngineContext.Current.Input.Globals.Add(key, action, help);

    /// <summary>
    /// The keys that would act now, with their words, in the order a key is dispatched: the buttons a press would
    /// reach (their <see cref="Button.Help"/>, else their label without its key hint), the objects' described keys
    /// where their gate is reached, then the global keys.
    /// </summary>
    public static IReadOnlyList<KeyHint> OnScreen()
    {
        var context = EngineContext.Current;
        var scene = context.Scene;
        var buttons = new List<KeyHint>();
        var objects = new List<KeyHint>();
        scene.Visit((obj, _) =>
        {
            if (!obj.ActiveInHierarchy)
            {
                return;
            }

            if (obj.GetComponent<Button>() is { Shortcut: not Key.None } button
                && PointerRouter.ButtonAt(scene, UiLayout.RectOf(button.Transform).Center) == button)
            {
                buttons.Add(new KeyHint(button.Shortcut, button.AltShortcut, WordsOf(button)));
            }

            if (obj.GetComponent<KeyActions>() is { Hints.Count: > 0 } keys && Touch.Reaches(keys.Gate ?? obj))
            {
                objects.AddRange(keys.Hints);
            }
        });
        return [.. buttons, .. objects, .. context.Input.Globals.Hints];
    }

    private static string WordsOf(Button button)
    {
        if (button.Help.Length > 0)
        {
            return button.Help;
        }

        var label = button.GameObject.GetComponentInChildren<Text>()?.Shown ?? string.Empty;
        var hint = label.IndexOf('[', StringComparison.Ordinal);
        return (hint >= 0 ? label[..hint] : label).Trim();
    }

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
