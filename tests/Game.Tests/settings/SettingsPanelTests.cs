/*
 * Drives a whole game through its input and checks what the settings panel shows, what it saves
 * and what takes effect. Each test opens the panel with S or the gear, presses keys or clicks
 * arrows, then reads the rows by their paths below PANEL. Kept values are read through Saved and
 * live ones through the game's context, so a change that is shown but not written, or written but
 * not applied, fails.
 */
using BoxDuel.Engine;
using BoxDuel.Game.Tests.comfort;
using BoxDuel.Testing;
using SettingsModule;

namespace BoxDuel.Game.Tests.settings;

/// <summary>The settings panel on the entrance: its keys and arrows change the settings, which are kept and applied at once.</summary>
public sealed class SettingsPanelTests : IDisposable
{
    /// <summary>
    /// The tests build the paths of rows from this prefix, such as PANEL + "/rows/mute/value", so
    /// they depend on the names of the panel's objects.
    /// </summary>
    private const string PANEL = ComfortGame.LAYER + "/settings";
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case starts with a game
    /// of its own, which Dispose ends.
    /// </summary>
    private readonly ComfortGame m_Game = new();

    public void Dispose() => m_Game.Dispose();

    /// <summary>
    /// Loads the file afresh on every read, so the tests see what was really written to the data
    /// folder and not the game's values in memory.
    /// </summary>
    private GameSettings Saved => new SettingsFile(m_Game.DataFolder, new Logger()).Load();

    [Fact]
    public void TheGearAndItsKeyOpenThePanelAndEscClosesIt()
    {
        Assert.True(m_Game.Host.Click("Entrance/root/settings"));
        Assert.True(m_Game.Shown(PANEL));
        m_Game.Host.Press(Key.Escape);
        Assert.False(m_Game.Shown(PANEL));

        m_Game.Host.Press(Key.S);
        Assert.True(m_Game.Shown(PANEL));
    }

    [Fact]
    public void TheArrowKeysPickARowAndChangeItsValueAndTheEntranceBeneathIgnoresThem()
    {
        // The name is read before any key is pressed and compared at the end: a key that reached
        // the entrance could have changed it.
        var hero = m_Game.Text("Entrance/root/name");
        m_Game.Host.Press(Key.S);

        m_Game.Host.Press(Key.Left);
        m_Game.Host.Press(Key.Down);
        m_Game.Host.Press(Key.Down);
        m_Game.Host.Press(Key.Right);
        m_Game.Host.Press(Key.Right);

        // Up from the third row wraps past the first to the last rows: the language, the screen's scale, its arrangement, then mute.
        foreach (var _ in Enumerable.Range(0, 6))
        {
            m_Game.Host.Press(Key.Up);
        }

        // Of the six presses up, two climb from the third row to the first and four go on from the
        // last row to mute, which Enter then switches on.
        m_Game.Host.Press(Key.Enter);

        // The settings are compared whole, so a key that also touched some other row fails the
        // test too.
        var expected = GameSettings.DEFAULTS with { MusicVolume = GameSettings.DEFAULTS.MusicVolume - 1, GameSpeed = 3, Muted = true };
        Assert.Equal(expected, Saved);
        Assert.Equal("3×", m_Game.Text(PANEL + "/rows/speed/value"));
        Assert.Equal("开", m_Game.Text(PANEL + "/rows/mute/value"));
        Assert.True(m_Game.Shown(PANEL + "/rows/mute/highlight"));
        Assert.Equal(hero, m_Game.Text("Entrance/root/name"));
        Assert.True(m_Game.Context.Audio.Muted);
    }

    [Fact]
    public void MMutesWithThePanelOverEverythingAndThePanelShowsItInThatFrame()
    {
        m_Game.Host.Press(Key.S);

        m_Game.Host.Press(Key.M);

        // Nothing is advanced between the press and these checks, so a row that caught up a frame
        // later would fail.
        Assert.True(m_Game.Context.Audio.Muted);
        Assert.Equal("开", m_Game.Text(PANEL + "/rows/mute/value"));
        Assert.True(Saved.Muted);
    }

    [Fact]
    public void MutedVolumesKeepTheirLevelButLookGreyed()
    {
        m_Game.Host.Press(Key.S);
        var value = m_Game.Host.Find(PANEL + "/rows/music/value").Require<Text>();
        var fill = m_Game.Host.Find(PANEL + "/rows/music/bar/fill").Require<Image>();
        // The same two components are kept throughout, and their colours from before muting are
        // what the second press of M must bring back.
        var (playing, playingFill) = (value.Color, fill.Color);

        m_Game.Host.Press(Key.M);
        Assert.Equal("60%", value.Value);
        Assert.NotEqual(playing, value.Color);
        Assert.NotEqual(playingFill, fill.Color);
        // The music and sound values must share one grey, whatever it is; no colour is fixed here.
        Assert.Equal(m_Game.Host.Find(PANEL + "/rows/sound/value").Require<Text>().Color, value.Color);

        m_Game.Host.Press(Key.M);
        Assert.Equal((playing, playingFill), (value.Color, fill.Color));
    }

    // M mutes on every screen; with no panel open a notice tells it, and a mark stays while everything is muted.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void MTellsOfMutingAndAMarkStaysWhileMuted(bool inBattle)
    {
        if (inBattle)
        {
            m_Game.Enter();
        }

        m_Game.Host.Press(Key.M);
        Assert.True(m_Game.Shown(ComfortGame.LAYER + "/mutemark"));
        Assert.Equal("已静音 [M]", m_Game.Comfort.Notice.Shown);
        // The notice runs out as the clock moves, while the mark depends on the muted state and
        // must outlast it.
        m_Game.Host.Advance(10, 0.1);
        Assert.False(m_Game.Comfort.Notice.IsShown);
        Assert.True(m_Game.Shown(ComfortGame.LAYER + "/mutemark"));

        m_Game.Host.Press(Key.M);
        Assert.False(m_Game.Shown(ComfortGame.LAYER + "/mutemark"));
        Assert.Equal("已取消静音 [M]", m_Game.Comfort.Notice.Shown);
    }

    /// <summary>
    /// Some counts go past the end on purpose: music starts at 60% and falls by 10% a press, so six
    /// of the eight presses reach 0% and the other two must change nothing, though their clicks
    /// still have to land. The on/off rows flip instead of stopping, so two presses leave dropsign
    /// at 关.
    /// </summary>
    [Theory]
    [InlineData("music", "left", 1, "50%")]
    [InlineData("music", "left", 8, "0%")]
    [InlineData("sound", "right", 6, "100%")]
    [InlineData("sound", "left", 11, "0%")]
    [InlineData("speed", "left", 1, "1×")]
    [InlineData("fullscreen", "right", 1, "开")]
    [InlineData("skip", "left", 1, "开")]
    [InlineData("keepkey", "right", 1, "开")]
    [InlineData("dropsign", "left", 2, "关")]
    public void TheArrowsChangeTheirRowAndStopAtTheEnds(string row, string arrow, int presses, string shown)
    {
        m_Game.Host.Press(Key.S);
        for (var i = 0; i < presses; i++)
        {
            Assert.True(m_Game.Host.Click($"{PANEL}/rows/{row}/{arrow}"));
        }

        Assert.Equal(shown, m_Game.Text($"{PANEL}/rows/{row}/value"));
        Assert.True(m_Game.Shown($"{PANEL}/rows/{row}/highlight"));
    }

    [Fact]
    public void TheLanguageRowGoesRoundTheLanguagesFoundByTheirOwnNamesAndIsKept()
    {
        // The steps below count on exactly these two languages in this order: from zh, one press
        // right gives en and the next wraps back to zh. Another language found would break them.
        Assert.Equal(["zh", "en"], GameText.Set.Languages);
        m_Game.Host.Press(Key.S);
        Assert.Equal("中文", m_Game.Text(PANEL + "/rows/language/value"));

        // Up from the first row is the last, the language.
        m_Game.Host.Press(Key.Up);
        m_Game.Host.Press(Key.Right);
        Assert.Equal("en", Saved.Language);
        Assert.Equal("en", m_Game.Context.Language);
        Assert.Equal("English", m_Game.Text(PANEL + "/rows/language/value"));
        // The row's own label has to change as well, which shows that the open panel is written
        // anew in the chosen language.
        Assert.Equal("Language", m_Game.Text(PANEL + "/rows/language/label"));

        m_Game.Host.Press(Key.Right);
        Assert.Equal(GameSettings.DEFAULTS.Language, Saved.Language);
        Assert.Equal("语言", m_Game.Text(PANEL + "/rows/language/label"));

        // Left from the first language wraps to the last, so the row turns both ways.
        Assert.True(m_Game.Host.Click(PANEL + "/rows/language/left"));
        Assert.Equal("English", m_Game.Text(PANEL + "/rows/language/value"));
    }

    [Fact]
    public void FullScreenFollowsTheSettingAndTheSettingFollowsTheWindow()
    {
        m_Game.Host.Press(Key.S);
        m_Game.Host.Click(PANEL + "/rows/fullscreen/right");
        Assert.True(m_Game.Context.Window.FullScreen);

        // F11 is the window's own switch; the setting follows it.
        m_Game.Context.Window.FullScreen = false;
        // A frame of zero seconds lets the game notice the window's change without moving the
        // clock.
        m_Game.Host.Frame(0);
        Assert.False(Saved.FullScreen);
        Assert.Equal("关", m_Game.Text(PANEL + "/rows/fullscreen/value"));
    }
}
