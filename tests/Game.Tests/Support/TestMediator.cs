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

namespace BoxDuel.Game.Tests;

/// <summary>
/// A mediator for tests: forwards to whichever real managers a test composes and records what would reach the
/// screen. The interface is always the recording: each line starts the "feed" (controls off, rival paused)
/// and <see cref="Drain"/> runs the end-of-feed step as the message feed would once its lines are shown.
/// </summary>
internal sealed class TestMediator(Behaviour host, IDataManager data) : IMediator
{
    private int m_PlayerPointReads;
    private bool m_IsCanControl = true;

    public IEventSystemManager? Events { get; set; }

    public ISceneManager? Scene { get; set; }

    public IDataManager Data { get; } = data;

    public IOperateManager? Operate { get; set; }

    public ICharacterManager? Characters { get; set; }

    public IMusicManager? Music { get; set; }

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

    /// <summary>The stage level when no stage manager is composed.</summary>
    public int Level { get; set; } = 1;

    /// <summary>The player's grid point when no character manager is composed.</summary>
    public Vector2 PlayerPoint { get; set; }

    /// <summary>Reads of the player's point allowed before a search counts as running away.</summary>
    public int PlayerPointBudget { get; set; } = int.MaxValue;

    public int PlayerPointReads => m_PlayerPointReads;

    public int MessageCount => Messages.Count;

    public int StageLevel => Scene?.StageLevel ?? Level;

    /// <summary>The operation manager's flag, or a plain value when none is composed.</summary>
    public bool IsCanControl
    {
        get => Operate?.IsCanControl ?? m_IsCanControl;
        set
        {
            m_IsCanControl = value;
            if (Operate != null)
            {
                Operate.IsCanControl = value;
            }
        }
    }

    /// <summary>The end-of-feed step, as the message feed runs it when its queue empties.</summary>
    public void Drain()
    {
        if (OperateManager.IsPlayerRound)
        {
            IsCanControl = true;
        }
        else
        {
            Boss.CanContinue = true;
        }

        if (OperateManager.WaitOnNext)
        {
            OnNext();
            OperateManager.WaitOnNext = false;
        }

        CharacterManager.CanAutoNext = true;
        switch (OperateManager.GameResult)
        {
            case GameState.Lose:
                Results.Add(false);
                break;
            case GameState.Win:
                Results.Add(true);
                break;
            case GameState.WaitForRevive:
                Player.WaitForRevive?.Invoke();
                break;
        }
    }

    public Routine StartCoroutine(IEnumerator routine) => host.StartCoroutine(routine);

    public void StopAllCoroutines() => host.StopAllCoroutines();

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

    public void BuildStage(bool win) => Scene!.BuildStage(win);

    public void ReleaseStage() => Scene!.ReleaseStage();

    public void UpdateSelectNode(Node node) => Scene?.UpdateSelectNode(node);

    public bool IsOpenAllBox() => Scene!.IsOpenAllBox();

    public Node? GetNearlyEmptyNode(Node node) => Scene!.GetNearlyEmptyNode(node);

    public object GetDataByType(DataType type) => Data.GetDataByType(type);

    public void UpdatePlayerPrefs(PlayerPrefsType type, int value) => Data.UpdatePlayerPrefs(type, value);

    public int GetPlayerPrefs(PlayerPrefsType type) => Data.GetPlayerPrefs(type);

    public WeightAttribute? GetDataByLevel(int level) => Data.GetDataByLevel(level);

    public bool DoControl(ControlType type, CharacterType characterType, object? param) => Operate!.DoControl(type, characterType, param);

    public void UpdateOperateCharacters(object characters) => Operate?.UpdateOperateCharacters(characters);

    public void OnNext() => Operate!.OnNext();

    public void JoyStickMove(JoyStickMoveType type, CharacterType characterType) => Operate!.JoyStickMove(type, characterType);

    public void AddMessage(string msg)
    {
        Messages.Add(msg);
        Boss.CanContinue = false;
        IsCanControl = false;
    }

    public void UpdateCharacterUIData(CharacterType characterType, CharacterUIType uiType, string value) => Labels.Add((characterType, uiType, value));

    public void UpdateStageLevel(int level)
    {
    }

    public void UpdateButtonUI(bool control) => ButtonTints.Add(control);

    public void UpdateResult(bool win) => Results.Add(win);

    public void OpenGuide(Action act)
    {
        Guides.Add(act);
        Data.UpdatePlayerPrefs(PlayerPrefsType.Guide, 1);
    }

    public void UpdateGoldCoin(int value) => GoldShown.Add(value);

    public void LoseSelectPanel(Action ok, Action cancel) => ReviveOffers.Add((ok, cancel));

    public void BuyGold(Action act)
    {
    }

    public bool CheckCanAttack() => Characters!.CheckCanAttack();

    public void DoFight() => Characters!.DoFight();

    public void UpdateCharacterNode(CharacterType type, Node node) => Characters?.UpdateCharacterNode(type, node);

    public void ReInitData() => Characters?.ReInitData();

    public void AutoFight()
    {
        AutoFights++;
        Characters!.AutoFight();
    }

    public void UpdateGainValue(GainType type, int value) => Characters!.UpdateGainValue(type, value);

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
        Music?.PlaySound(name, index);
    }
}
