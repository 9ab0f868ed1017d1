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

/// <summary>
/// The mediator: creates the seven managers, forwards every manager operation to its owner and lends the root
/// object to routines. It is also where every feed line is written, so it tells the watchers of each line and of
/// what the line tells (see <see cref="SignalHub"/>), and of the battle starting and ending.
/// </summary>
public class Restart : IRestart, IMediator, IBattle
{
    // Lines queued but not yet shown, to find what a line tells of when it comes up; the oldest go if lines pile up unshown.
    private const int PENDING_KEPT = 256;
    private readonly Queue<FeedLine> m_Pending = new();
    private FeedLine? m_OnShow;

    // The scene roots the managers made (the board and the sound channels), told apart from what stood before.
    private List<GameObject> m_Made = [];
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

    /// <summary>
    /// Rewords a line as it is written, from its text and what it tells of; none keeps the text. The one place where
    /// a line's words can be changed without touching what it means.
    /// </summary>
    internal static Func<string, BattleEvent?, string>? Wording { get; set; }

    public bool IsUp => m_Host != null;

    public Character Player => m_CharacterManager!.GetCharacter(CharacterType.Player)!;

    public Character Rival => m_CharacterManager!.GetCharacter(CharacterType.Boss)!;

    public IReadOnlyDictionary<int, Node> Nodes => m_SceneManager!.Nodes;

    public IReadOnlyList<BoxBase> Boxes => m_SceneManager!.Boxes;

    public GameObject Screen => m_UIManager!.Screen;

    public IMessageUI Feed => m_UIManager!.MessageFeed;

    public IMessageUI MessageFeed => m_UIManager!.MessageFeed;

    public FeedLine? LineOnShow => Feed.IsRunning ? m_OnShow : null;

    public GameResultUI ResultPanel => m_UIManager!.ResultPanel;

    private static SignalHub Signals => EngineContext.Current.Signals;

    public void Init(Behaviour host) => Init(host, null);

    /// <summary>Composes the managers; a data module given from outside stands in for the one made from the game's tables.</summary>
    internal void Init(Behaviour host, IDataManager? data)
    {
        m_Host = host;
        Signals.Publish(new BattleComposing());
        var before = new HashSet<GameObject>(EngineContext.Current.Scene.Roots);
        m_DataManager = data ?? DataModule.Getter.DataManager(this);
        m_EventSystemManager = EventModule.Getter.EventSystemManager(this);
        m_OperateManager = OperateModule.Getter.OperateManager(this);
        m_UIManager = UIModule.Getter.UIManager(this);
        m_UIManager.MessageFeed.LineShown += OnLineShown;
        m_CharacterManager = CharacterModule.Getter.CharacterManager(this);
        m_SceneManager = SceneModule.Getter.SceneManager(this);
        m_MusicManager = MusicModule.Getter.MusicManager(this);
        m_Made = EngineContext.Current.Scene.Roots.Where(r => !before.Contains(r)).ToList();
        Signals.Publish(new BattleStarted(this));
    }

    /// <summary>
    /// Ends the battle as if the program had just entered the entrance: the root releases the managers (which
    /// tells the watchers), the screen and what the managers put into the scene go, the class-wide values start
    /// afresh and a new root waits on the camera for the next entering. Nothing is written to the saved progress.
    /// </summary>
    public void Leave()
    {
        if (m_Host == null)
        {
            return;
        }

        var camera = m_Host.GameObject;
        var screen = Screen;
        GameObject.Destroy(m_Host);
        GameObject.Destroy(screen);
        foreach (var made in m_Made)
        {
            GameObject.Destroy(made);
        }

        m_Made = [];
        ClassWideState.Reset();
        camera.AddComponent<GameRoot>().Enabled = false;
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
        // Watchers let go while the parts they watch still stand.
        Signals.Publish(new BattleEnded(this));
        m_Host = null;
        m_UIManager!.MessageFeed.LineShown -= OnLineShown;

        // The hub goes first, so the observers that leave it later find no subjects.
        EventModule.Getter.Release(m_EventSystemManager!);
        OperateModule.Getter.Release(m_OperateManager!);
        SceneModule.Getter.Release(m_SceneManager!);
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

    public int BoxCount() => m_SceneManager!.BoxCount();

    public Character? GetCharacter(CharacterType type) => m_CharacterManager!.GetCharacter(type);

    public Node? GetNearlyEmptyNode(Node node) => m_SceneManager!.GetNearlyEmptyNode(node);

    public object GetDataByType(DataType type) => m_DataManager!.GetDataByType(type);

    public void UpdatePlayerPrefs(PlayerPrefsType type, int value) => m_DataManager!.UpdatePlayerPrefs(type, value);

    public int GetPlayerPrefs(PlayerPrefsType type) => m_DataManager!.GetPlayerPrefs(type);

    public WeightAttribute? GetDataByLevel(int level) => m_DataManager!.GetDataByLevel(level);

    public bool DoControl(ControlType type, CharacterType characterType, object? param) =>
        m_OperateManager!.DoControl(type, characterType, param);

    public void UpdateOperateCharacters(object characters) => m_OperateManager!.UpdateOperateCharacters(characters);

    public void OnNext() => m_OperateManager!.OnNext();

    public void JoyStickMove(JoyStickMoveType type, CharacterType characterType)
    {
        Signals.Publish(new StickPushed(type, characterType));
        m_OperateManager!.JoyStickMove(type, characterType);
    }

    public void AddMessage(string msg) => Queue(msg, null);

    public void AddMessage(string msg, BattleEvent about)
    {
        Raise(about);
        Queue(msg, about);
    }

    public void Raise(BattleEvent signal) => Signals.Publish(signal);

    public void UpdateCharacterUIData(CharacterType characterType, CharacterUIType uiType, string value) =>
        m_UIManager!.UpdateCharacterUIData(characterType, uiType, value);

    public void UpdateStageLevel(int level) => m_UIManager!.UpdateStageLevel(level);

    public void UpdateButtonUI(bool control) => m_UIManager!.UpdateButtonUI(control);

    public void UpdateResult(bool win)
    {
        m_UIManager!.UpdateResult(win);
        Raise(new StageEnded(StageLevel, win));
    }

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

    private void Queue(string msg, BattleEvent? about)
    {
        m_MessageCount++;
        var line = new FeedLine(m_MessageCount, Wording?.Invoke(msg, about) ?? msg, about);
        if (m_Pending.Count == PENDING_KEPT)
        {
            m_Pending.Dequeue();
        }

        m_Pending.Enqueue(line);
        Signals.Publish(new LineQueued(line));
        m_UIManager!.AddMessage(line.Text);
    }

    /// <summary>
    /// The feed shows its lines in the order they were queued and drops only whole runs of them, so the line on
    /// show is the one queued as many lines back as the feed still holds.
    /// </summary>
    private void OnLineShown(string text)
    {
        var number = m_MessageCount - m_UIManager!.MessageFeed.QueuedCount + 1;
        while (m_Pending.TryPeek(out var first) && first.Number < number)
        {
            m_Pending.Dequeue();
        }

        m_OnShow = m_Pending.TryPeek(out var line) && line.Number == number ? line : new FeedLine(number, text, null);
        Signals.Publish(new LineShown(m_OnShow));
    }
}
