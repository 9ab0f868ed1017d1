/*
 * Lets the screen run without a battle behind it. Data and event calls go to real managers, screen
 * calls go on to the UIManager made by BuildScreen, and many requests to other modules become text
 * in Calls, while the rest are ignored or get a fixed answer. Tests compare the recorded strings
 * exactly, so changing their format breaks assertions elsewhere. BuildScreen has to run before
 * anything that forwards to UI.
 */
using System.Collections;
using System.Numerics;
using BoxDuel.Engine;
using CharacterModule;
using DataModule;
using EventModule;
using OperateModule;
using SceneModule;
using UIModule;

namespace BoxDuel.Game.Tests.ui;

/// <summary>
/// A mediator for the screen alone: the real data manager, event hub and interface manager, and recordings of
/// everything asked of the other modules. Controls behave like the operation manager's.
/// </summary>
internal sealed class FakeMediator : IMediator
{
    /// <summary>
    /// Coroutines started through this mediator share one host, so StopAllCoroutines ends all of
    /// them, whoever started them.
    /// </summary>
    private readonly Behaviour m_Host;
    private bool m_IsCanControl = true;

    public FakeMediator()
    {
        m_Host = new GameObject("Main Camera").AddComponent<RoutineHostBehaviour>();
        // Both managers receive this object before its constructor has finished; Events is still
        // null while the DataManager is being built.
        Data = new DataManager(this);
        Events = new EventSystemManager(this);
    }

    public DataManager Data { get; }

    public EventSystemManager Events { get; }

    public int MessageCount { get; private set; }

    /// <summary>
    /// Null until BuildScreen has returned. The IsCanControl setter allows for that, while the
    /// forwarding methods use UI! and would throw.
    /// </summary>
    public UIManager? UI { get; private set; }

    public List<string> Calls { get; } = [];

    public int StageLevel { get; set; } = 1;

    public bool IsCanControl
    {
        get => m_IsCanControl;
        set
        {
            // The field is stored before the screen is told, so reading IsCanControl during the
            // update gives the new value. Setting the same value again still refreshes the
            // buttons.
            m_IsCanControl = value;
            UI?.UpdateButtonUI(value);
        }
    }

    public Action? OnNextAction { get; set; }

    public Action<bool>? OnBuildStage { get; set; }

    public UIManager BuildScreen()
    {
        UI = new UIManager(this);
        return UI;
    }

    public Routine StartCoroutine(IEnumerator routine) => m_Host.StartCoroutine(routine);

    public void StopAllCoroutines() => m_Host.StopAllCoroutines();

    public void RegisterSubjectCreator(EventDefine ed, uint type, Func<object?>? createor) => Events.RegisterSubjectCreator(ed, type, createor);

    public void RegisterObserver(EventDefine ed, uint type, IEventObserver observer) => Events.RegisterObserver(ed, type, observer);

    public void UnRegisterObserver(EventDefine ed, uint type, IEventObserver observer) => Events.UnRegisterObserver(ed, type, observer);

    public void NotifySubject(EventDefine ed, uint type, object? param) => Events.NotifySubject(ed, type, param);

    public void BuildStage(bool win)
    {
        // Recorded before the hook runs, so a hook that adds calls of its own finds them after
        // this entry.
        Calls.Add($"BuildStage({win})");
        OnBuildStage?.Invoke(win);
    }

    public void ReleaseStage() => Calls.Add("ReleaseStage");

    public void Tick()
    {
    }

    public void Release()
    {
    }

    public void UpdateSelectNode(Node node) => Calls.Add("UpdateSelectNode");

    public bool IsOpenAllBox() => false;

    public Node? GetNearlyEmptyNode(Node node) => null;

    public object GetDataByType(DataType type) => Data.GetDataByType(type);

    public void UpdatePlayerPrefs(PlayerPrefsType type, int value) => Data.UpdatePlayerPrefs(type, value);

    public int GetPlayerPrefs(PlayerPrefsType type) => Data.GetPlayerPrefs(type);

    public WeightAttribute? GetDataByLevel(int level) => Data.GetDataByLevel(level);

    public bool DoControl(ControlType type, CharacterType characterType, object? param)
    {
        // A null param is written as "none", for example "DoControl(Attack, Player, none)". The
        // request is accepted whatever the arguments.
        Calls.Add($"DoControl({type}, {characterType}, {param ?? "none"})");
        return true;
    }

    public void UpdateOperateCharacters(object characters)
    {
    }

    public void OnNext()
    {
        // As in BuildStage, the entry comes first; the hook then lets a test queue a line at
        // exactly this point.
        Calls.Add("OnNext");
        OnNextAction?.Invoke();
    }

    public void JoyStickMove(JoyStickMoveType type, CharacterType characterType) => Calls.Add($"JoyStickMove({type}, {characterType})");

    public void AddMessage(string msg)
    {
        MessageCount++;
        // Lines that tests give straight to UI.AddMessage bypass this method, so they leave Calls
        // empty and MessageCount unchanged.
        Calls.Add($"AddMessage({msg})");
        UI!.AddMessage(msg);
    }

    /// <summary>
    /// Forwarded without a record, so it cannot disturb tests that compare the whole of Calls.
    /// </summary>
    public void UpdateCharacterUIData(CharacterType characterType, CharacterUIType uiType, string value) =>
        UI!.UpdateCharacterUIData(characterType, uiType, value);

    public void UpdateStageLevel(int level) => UI!.UpdateStageLevel(level);

    public void UpdateButtonUI(bool control) => UI!.UpdateButtonUI(control);

    public void UpdateResult(bool win)
    {
        // Recorded before the panel opens, so the result's sound follows it in Calls.
        Calls.Add($"UpdateResult({win})");
        UI!.UpdateResult(win);
    }

    public void OpenGuide(Action act) => UI!.OpenGuide(act);

    public void UpdateGoldCoin(int value) => UI!.UpdateGoldCoin(value);

    public void LoseSelectPanel(Action ok, Action cancel) => UI!.LoseSelectPanel(ok, cancel);

    public void BuyGold(Action act) => UI!.BuyGold(act);

    public bool CheckCanAttack() => false;

    public void DoFight()
    {
    }

    public void UpdateCharacterNode(CharacterType type, Node node)
    {
    }

    public void ReInitData()
    {
    }

    public void AutoFight()
    {
    }

    public void UpdateGainValue(GainType type, int value) => Calls.Add($"UpdateGainValue({type}, {value})");

    public void RandomCharacter(int level)
    {
    }

    public Vector2 GetPlayerPoint() => Vector2.Zero;

    public void PlaySound(string name, int index) => Calls.Add($"PlaySound({name}, {index})");
}
