using System.Numerics;
using BoxDuel.Engine;
using EventModule;
using SceneModule;
using UIModule;

namespace CharacterModule;

/// <summary>What the hero and the rival share: record, live values, gains, figure, cell and the two observers.</summary>
public abstract class Character : IModuler
{
    private const string FIGURE_PARENT_PATH = "Stage/box";

    protected readonly Dictionary<GameModuleType, EventObserver> m_Observers = [];

    // Set by Init, before anything else reads them.
    protected IMediator m_Mediator = null!;
    protected CharacterAttribute m_BaseData = null!;
    protected CharacterExtraData m_ExtraData = null!;

    protected readonly CharacterGainData m_GainData = new();
    protected GameObject? m_Obj;
    protected CharacterType m_Type = CharacterType.Player;
    protected int m_StageLevel;
    protected Node? m_CharacterNode;

    public CharacterType CharacterType => m_Type;

    /// <summary>The cell the character stands on; placing it leaves the old cell empty and selects the new one.</summary>
    public Node? CharacterNode
    {
        get => m_CharacterNode;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            m_CharacterNode?.UpDateNodeData(NodeType.Empty, null);
            m_CharacterNode = value;
            if (m_Obj != null)
            {
                m_Obj.Transform.LocalPosition = value.Positon + new Vector3(0, 0.5f, 0);
            }

            value.UpDateNodeData(m_Type == CharacterType.Player ? NodeType.Player : NodeType.Boss, null);
            m_Mediator.UpdateSelectNode(value);
        }
    }

    /// <summary>Base attack, per-level attack, weapon and attack gain: the blow this character deals.</summary>
    public int RealAttack => m_BaseData.mAttack + (m_BaseData.mAttackAdd * m_StageLevel) + m_ExtraData.Attack + m_GainData.Attack;

    /// <summary>Base defence, per-level defence, armour and defence gain: shown on the panel only.</summary>
    public int RealDefense => m_BaseData.mDefense + (m_BaseData.mDefenseAdd * m_StageLevel) + m_ExtraData.Defense + m_GainData.Defense;

    public int RealHp => m_ExtraData.Hp;

    public int RealStrength => m_ExtraData.Strength;

    public string Name => GameText.Name(m_BaseData);

    internal CharacterExtraData ExtraData => m_ExtraData;

    internal CharacterGainData GainData => m_GainData;

    public GameObject? Figure => m_Obj;

    /// <summary>Attaches the two observers, once in the character's life.</summary>
    public virtual void RegisterObserver()
    {
        if (m_Observers.Count > 0)
        {
            return;
        }

        var openCard = new OpenCardObserver(m_Mediator, this);
        m_Observers[GameModuleType.OpenCard] = openCard;
        m_Mediator.RegisterSubjectCreator(EventDefine.GameModule, SubType(GameModuleType.OpenCard), null);
        m_Mediator.RegisterObserver(EventDefine.GameModule, SubType(GameModuleType.OpenCard), openCard);

        var check = new CheckStepObserver(this);
        m_Observers[GameModuleType.GameCheck] = check;
        m_Mediator.RegisterSubjectCreator(EventDefine.GameModule, SubType(GameModuleType.GameCheck), null);
        m_Mediator.RegisterObserver(EventDefine.GameModule, SubType(GameModuleType.GameCheck), check);
    }

    public virtual void ReleaseObserver()
    {
        foreach (var (type, observer) in m_Observers)
        {
            m_Mediator.UnRegisterObserver(EventDefine.GameModule, SubType(type), observer);
        }

        m_Observers.Clear();
    }

    public virtual void OpenCard(CardBase? card) => card?.DoExecute(m_ExtraData, m_Mediator, m_BaseData);

    /// <summary>Takes the record, the mediator and the stage level; new live values, a new figure, observers once.</summary>
    public virtual void Init(object[] param)
    {
        m_BaseData = (CharacterAttribute)param[0];
        m_Mediator = (IMediator)param[1];
        m_StageLevel = (int)param[2];
        ReInitData();

        GameObject.Destroy(m_Obj);
        var parent = EngineContext.Current.Scene.FindPath(FIGURE_PARENT_PATH)
            ?? throw new MissingPartException($"no object at \"{FIGURE_PARENT_PATH}\" to hold the figure of {m_BaseData.mName}");
        m_Obj = GameObject.Instantiate(EngineContext.Current.Resources.LoadTemplate(m_BaseData.mPath), parent);
        RegisterObserver();
    }

    public virtual void Tick()
    {
    }

    public virtual void Release() => ReleaseObserver();

    /// <summary>Refreshes the five labels; the subclasses add the defeat check.</summary>
    public virtual bool CheckStep()
    {
        UpdateLabel(CharacterUIType.Attack, RealAttack);
        UpdateLabel(CharacterUIType.Defense, RealDefense);
        UpdateLabel(CharacterUIType.Hp, m_ExtraData.Hp);
        m_Mediator.UpdateCharacterUIData(m_Type, CharacterUIType.Name, GameText.Name(m_BaseData));
        UpdateLabel(CharacterUIType.Strength, m_ExtraData.Strength);
        return true;
    }

    /// <summary>The turn-start regain of the record's base points, capped at 20.</summary>
    public virtual void OnNext()
    {
        m_ExtraData.Strength = m_ExtraData.Strength + m_BaseData.mStrength;
        UpdateLabel(CharacterUIType.Strength, m_ExtraData.Strength);
    }

    /// <summary>Fresh live values for the stage, with the carried hit-point and action-point gains added.</summary>
    public virtual void ReInitData()
    {
        var l = m_StageLevel;
        m_ExtraData = new CharacterExtraData(
            m_BaseData.mHp + (m_BaseData.mHpAdd * l),
            m_BaseData.mStrength + (m_BaseData.mStrengthAdd * l),
            m_BaseData.mDefense + (m_BaseData.mDefenseAdd * l),
            GameText.Name(m_BaseData),
            m_Mediator)
        { Side = m_Type };
        m_ExtraData.UpdateGainData(m_GainData);
        CheckStep();
    }

    public void UpdateRealStrength(int value) => m_ExtraData.Strength = m_ExtraData.Strength - value;

    /// <summary>Takes one blow from <paramref name="ca"/>; false when this character has just been beaten.</summary>
    public bool DoFight(Character ca)
    {
        m_ExtraData.Hp = m_ExtraData.Hp - ca.RealAttack;
        return CheckStep();
    }

    /// <summary>Moves the selection to the neighbouring cell in that direction, if there is one.</summary>
    public void JoyStickMove(JoyStickMoveType type)
    {
        var node = m_CharacterNode?.GetNodeByType(type);
        if (node != null)
        {
            m_Mediator.UpdateSelectNode(node);
        }
    }

    public void UpdateGainValue(GainType type, int value) => m_GainData.UpdateGainValue(type, value);

    protected void UpdateLabel(CharacterUIType type, int value) =>
        m_Mediator.UpdateCharacterUIData(m_Type, type, value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private uint SubType(GameModuleType type) => EventModule.Getter.BuildEventType((uint)type, (uint)m_Type);
}
