/*
 * Builds the battle screen on a fresh engine context and lets tests read or click it by paths
 * relative to Root. The constructor's order matters: the context exists before the host, and the
 * mediator before the event and UI managers that take it.
 */
using BoxDuel.Engine;
using BoxDuel.Testing;
using DataModule;
using EventModule;
using UIModule;

namespace BoxDuel.Game.Tests.ui;

/// <summary>A fresh headless engine on the game's resources, a canvas, and the battle screen alone on the test mediator.</summary>
internal sealed class ScreenFixture
{
    public const string Root = "Canvas/UIRoot";

    public ScreenFixture(IAdService? ads = null, Action<IntStore>? saved = null, bool settle = true)
    {
        ClassWideState.Reset();
        Context = EngineContext.Install(new EngineOptions
        {
            ResourceRoot = Path.Combine(AppContext.BaseDirectory, "Resources"),
            Seed = 11,
            Ads = ads ?? new OfflineAdService(),
        });
        // Runs before the mediator and the screen are built, so values a test writes here are
        // already in the store.
        saved?.Invoke(Context.Store);
        Host = new GameHost(Context);
        new GameObject("Canvas").AddComponent<Canvas>();
        Mediator = new TestMediator(m => new DataManager(m));
        Mediator.Events = new EventSystemManager(Mediator);
        UI = new UIManager(Mediator);
        Mediator.UI = UI;
        // Pass false to inspect the screen before its first frame has run.
        if (settle)
        {
            Host.Frame(0);
        }
    }

    public EngineContext Context { get; }

    public GameHost Host { get; }

    public TestMediator Mediator { get; }

    public UIManager UI { get; }

    public string Text(string path) => Host.TextOf($"{Root}/{path}");

    public GameObject Find(string path) => Host.Find($"{Root}/{path}");

    public bool Shown(string path) => Find(path).ActiveInHierarchy;

    public bool Click(string path) => Host.Click($"{Root}/{path}");
}
