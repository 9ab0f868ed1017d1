/*
 * Wires the battle's modules together and lets each reach the others through one object. GameRoot
 * creates it and calls Init once, Tick per frame and Release at the end. Init makes the managers,
 * handing this mediator to each, and the forwarding members pass their call to the manager that
 * owns the operation. Init must come first: apart from UpdateSelectNode, the forwards assume their
 * manager exists and throw a NullReferenceException if it does not. AddMessage and the two
 * coroutine methods add something of their own, a count of feed lines and the host object.
 */
using System.Collections;
using System.Numerics;
using BoxDuel.Engine;
using CharacterModule;
using DataModule;
using EventModule;
using MusicModule;
using OperateModule;
using SceneModule;
using UIModule;

/// <summary>The mediator: creates the seven managers, forwards every manager operation to its owner and lends the root object to routines.</summary>
public class Restart : IRestart, IMediator
{
    /// <summary>
    /// Set only between Init and Release; starting or stopping a routine outside that span throws.
    /// </summary>
    private Behaviour? m_Host;
    private IEventSystemManager? m_EventSystemManager;
    private ISceneManager? m_SceneManager;
    private ICharacterManager? m_CharacterManager;
    private IDataManager? m_DataManager;
    private IOperateManager? m_OperateManager;
    private IUIManager? m_UIManager;
    private IMusicManager? m_MusicManager;
    /// <summary>
    /// Only ever grows, so two readings can be compared: 7 before a step and 9 after it means two
    /// lines were written, 7 and 7 means none.
    /// </summary>
    private int m_MessageCount;

    public int StageLevel => m_SceneManager!.StageLevel;

    public bool IsCanControl
    {
        get => m_OperateManager!.IsCanControl;
        set => m_OperateManager!.IsCanControl = value;
    }

    public int MessageCount => m_MessageCount;

    /// <summary>The stage module, for watching the board from outside.</summary>
    internal ISceneManager? Stage => m_SceneManager;

    /// <summary>The character module, for watching the two characters from outside.</summary>
    internal ICharacterManager? Fighters => m_CharacterManager;

    /// <summary>The interface module, for watching the screen's state from outside.</summary>
    internal IUIManager? Screen => m_UIManager;

    /// <summary>Each feed line as it is queued, for watching the battle from outside.</summary>
    internal event Action<string>? MessageAdded;

    public void Init(Behaviour host) => Init(host, null);

    /// <summary>Composes the managers; a data module given from outside stands in for the one made from the game's tables.</summary>
    internal void Init(Behaviour host, IDataManager? data)
    {
        // The host is stored first, so a manager that starts a routine while being made already
        // has it.
        m_Host = host;
        // Order matters: every getter is handed this mediator, and a field is filled only when its
        // getter returns. A manager's constructor can therefore reach those made above it, while a
        // call to one made below throws. Moving a line can break such calls made during
        // construction.
        m_DataManager = data ?? DataModule.Getter.DataManager(this);
        m_EventSystemManager = EventModule.Getter.EventSystemManager(this);
        m_OperateManager = OperateModule.Getter.OperateManager(this);
        m_UIManager = UIModule.Getter.UIManager(this);
        m_CharacterManager = CharacterModule.Getter.CharacterManager(this);
        m_SceneManager = SceneModule.Getter.SceneManager(this);
        m_MusicManager = MusicModule.Getter.MusicManager(this);
    }

    public void Tick()
    {
        // Fixed order within a frame: actions first, then characters and stage, and the interface
        // last, so that lines the first three queue have reached it before its own step. The hub,
        // data and music managers have no step.
        m_OperateManager!.Tick();
        m_CharacterManager!.Tick();
        m_SceneManager!.Tick();
        m_UIManager!.Tick();
    }

    public void Release()
    {
        m_Host = null;

        // The hub goes first, so the observers that leave it later find no subjects.
        EventModule.Getter.Release(m_EventSystemManager!);
        // The fields keep their managers, so one releasing itself can still call through the
        // mediator, though those above it have already been released.
        OperateModule.Getter.Release(m_OperateManager!);
        SceneModule.Getter.Release(m_SceneManager!);
        // The character getter releases a manager only if it is the one it made last, so a stale
        // mediator leaves a newer battle's characters alone.
        CharacterModule.Getter.Release(m_CharacterManager!);
        DataModule.Getter.Release(m_DataManager!);
        UIModule.Getter.Release(m_UIManager!);
        MusicModule.Getter.Release(m_MusicManager!);
    }

    public Routine StartCoroutine(IEnumerator routine) => m_Host!.StartCoroutine(routine);

    /// <summary>
    /// Stops the routines of all modules at once, since they share the one host.
    /// </summary>
    public void StopAllCoroutines() => m_Host!.StopAllCoroutines();

    public void RegisterSubjectCreator(EventDefine ed, uint type, Func<object?>? createor) =>
        m_EventSystemManager!.RegisterSubjectCreator(ed, type, createor);

    public void RegisterObserver(EventDefine ed, uint type, IEventObserver observer) =>
        m_EventSystemManager!.RegisterObserver(ed, type, observer);

    public void UnRegisterObserver(EventDefine ed, uint type, IEventObserver observer) =>
        m_EventSystemManager!.UnRegisterObserver(ed, type, observer);

    public void NotifySubject(EventDefine ed, uint type, object? param) => m_EventSystemManager!.NotifySubject(ed, type, param);

    public void BuildStage(bool win) => m_SceneManager!.BuildStage(win);

    public void ReleaseStage() => m_SceneManager!.ReleaseStage();

    /// <summary>Does nothing while the stage manager is still being made: its first build selects the player's cell itself.</summary>
    public void UpdateSelectNode(Node node) => m_SceneManager?.UpdateSelectNode(node);

    public bool IsOpenAllBox() => m_SceneManager!.IsOpenAllBox();

    public Node? GetNearlyEmptyNode(Node node) => m_SceneManager!.GetNearlyEmptyNode(node);

    public object GetDataByType(DataType type) => m_DataManager!.GetDataByType(type);

    public void UpdatePlayerPrefs(PlayerPrefsType type, int value) => m_DataManager!.UpdatePlayerPrefs(type, value);

    public int GetPlayerPrefs(PlayerPrefsType type) => m_DataManager!.GetPlayerPrefs(type);

    public WeightAttribute? GetDataByLevel(int level) => m_DataManager!.GetDataByLevel(level);

    public bool DoControl(ControlType type, CharacterType characterType, object? param) =>
        m_OperateManager!.DoControl(type, characterType, param);

    public void UpdateOperateCharacters(object characters) => m_OperateManager!.UpdateOperateCharacters(characters);

    public void OnNext() => m_OperateManager!.OnNext();

    public void JoyStickMove(JoyStickMoveType type, CharacterType characterType) => m_OperateManager!.JoyStickMove(type, characterType);

    public void AddMessage(string msg)
    {
        // Counted before the event and the interface see the line, so a MessageAdded handler
        // reading MessageCount finds the line included.
        m_MessageCount++;
        MessageAdded?.Invoke(msg);
        m_UIManager!.AddMessage(msg);
    }

    public void UpdateCharacterUIData(CharacterType characterType, CharacterUIType uiType, string value) =>
        m_UIManager!.UpdateCharacterUIData(characterType, uiType, value);

    public void UpdateStageLevel(int level) => m_UIManager!.UpdateStageLevel(level);

    public void UpdateButtonUI(bool control) => m_UIManager!.UpdateButtonUI(control);

    public void UpdateResult(bool win) => m_UIManager!.UpdateResult(win);

    public void OpenGuide(Action act) => m_UIManager!.OpenGuide(act);

    public void UpdateGoldCoin(int value) => m_UIManager!.UpdateGoldCoin(value);

    public void LoseSelectPanel(Action ok, Action cancel) => m_UIManager!.LoseSelectPanel(ok, cancel);

    public void BuyGold(Action act) => m_UIManager!.BuyGold(act);

    public bool CheckCanAttack() => m_CharacterManager!.CheckCanAttack();

    public void DoFight() => m_CharacterManager!.DoFight();

    public void UpdateCharacterNode(CharacterType type, Node node) => m_CharacterManager!.UpdateCharacterNode(type, node);

    public void ReInitData() => m_CharacterManager!.ReInitData();

    public void AutoFight() => m_CharacterManager!.AutoFight();

    public void UpdateGainValue(GainType type, int value) => m_CharacterManager!.UpdateGainValue(type, value);

    public void RandomCharacter(int level) => m_CharacterManager!.RandomCharacter(level);

    public Vector2 GetPlayerPoint() => m_CharacterManager!.GetPlayerPoint();

    public void PlaySound(string name, int index) => m_MusicManager!.PlaySound(name, index);
}
