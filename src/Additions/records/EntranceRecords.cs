using System.Globalization;
using BoxDuel.Engine;

namespace RecordsModule;

/// <summary>
/// What the records add to the entrance: a button (and the key C) that carries on the kept run, one (and R) that
/// opens the records, and, while a run is kept, a question before a new battle, which gives the kept stage up.
/// The entrance's own enter button is covered then, its key too, until the question is answered.
/// </summary>
public sealed class EntranceRecords
{
    public const string TEMPLATE_PATH = "Prefab/UI/Records";
    public const string GUARD_PATH = "Prefab/UI/RecordsGuard";

    private readonly GameObject m_CarryOn;
    private readonly GameObject m_Guard;
    private readonly GameObject m_Confirm;
    private readonly Text m_Question;
    private readonly Button m_Enter;

    private EntranceRecords(GameObject entrance, GameObject layer, GameObject guard)
    {
        m_CarryOn = layer.Child("carryon");
        m_Guard = guard;
        m_Confirm = layer.Child("confirm");
        m_Question = m_Confirm.Child("text").Require<Text>();
        m_Enter = entrance.Child("enter").Require<Button>();
        Root = entrance;
        Records = layer.Child("open");
        m_Guard.Require<Button>().AddListener(() => m_Confirm.SetActive(true));
        m_Confirm.Child("cancel").Require<Button>().AddListener(() => m_Confirm.SetActive(false));
        m_Confirm.Child("ok").Require<Button>().AddListener(() =>
        {
            m_Confirm.SetActive(false);
            GiveUpKept?.Invoke();
            m_Enter.Click();
        });
        m_CarryOn.Require<Button>().AddListener(() => CarryOn?.Invoke());
        Show(null);
    }

    /// <summary>The player chose to carry on the kept run.</summary>
    public event Action? CarryOn;

    /// <summary>The player chose a new battle instead: the kept run is to be given up, before the battle starts.</summary>
    public event Action? GiveUpKept;

    /// <summary>The entrance's screen, which the records are shown over.</summary>
    public GameObject Root { get; }

    /// <summary>The button that opens the records.</summary>
    public GameObject Records { get; }

    /// <summary>Adds the buttons to the entrance's screen, if there is one with its enter button.</summary>
    public static EntranceRecords? Install()
    {
        var entrance = GameObject.FindByName(EntranceScene.ENTRANCE_NAME)?.Find("root");
        if (entrance?.Find("enter") is not { } enter)
        {
            return null;
        }

        var resources = EngineContext.Current.Resources;
        var layer = GameObject.Instantiate(resources.LoadTemplate(TEMPLATE_PATH));
        layer.SetParent(entrance, worldPositionStays: false);
        var guard = GameObject.Instantiate(resources.LoadTemplate(GUARD_PATH));
        guard.SetParent(enter, worldPositionStays: false);
        return new EntranceRecords(entrance, layer, guard);
    }

    /// <summary>Offers the kept run (its stage's level), or nothing to carry on.</summary>
    public void Show(int? keptLevel)
    {
        m_CarryOn.SetActive(keptLevel != null);
        m_Guard.SetActive(keptLevel != null);
        m_Confirm.SetActive(false);
        if (keptLevel is { } level)
        {
            m_Question.Value = AdditionText.Set.Format("records.givesup", ("level", level.ToString(CultureInfo.InvariantCulture)));
        }
    }
}
