using System.Collections;
using System.Globalization;
using System.Numerics;
using BoxDuel.Engine;
using CharacterModule;
using DataModule;
using EventModule;
using MusicModule;
using OperateModule;
using SceneModule;
using UIModule;

namespace BoxDuel.Game.Tests;

/// <summary>
/// The mediator of tests that compose only some modules: it forwards to whichever real managers a test sets and
/// records every request on its way, so a test sees what one module asked of the others. A request for a module
/// that is not composed is only recorded; the controls then behave like the operation manager's.
/// </summary>
internal sealed class TestMediator : IMediator
{
    private readonly Behaviour m_Host;
    private int m_PlayerPointReads;
    private bool m_IsCanControl = true;

    /// <summary>A mediator on <paramref name="data"/>, running its routines on <paramref name="host"/> or on a fresh root object.</summary>
    public TestMediator(IDataManager? data = null, Behaviour? host = null)
    {
        m_Host = host ?? new GameObject("Main Camera").AddComponent<RoutineHost>();
        Data = data ?? new TestData();
    }

    /// <summary>A mediator whose data module is made on it, as the real data manager needs.</summary>
    public TestMediator(Func<IMediator, IDataManager> data, Behaviour? host = null)
        : this(new TestData(), host) => Data = data(this);

    public IDataManager Data { get; }

    public IEventSystemManager? Events { get; set; }

    public ISceneManager? Scene { get; set; }

    public IOperateManager? Operate { get; set; }

    public ICharacterManager? Characters { get; set; }

    public IMusicManager? Music { get; set; }

    public IUIManager? UI { get; set; }

    /// <summary>Every request to another module, in order, as one readable line each.</summary>
    public List<string> Calls { get; } = [];

    public List<string> Messages { get; } = [];

    public List<(CharacterType Side, CharacterUIType Field, string Value)> Labels { get; } = [];

    public List<(string Name, int Channel)> Sounds { get; } = [];

    public List<(EventDefine Ed, uint Type, object? Param)> Notifications { get; } = [];

    public List<bool> Results { get; } = [];

    public List<Action> Guides { get; } = [];

    public List<(Action Ok, Action Cancel)> ReviveOffers { get; } = [];

    public List<int> GoldShown { get; } = [];

    public List<bool> ButtonTints { get; } = [];

    public int AutoFights { get; private set; }

    /// <summary>Runs when a turn switch is asked and no operation manager is composed.</summary>
    public Action? OnNextAction { get; set; }

    /// <summary>Runs when a stage is asked for and no stage manager is composed.</summary>
    public Action<bool>? OnBuildStage { get; set; }

    /// <summary>The stage level when no stage manager is composed.</summary>
    public int Level { get; set; } = 1;

    /// <summary>The player's grid point when no character manager is composed.</summary>
    public Vector2 PlayerPoint { get; set; }

    /// <summary>Reads of the player's point allowed before a search counts as running away.</summary>
    public int PlayerPointBudget { get; set; } = int.MaxValue;

    public int PlayerPointReads => m_PlayerPointReads;

    public int MessageCount => Messages.Count;

    public int StageLevel => Scene?.StageLevel ?? Level;

    public bool IsCanControl
    {
        get => Operate?.IsCanControl ?? m_IsCanControl;
        set
        {
            if (Operate != null)
            {
                Operate.IsCanControl = value;
                return;
            }

            m_IsCanControl = value;
            UpdateButtonUI(value);
        }
    }

    public Routine StartCoroutine(IEnumerator routine) => m_Host.StartCoroutine(routine);

    public void StopAllCoroutines() => m_Host.StopAllCoroutines();

    public void RegisterSubjectCreator(EventDefine ed, uint type, Func<object?>? createor) => Events?.RegisterSubjectCreator(ed, type, createor);

    public void RegisterObserver(EventDefine ed, uint type, IEventObserver observer) => Events?.RegisterObserver(ed, type, observer);

    public void UnRegisterObserver(EventDefine ed, uint type, IEventObserver observer) => Events?.UnRegisterObserver(ed, type, observer);

    public void NotifySubject(EventDefine ed, uint type, object? param)
    {
        Notifications.Add((ed, type, param));
        Events?.NotifySubject(ed, type, param);
    }

    public void Tick()
    {
    }

    public void Release()
    {
    }

    public void BuildStage(bool win)
    {
        Calls.Add($"BuildStage({win})");
        if (Scene != null)
        {
            Scene.BuildStage(win);
        }
        else
        {
            OnBuildStage?.Invoke(win);
        }
    }

    public void ReleaseStage()
    {
        Calls.Add("ReleaseStage");
        Scene?.ReleaseStage();
    }

    public void UpdateSelectNode(Node node)
    {
        Calls.Add("UpdateSelectNode");
        Scene?.UpdateSelectNode(node);
    }

    public bool IsOpenAllBox() => Scene?.IsOpenAllBox() ?? false;

    public IReadOnlyDictionary<int, Node> Nodes => Scene?.Nodes ?? new Dictionary<int, Node>();

    public IReadOnlyList<BoxBase> Boxes => Scene?.Boxes ?? [];

    public int BoxCount() => Scene?.BoxCount() ?? 0;

    public Character? GetCharacter(CharacterType type) => Characters?.GetCharacter(type);

    public GameObject Screen => UI!.Screen;

    public IMessageUI MessageFeed => UI!.MessageFeed;

    public GameResultUI ResultPanel => UI!.ResultPanel;

    /// <summary>What the lines told of, and what was told without a line, in order.</summary>
    public List<BattleEvent> Told { get; } = [];

    public void AddMessage(string msg, BattleEvent about)
    {
        Told.Add(about);
        AddMessage(msg);
    }

    public void Raise(BattleEvent signal) => Told.Add(signal);

    public Node? GetNearlyEmptyNode(Node node) => Scene?.GetNearlyEmptyNode(node);

    public object GetDataByType(DataType type) => Data.GetDataByType(type);

    public void UpdatePlayerPrefs(PlayerPrefsType type, int value) => Data.UpdatePlayerPrefs(type, value);

    public int GetPlayerPrefs(PlayerPrefsType type) => Data.GetPlayerPrefs(type);

    public WeightAttribute? GetDataByLevel(int level) => Data.GetDataByLevel(level);

    public bool DoControl(ControlType type, CharacterType characterType, object? param)
    {
        Calls.Add($"DoControl({type}, {characterType}, {param ?? "none"})");
        return Operate?.DoControl(type, characterType, param) ?? true;
    }

    public void UpdateOperateCharacters(object characters) => Operate?.UpdateOperateCharacters(characters);

    public void OnNext()
    {
        Calls.Add("OnNext");
        if (Operate != null)
        {
            Operate.OnNext();
        }
        else
        {
            OnNextAction?.Invoke();
        }
    }

    public void JoyStickMove(JoyStickMoveType type, CharacterType characterType)
    {
        Calls.Add($"JoyStickMove({type}, {characterType})");
        Operate?.JoyStickMove(type, characterType);
    }

    public void AddMessage(string msg)
    {
        Messages.Add(msg);
        Calls.Add($"AddMessage({msg})");
        UI?.AddMessage(msg);
    }

    public void UpdateCharacterUIData(CharacterType characterType, CharacterUIType uiType, string value)
    {
        Labels.Add((characterType, uiType, value));
        UI?.UpdateCharacterUIData(characterType, uiType, value);
    }

    public void UpdateStageLevel(int level) => UI?.UpdateStageLevel(level);

    public void UpdateButtonUI(bool control)
    {
        ButtonTints.Add(control);
        UI?.UpdateButtonUI(control);
    }

    public void UpdateResult(bool win)
    {
        Results.Add(win);
        Calls.Add($"UpdateResult({win})");
        UI?.UpdateResult(win);
    }

    public void OpenGuide(Action act)
    {
        Guides.Add(act);
        if (UI != null)
        {
            UI.OpenGuide(act);
        }
        else
        {
            Data.UpdatePlayerPrefs(PlayerPrefsType.Guide, 1);
        }
    }

    public void UpdateGoldCoin(int value)
    {
        GoldShown.Add(value);
        UI?.UpdateGoldCoin(value);
    }

    public void LoseSelectPanel(Action ok, Action cancel)
    {
        ReviveOffers.Add((ok, cancel));
        UI?.LoseSelectPanel(ok, cancel);
    }

    public void BuyGold(Action act) => UI?.BuyGold(act);

    public bool CheckCanAttack() => Characters?.CheckCanAttack() ?? false;

    public void DoFight() => Characters?.DoFight();

    public void UpdateCharacterNode(CharacterType type, Node node) => Characters?.UpdateCharacterNode(type, node);

    public void ReInitData() => Characters?.ReInitData();

    public void AutoFight()
    {
        AutoFights++;
        Characters?.AutoFight();
    }

    public void UpdateGainValue(GainType type, int value)
    {
        Calls.Add(string.Create(CultureInfo.InvariantCulture, $"UpdateGainValue({type}, {value})"));
        Characters?.UpdateGainValue(type, value);
    }

    public void RandomCharacter(int level) => Characters?.RandomCharacter(level);

    public Vector2 GetPlayerPoint()
    {
        if (++m_PlayerPointReads > PlayerPointBudget)
        {
            throw new InvalidOperationException($"the search read the player's point more than {PlayerPointBudget} times");
        }

        return Characters?.GetPlayerPoint() ?? PlayerPoint;
    }

    public void PlaySound(string name, int index)
    {
        Sounds.Add((name, index));
        Calls.Add($"PlaySound({name}, {index})");
        Music?.PlaySound(name, index);
    }
}
