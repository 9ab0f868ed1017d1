namespace BoxDuel.Engine;

/// <summary>
/// Presses the buttons whose shortcut key went down, but only a button that a click on its centre would reach,
/// so keys obey the same gates as the pointer (a dialog or curtain over a button blocks its key too).
/// </summary>
internal sealed class ShortcutKeys
{
    private readonly List<Button> m_Found = [];

    public void Dispatch(Scene scene, InputState input)
    {
        if (input.AnyKeyDown)
        {
            Press(scene, input);
        }
    }

    // Apart from Dispatch so that the closure below is made only on frames with a key down, not on every frame.
    private void Press(Scene scene, InputState input)
    {
        m_Found.Clear();
        scene.Visit((obj, _) =>
        {
            var button = obj.GetComponent<Button>();
            if (button != null && (Down(input, button.Shortcut) || Down(input, button.AltShortcut)) && obj.ActiveInHierarchy)
            {
                m_Found.Add(button);
            }
        });

        foreach (var button in m_Found)
        {
            var centre = UiLayout.RectOf(button.Transform).Center;
            if (PointerRouter.ButtonAt(scene, centre) == button)
            {
                button.Click();
            }
        }
    }

    private static bool Down(InputState input, Key key) => key != Key.None && input.GetKeyDown(key);
}
