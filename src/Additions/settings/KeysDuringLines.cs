using BoxDuel.Engine;
using OperateModule;

namespace SettingsModule;

/// <summary>
/// What becomes of a press of the battle's controls while the game plays its lines and the controls are dead: the
/// game drops it without a word. With "keep" on, the last battle key pressed in the player's turn is pressed again
/// once the controls come back; with "sign" on, a press that is dropped shows a short sign over the controls.
/// Both work through the shortcut layer and the pointer's routing, so whatever covers the battle blocks them.
/// </summary>
public sealed class KeysDuringLines(PlayerSettings settings)
{
    /// <summary>Real seconds the sign stays up.</summary>
    public const double SIGN_SECONDS = 0.8;


    // The stick's arrows and the keys of the four control buttons.
    private static readonly Key[] PlayKeys = [Key.Left, Key.Right, Key.Up, Key.Down, Key.Space, Key.E, Key.A, Key.Q];

    private IBattle? m_Battle;
    private GameObject? m_Controls;
    private GameObject? m_Stick;
    private GameObject? m_Sign;
    private Text? m_SignText;
    private double m_SignShownAt;

    // As the last frame left them: the presses of a frame come before anything in it can change them.
    private bool m_Dead;
    private bool m_PlayerRound;
    private Key m_Kept = Key.None;

    /// <summary>
    /// Watches a battle. <paramref name="open"/> is an object of the battle screen that any dialog covers, as for
    /// the line skip; <paramref name="sign"/> holds the sign and its "Text".
    /// </summary>
    public void Watch(IBattle battle, GameObject open, GameObject sign)
    {
        Forget();
        m_Battle = battle;
        m_Controls = battle.Screen.Find("control");
        m_Stick = battle.Screen.Find("joystick");
        m_Sign = sign;
        m_SignText = sign.Child("Text").Require<Text>();
        KeyActions.Of(open).Bind(PlayKeys.Select(k => (k, k)), OnKey);
    }

    public void Forget()
    {
        m_Battle = null;
        m_Kept = Key.None;
        m_Dead = false;
        m_Sign?.SetActive(false);
    }

    /// <summary>Looks at this frame's touch: one on the controls while they are dead is dropped.</summary>
    public void Update()
    {
        var input = EngineContext.Current.Input;
        if (m_Dead && input.PointerWentDown && (Within(input.PointerDownOn, m_Controls) || Within(input.PointerDownOn, m_Stick)))
        {
            Dropped();
        }

        if (m_Sign is { ActiveSelf: true } && EngineContext.Current.Clock.RealNow - m_SignShownAt >= SIGN_SECONDS)
        {
            m_Sign.SetActive(false);
        }
    }

    /// <summary>
    /// At the end of each frame: presses the kept key once the controls are back, and notes the state for the next
    /// frame's presses.
    /// </summary>
    public void EndOfFrame()
    {
        if (m_Battle is not { IsUp: true } battle)
        {
            return;
        }

        var playing = OperateManager.GameResult == GameState.Play;
        m_PlayerRound = OperateManager.IsPlayerRound;
        if (m_Kept != Key.None && (!playing || !m_PlayerRound))
        {
            // A key of a turn that has ended is not the next turn's.
            m_Kept = Key.None;
            Dropped();
        }
        else if (m_Kept != Key.None && battle.IsCanControl)
        {
            EngineContext.Current.Input.PressKey(m_Kept);
            m_Kept = Key.None;
        }

        m_Dead = playing && !battle.IsCanControl;
    }

    private void OnKey(Key key)
    {
        if (!m_Dead)
        {
            return;
        }

        if (settings.Current.KeepKey && m_PlayerRound)
        {
            m_Kept = key;
            return;
        }

        Dropped();
    }

    private void Dropped()
    {
        if (!settings.Current.SignDropped || m_Sign == null || m_SignText == null)
        {
            return;
        }

        m_SignText.Value = AdditionText.Set.Get(m_PlayerRound ? "keysign.line" : "keysign.rival");
        m_SignShownAt = EngineContext.Current.Clock.RealNow;
        m_Sign.SetActive(true);
    }

    private static bool Within(GameObject? pressed, GameObject? part)
    {
        for (var t = pressed?.Transform; t != null && part != null; t = t.Parent)
        {
            if (t.GameObject == part)
            {
                return true;
            }
        }

        return false;
    }
}
