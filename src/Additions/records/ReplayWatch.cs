using System.Globalization;
using BoxDuel.Engine;

namespace RecordsModule;

/// <summary>
/// A recorded run shown in the window at its recorded pace: Space pauses, N plays on to the next input and pauses,
/// 1 to 4 set the pace (1, 2, 4, 8 times), Escape ends it. A layer above every screen takes the pointer and the
/// keys between the record's inputs, so nothing but the record plays the game.
/// </summary>
public sealed class ReplayWatch : IDisposable
{
    public const string TEMPLATE_PATH = "Prefab/UI/ReplayWatch";
    private const string PACE = "replay pace";
    private const string PAUSE = "replay pause";
    private static readonly int[] Paces = [1, 2, 4, 8];

    private readonly GameObject m_Layer;
    private readonly ReplayDriver m_Driver;
    private readonly Text m_Bar;
    private readonly Image m_Blocker;
    private int m_Pace = 1;
    private bool m_Paused;
    private bool m_Stepping;

    private ReplayWatch(GameObject layer, RunRecord record)
    {
        m_Layer = layer;
        m_Driver = new ReplayDriver(record, paced: true);
        m_Bar = layer.Child("bar").Child("Text").Require<Text>();
        m_Blocker = layer.Child("blocker").Require<Image>();
        var keys = KeyActions.Of(m_Blocker.GameObject);
        keys.Bind(Key.Space, SwitchPause);
        keys.Bind(Key.N, StepOne);
        keys.Bind(Key.Escape, EngineContext.Current.Window.Quit);
        keys.Bind(Paces.Select((p, i) => (Key.Digit1 + i, p)), SetPace);
        Show();
    }

    public ReplayDriver Driver => m_Driver;

    public bool Paused => m_Paused;

    /// <summary>Listens to the current engine for <paramref name="record"/>'s battle, which is composed afterwards.</summary>
    public static ReplayWatch Install(RunRecord record)
    {
        var layer = GameObject.Instantiate(EngineContext.Current.Resources.LoadTemplate(TEMPLATE_PATH));
        return new ReplayWatch(layer, record);
    }

    /// <summary>Makes the inputs due, between two frames as the player's are, and shows where the replay stands.</summary>
    public void BeforeFrame()
    {
        // Dialogs made after the layer would be drawn over it and take the keys.
        m_Layer.Transform.SetAsLastSibling();

        // The layer takes the player's pointer and keys during the frame, but stands aside for the record's inputs.
        m_Blocker.RaycastTarget = false;
        while (!m_Paused && m_Driver.Step())
        {
            if (m_Stepping)
            {
                m_Stepping = false;
                Pause(true);
            }
        }

        m_Blocker.RaycastTarget = true;

        Show();
    }

    public void Dispose() => m_Driver.Dispose();

    private void SwitchPause()
    {
        m_Stepping = false;
        Pause(!m_Paused);
    }

    private void StepOne()
    {
        m_Stepping = true;
        Pause(false);
    }

    private void SetPace(int pace)
    {
        m_Pace = pace;
        EngineContext.Current.Clock.Scale.Set(PACE, pace);
    }

    private void Pause(bool paused)
    {
        m_Paused = paused;
        EngineContext.Current.Clock.Scale.Set(PAUSE, paused ? 0 : 1);
    }

    private void Show()
    {
        var texts = AdditionText.Set;
        var state = m_Driver switch
        {
            { Divergence: { } why } => texts.Format("replay.differs", ("why", why)),
            { Finished: true } => texts.Get("replay.over"),
            _ when m_Paused => texts.Get("replay.paused"),
            _ => texts.Format("replay.playing", ("pace", m_Pace.ToString(CultureInfo.InvariantCulture))),
        };
        m_Bar.Value = state;
    }
}
