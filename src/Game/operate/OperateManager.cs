using BoxDuel.Engine;
using CharacterModule;
using SceneModule;

namespace OperateModule;

/// <summary>Executes the commands of both sides and holds the turn state of the running stage.</summary>
public class OperateManager : MediatorOwner, IOperateManager
{
    /// <summary>A turn switch is pending; the end of the message feed performs it.</summary>
    public static bool WaitOnNext;

    public static bool IsPlayerRound = true;

    public static GameState GameResult = GameState.Play;

    private readonly Dictionary<CharacterType, IControlMode> m_CharacterControllers = [];
    private IReadOnlyDictionary<CharacterType, Character> m_Characters = new Dictionary<CharacterType, Character>();
    private bool m_IsCanControl = true;

    // The rival's turn line, made once for its name: the rival's every turn is the same line.
    private string? m_RivalTurnName;
    private string m_RivalTurn = string.Empty;

    public OperateManager(IMediator mediator)
        : base(mediator)
    {
    }

    /// <summary>The player's controls are live; setting it also tints the buttons.</summary>
    public bool IsCanControl
    {
        get => m_IsCanControl;
        set
        {
            m_IsCanControl = value;
            m_Mediator.UpdateButtonUI(value);
        }
    }

    public void Tick()
    {
        if (m_CharacterControllers.TryGetValue(CharacterType.Player, out var player))
        {
            player.Tick();
        }
    }

    public void Release()
    {
        foreach (var (_, controller) in m_CharacterControllers)
        {
            controller.Release();
        }
    }

    /// <summary>No gate here: the buttons check the controls, the rival's routine its own flag.</summary>
    public bool DoControl(ControlType type, CharacterType characterType, object? param) =>
        m_CharacterControllers.TryGetValue(characterType, out var controller) && controller.DoControl(type, param);

    public void UpdateOperateCharacters(object characters)
    {
        if (characters is not IReadOnlyDictionary<CharacterType, Character> map)
        {
            Log.Error($"the operation module was handed {characters.GetType().Name} instead of the characters");
            return;
        }

        m_Characters = map;
        m_CharacterControllers[CharacterType.Player] = new MobilePhoneController(map[CharacterType.Player], CharacterType.Player, m_Mediator);
        m_CharacterControllers[CharacterType.Boss] = new MobilePhoneController(map[CharacterType.Boss], CharacterType.Boss, m_Mediator);
    }

    /// <summary>Switches turns: announces the side now on turn, lets it start its turn and selects its cell.</summary>
    public void OnNext()
    {
        m_IsCanControl = !m_IsCanControl;
        IsPlayerRound = m_IsCanControl;
        var character = m_Characters[IsPlayerRound ? CharacterType.Player : CharacterType.Boss];
        m_Mediator.AddMessage(IsPlayerRound ? GameText.Line("feed.turn.hero") : RivalTurn(character.Name), new TurnStarted(character.CharacterType));
        character.OnNext();
        m_Mediator.UpdateSelectNode(character.CharacterNode!);
    }

    public void JoyStickMove(JoyStickMoveType type, CharacterType characterType)
    {
        if (m_Mediator.IsCanControl && m_Characters.TryGetValue(characterType, out var character))
        {
            character.JoyStickMove(type);
        }
    }

    private string RivalTurn(string name)
    {
        if (!ReferenceEquals(name, m_RivalTurnName))
        {
            (m_RivalTurnName, m_RivalTurn) = (name, GameText.Line("feed.turn.rival", ("rival", RichTag.Red(name))));
        }

        return m_RivalTurn;
    }
}
