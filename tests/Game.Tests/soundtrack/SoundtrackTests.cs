/*
 * Plays the game on a recording sound device and checks what reached that device: the loop, its
 * volume, the mute switch and the sounds played. xUnit makes a new instance for each test, so each
 * has its own game at music volume 4.
 */
using BoxDuel.Engine;
using BoxDuel.Game.Tests.comfort;
using BoxDuel.Testing;
using SettingsModule;
using SoundtrackModule;

namespace BoxDuel.Game.Tests.soundtrack;

/// <summary>The music follows the screen and the music volume; M mutes everything and saves it.</summary>
public sealed class SoundtrackTests : IDisposable
{
    private readonly ComfortGame m_Game = new(new GameSettings { MusicVolume = 4 });

    private RecordingSoundDevice Device => (RecordingSoundDevice)m_Game.Context.Sound;

    public void Dispose() => m_Game.Dispose();

    [Fact]
    public void TheEntranceAndTheBattleEachHaveTheirLoopAtTheMusicVolume()
    {
        Assert.Equal(Soundtrack.ENTRANCE_LOOP, Device.Music);
        // The setting 4 arrives as 0.4, compared to five decimal places because it is a float.
        Assert.Equal(0.4f, Device.MusicVolume, 5);

        m_Game.Enter();
        Assert.Equal(Soundtrack.BATTLE_LOOP, Device.Music);

        m_Game.Host.Press(Key.Escape);
        m_Game.Host.Press(Key.G);
        m_Game.Host.Press(Key.Enter);
        m_Game.Host.Advance(1, 0.05);
        Assert.Equal(Soundtrack.ENTRANCE_LOOP, Device.Music);
        // One start each for the entrance, the battle and the return; a loop restarted without
        // need would raise the count.
        Assert.Equal(3, Device.MusicStarts);
    }

    [Fact]
    public void MMutesAndUnmutesEverythingAndTheChoiceIsKept()
    {
        m_Game.Host.Press(Key.M);
        Assert.True(Device.Muted);
        // Loads through a new SettingsFile, so the value comes from disk and not from the running
        // game.
        Assert.True(new SettingsFile(m_Game.DataFolder, new Logger()).Load().Muted);

        m_Game.Host.Press(Key.M);
        Assert.False(Device.Muted);
        Assert.False(new SettingsFile(m_Game.DataFolder, new Logger()).Load().Muted);
    }

    [Fact]
    public void TheSoundVolumeScalesTheBattlesSounds()
    {
        m_Game.Comfort.Settings.Change(m_Game.Comfort.Settings.Current with { SoundVolume = 5 });
        m_Game.Enter();
        Assert.True(m_Game.AwaitTurn());
        m_Game.Host.Press(Key.Up);
        m_Game.Host.Press(Key.E);
        m_Game.Host.Frame(0);

        Assert.Contains(Device.Played, p => p.ClipPath == "Music/box" && Math.Abs(p.Volume - 0.5f) < 1e-5);
    }
}
