/*
 * Builds the comfort layer from its template and drives its parts frame by frame. Install creates
 * the object, adds this component and calls Init, which makes the parts and wires them to one
 * shared PlayerSettings. From then on BattleWatch decides what is attached: its Started event
 * hooks the tally, skipper, keys and summary to the battle's screen, and its Ended event lets go
 * again. Update polls the parts in a fixed order, because later ones read what earlier ones
 * changed in the same frame.
 */
using System.Globalization;
using BoxDuel.Engine;
using HelpModule;
using HeroCardModule;
using MenuModule;
using ResultsModule;
using SettingsModule;
using SoundtrackModule;

namespace ComfortModule;

/// <summary>
/// What the game offers beyond its described screens, drawn above them all: the settings with the game speed,
/// the line skip and what becomes of keys pressed during a line, the music, the in-battle menu, the result summary
/// and its notices, and the entrance's hero card. It only watches the described classes and reaches them through
/// their screens; at the default settings the game plays and paces exactly as without it.
/// </summary>
public sealed class ComfortRoot : Behaviour
{
    public const string TEMPLATE_PATH = "Prefab/UI/Comfort";
    public const string LAYER_NAME = "Comfort";

    private readonly BattleWatch m_Battle = new();
    private readonly StageTally m_Tally = new();
    private PlayerSettings m_Settings = null!;
    private GameSpeed m_Speed = null!;
    private LineSkipper m_Skipper = null!;
    private KeysDuringLines m_Keys = null!;
    private GameObject m_KeySign = null!;
    private ResultSummary m_Summary = null!;
    private SettingsPanel m_Panel = null!;
    private BattleMenu m_Menu = null!;
    private Notice m_Notice = null!;
    private MuteSign m_MuteSign = null!;
    private CoverFade m_Cover = null!;
    private HelpOverlay m_Help = null!;
    /// <summary>
    /// Stays null when Init finds no entrance; the battle menu is told so each time it opens.
    /// </summary>
    private HeroCard? m_HeroCard;
    /// <summary>
    /// Null outside a battle, and during one whose screen has no "menu" child, so uses need a null
    /// check.
    /// </summary>
    private GameObject? m_MenuButton;
    private GameObject? m_SettingsButton;
    private GameObject? m_EntranceSettings;

    // Made once: a method handed over as a function every frame would be a new object every frame.
    private readonly Func<GameObject?, bool> m_IsOwnButton;

    public ComfortRoot() => m_IsOwnButton = IsOwnButton;

    public PlayerSettings Settings => m_Settings;

    public Notice Notice => m_Notice;

    public HelpOverlay Help => m_Help;

    /// <summary>Draws the layer above every screen built so far and starts it with the settings in <paramref name="file"/>.</summary>
    public static ComfortRoot Install(SettingsFile file) => Install(new PlayerSettings(file));

    /// <summary>Draws the layer above every screen built so far with the settings already in force.</summary>
    public static ComfortRoot Install(PlayerSettings settings)
    {
        var layer = GameObject.Instantiate(EngineContext.Current.Resources.LoadTemplate(TEMPLATE_PATH));
        var root = layer.AddComponent<ComfortRoot>();
        // The fields set by Init are null until this call, so it has to come before the first
        // Update.
        root.Init(layer, settings);
        return root;
    }

    protected override void Update()
    {
        m_Settings.Update();
        m_Panel.Update();
        m_Cover.Update();
        m_MuteSign.Update();
        // Comes after the cover, whose action may leave the battle and show a notice. Show places
        // the notice by the state of the last Update, so this call moves it to the right height
        // within the same frame.
        m_Notice.Update(m_Battle.InBattle);
        // InBattle is stricter than a non-null Battle: the battle must also be up and its screen
        // not destroyed.
        if (m_Battle is { Battle: { } battle, InBattle: true })
        {
            m_Summary.Update(battle);
            m_Keys.Update();
            if (m_MenuButton != null)
            {
                m_Skipper.Update(m_MenuButton, m_IsOwnButton);
            }
        }

        m_HeroCard?.Update();
        // The first argument turns false under an advert, which runs for its own time. The second
        // is true while the menu, settings, help or cover is up; the cover was updated above, so
        // one that finished this frame no longer counts.
        m_Speed.Apply(m_Battle.InBattle && !BattleWatch.AdvertShowing, m_Menu.IsOpen || m_Panel.IsOpen || m_Help.IsOpen || m_Cover.IsOn);
        Soundtrack.Follow(m_Battle.InBattle);
    }

    protected override void LateUpdate()
    {
        if (m_Battle.InBattle)
        {
            m_Keys.EndOfFrame();
        }
    }

    protected override void OnDestroy()
    {
        // Stop drops the signal subscriptions without raising Ended, so the tally is released here
        // directly.
        m_Battle.Stop();
        m_Tally.Forget();
    }

    private void Init(GameObject layer, PlayerSettings settings)
    {
        m_Settings = settings;
        m_Speed = new GameSpeed(m_Settings);
        m_Skipper = new LineSkipper(m_Settings);
        m_Keys = new KeysDuringLines(m_Settings);
        m_KeySign = layer.Child("keysign");
        m_Summary = new ResultSummary(m_Tally);
        m_Panel = new SettingsPanel(layer.Child("settings"), m_Settings);
        // m_Panel.Open binds to the panel that exists now, so the panel must be made before the
        // menu.
        m_Menu = new BattleMenu(layer.Child("menu"), m_Panel.Open, GiveUp, () => EngineContext.Current.Window.Quit());
        m_Notice = new Notice(layer.Child("notice"));
        m_MuteSign = new MuteSign(layer.Child("mutemark"), m_Notice, m_Settings);
        m_Cover = new CoverFade(layer.Child("cover"));
        m_Help = new HelpOverlay(layer.Child("help"));
        m_Battle.Started += OnBattleStarted;
        m_Battle.Ended += OnBattleEnded;

        var entrance = GameObject.FindByName(EntranceScene.ENTRANCE_NAME)?.Find("root");
        if (entrance != null)
        {
            m_HeroCard = new HeroCard(entrance, m_Notice);
            m_EntranceSettings = entrance.Find("settings");
            m_EntranceSettings?.GetComponent<Button>()?.AddListener(m_Panel.Open);
        }
    }

    private void OnBattleStarted()
    {
        // BattleWatch sets Battle before raising Started, so the screen can be read here.
        var screen = m_Battle.Screen!;
        m_MenuButton = screen.Find("menu");
        m_SettingsButton = screen.Find("settings");
        // The lambda reads m_HeroCard when the button is pressed, not when the battle starts.
        m_MenuButton?.GetComponent<Button>()?.AddListener(() => m_Menu.Open(m_HeroCard != null));
        if (screen.Find("joystick/bg/stick") is { } stick)
        {
            KeyActions.Of(stick).Describe(new KeyHint(Key.Left, Key.Right, "keys.hero.sideways"));
            KeyActions.Of(stick).Describe(new KeyHint(Key.Up, Key.Down, "keys.hero.upright"));
        }

        m_SettingsButton?.GetComponent<Button>()?.AddListener(m_Panel.Open);
        m_Tally.Watch(m_Battle.Battle!);
        m_Summary.Watch(screen);
        if (m_Battle.Feed != null && m_MenuButton != null)
        {
            m_Skipper.Watch(m_Battle.Feed, m_MenuButton);
            m_Keys.Watch(m_Battle.Battle!, m_MenuButton, m_KeySign);
        }

        if (m_Battle.Result != null)
        {
            m_Battle.Result.AdvertEndedWithoutBonus += OnNoBonus;
        }
    }

    private void OnBattleEnded()
    {
        // Ended is raised before BattleWatch clears Battle, so Result is still the panel
        // subscribed to at the start and the handler can be removed from it.
        if (m_Battle.Result != null)
        {
            m_Battle.Result.AdvertEndedWithoutBonus -= OnNoBonus;
        }

        m_Tally.Forget();
        m_Skipper.Forget();
        m_Keys.Forget();
        m_Menu.Close();
        m_MenuButton = null;
        m_SettingsButton = null;
    }

    private void OnNoBonus() => m_Notice.Show(AdditionText.Set.Get("comfort.nobonus"));

    private bool IsOwnButton(GameObject? pressed)
    {
        // Walks up the parents, so a press on something inside a button, such as its label, counts
        // as the button. A null press skips the loop and gives false.
        for (var t = pressed?.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject == m_MenuButton || t.GameObject == m_SettingsButton)
            {
                return true;
            }
        }

        return false;
    }

    private void GiveUp()
    {
        if (m_Battle is not { Battle: { } battle })
        {
            return;
        }

        // Level and colour are read now because the action below runs later, from m_Cover.Update
        // once the fade-in has lasted 0.3 seconds.
        var level = battle.StageLevel;
        var colour = m_Battle.EntranceColour;
        m_Cover.Start(() =>
        {
            BattleExit.ToEntrance(battle, colour);
            m_Notice.Show(AdditionText.Set.Format("comfort.gaveup", ("stage", level.ToString(CultureInfo.InvariantCulture))));
        });
    }
}
