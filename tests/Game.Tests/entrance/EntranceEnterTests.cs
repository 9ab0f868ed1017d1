/*
 * Checks what entering from the entrance screen does: which hero position is saved, and how the
 * cover hides the switch to the battle. Each test launches the scene through EntranceScreen,
 * drives it with simulated keys, clicks and time, then reads the store file and the scene objects.
 * xUnit builds a new instance for each test case, so each has its own folder, which Dispose
 * removes.
 */
using BoxDuel.Engine;
using BoxDuel.Testing;

namespace BoxDuel.Game.Tests;

public sealed class EntranceEnterTests : IDisposable
{
    private readonly EntranceScreen m_Screen = new();

    public void Dispose() => m_Screen.Dispose();

    /// <summary>
    /// Positions count from 0 over the heroes alone and wrap at both ends: Left from 0 gives 2, and
    /// Left, Right, Right runs 0, 2, 0, 1.
    /// </summary>
    [Theory]
    [InlineData(new Key[0], 0)]
    [InlineData(new[] { Key.Right }, 1)]
    [InlineData(new[] { Key.Right, Key.Right }, 2)]
    [InlineData(new[] { Key.Left }, 2)]
    [InlineData(new[] { Key.Left, Key.Right, Key.Right }, 1)]
    public void EnteringStoresThePositionOfTheHeroOnShow(Key[] presses, int position)
    {
        m_Screen.LaunchGranted(() =>
        {
            PlayerPrefs.SetInt("Texture/portrait/hero2", 1);
            PlayerPrefs.SetInt("Texture/portrait/hero3", 1);
        });
        foreach (var key in presses)
        {
            m_Screen.Host.Press(key);
        }

        m_Screen.Host.Press(Key.Enter);

        Assert.Equal(position, m_Screen.StoreFile()["PLAYERID"]);
    }

    [Fact]
    public void EnteringFadesOutStartsTheBattleBehindTheCoverAndFadesBackIn()
    {
        m_Screen.LaunchGranted();

        Assert.True(m_Screen.Host.Click("Entrance/root/enter"));
        Assert.Equal(0, m_Screen.StoreFile()["PLAYERID"]);
        Assert.True(m_Screen.Cover.RaycastTarget);

        // The cover takes every touch and key from now on.
        Assert.False(m_Screen.Host.Click("Entrance/root/right"));
        m_Screen.Host.Press(Key.Right);
        Assert.Equal("见习剑士", m_Screen.HeroName);

        m_Screen.Host.Advance(0.5);
        Assert.InRange(m_Screen.Cover.Alpha, 0.1f, 0.99f);
        Assert.True(m_Screen.Shown(string.Empty));
        Assert.False(m_Screen.BattleRoot.Enabled);

        // Now 1.1 s in: the screen's root is off and the battle has started, but the Entrance
        // object must stay active because the cover sits under it and still has to fade back.
        m_Screen.Host.Advance(0.6);
        Assert.False(m_Screen.Host.Find("Entrance/root").ActiveSelf);
        Assert.True(m_Screen.BattleRoot.Enabled);
        Assert.True(m_Screen.BattleRoot.Started);
        Assert.NotNull(m_Screen.Host.Find("Canvas/UIRoot"));
        Assert.True(m_Screen.Host.Find("Entrance").ActiveSelf);
        Assert.True(m_Screen.Cover.RaycastTarget);

        m_Screen.Host.Advance(1.0);
        Assert.False(m_Screen.Host.Find("Entrance").ActiveSelf);
        Assert.Equal(0f, m_Screen.Cover.Alpha);
        Assert.False(m_Screen.Cover.RaycastTarget);
    }
}
