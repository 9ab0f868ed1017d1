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
/// A mediator for the screen alone: the real data manager and interface manager, a plain event hub, and
/// recordings of everything asked of the other modules. Controls behave like the operation manager's.
/// </summary>
internal sealed class FakeMediator : IMediator
{
    private readonly Dictionary<uint, List<IEventObserver>> m_Subjects = [];
    private readonly HashSet<uint> m_Creators = [];
    private readonly Behaviour m_Host;
    private bool m_IsCanControl = true;

    public FakeMediator()
    {
        m_Host = new GameObject("Main Camera").AddComponent<RoutineHostBehaviour>();
        Data = new DataManager(this);
    }

    public DataManager Data { get; }

    public UIManager? UI { get; private set; }

    public List<string> Calls { get; } = [];

    public int StageLevel { get; set; } = 1;

    public bool IsCanControl
    {
        get => m_IsCanControl;
        set
        {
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

    public void RegisterSubjectCreator(EventDefine ed, uint type, Func<object?>? createor) => m_Creators.Add(Key(ed, type));

    public void RegisterObserver(EventDefine ed, uint type, IEventObserver observer)
    {
        var key = Key(ed, type);
        if (m_Creators.Contains(key))
        {
            (m_Subjects.TryGetValue(key, out var list) ? list : m_Subjects[key] = []).Add(observer);
        }
    }

    public void UnRegisterObserver(EventDefine ed, uint type, IEventObserver observer)
    {
        if (m_Subjects.TryGetValue(Key(ed, type), out var list))
        {
            list.Remove(observer);
        }
    }

    public int ObserverCount(EventDefine ed, uint type) => m_Subjects.TryGetValue(Key(ed, type), out var list) ? list.Count : 0;

    public void NotifySubject(EventDefine ed, uint type, object? param)
    {
        if (m_Subjects.TryGetValue(Key(ed, type), out var list))
        {
            foreach (var observer in list.ToArray())
            {
                observer.Refresh();
            }
        }
    }

    public void BuildStage(bool win)
    {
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
        Calls.Add($"DoControl({type}, {characterType}, {param ?? "none"})");
        return true;
    }

    public void UpdateOperateCharacters(object characters)
    {
    }

    public void OnNext()
    {
        Calls.Add("OnNext");
        OnNextAction?.Invoke();
    }

    public void JoyStickMove(JoyStickMoveType type, CharacterType characterType) => Calls.Add($"JoyStickMove({type}, {characterType})");

    public int MessageCount { get; private set; }

    public void AddMessage(string msg)
    {
        MessageCount++;
        Calls.Add($"AddMessage({msg})");
        UI!.AddMessage(msg);
    }

    public void UpdateCharacterUIData(CharacterType characterType, CharacterUIType uiType, string value) =>
        UI!.UpdateCharacterUIData(characterType, uiType, value);

    public void UpdateStageLevel(int level) => UI!.UpdateStageLevel(level);

    public void UpdateButtonUI(bool control) => UI!.UpdateButtonUI(control);

    public void UpdateResult(bool win)
    {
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

    private static uint Key(EventDefine ed, uint type) => ((uint)ed * 1000000) + type;
}
