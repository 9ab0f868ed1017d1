/*
 * Checks how the entrance screen moves through the heroes and what it shows for each: name,
 * picture, price, lock and enter button. Each test launches the screen, optionally seeding the
 * store first, then clicks or presses keys and reads the widgets back. The expectations rest on a
 * cycle of three heroes, priced 0, 5 and 10, where the third has no picture.
 */
using BoxDuel.Engine;
using BoxDuel.Testing;

namespace BoxDuel.Game.Tests;

public sealed class EntranceBrowseTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no store or screen state carries
    /// over.
    /// </summary>
    private readonly EntranceScreen m_Screen = new();

    public void Dispose() => m_Screen.Dispose();

    [Fact]
    public void BrowsingWrapsAroundBothEndsOfTheHeroListAndSkipsRivals()
    {
        m_Screen.LaunchGranted();
        Assert.Equal("见习剑士", m_Screen.HeroName);

        // Left from the first hero wraps to the last; further down, three steps right come back to
        // the first.
        Assert.True(m_Screen.Host.Click("Entrance/root/left"));
        Assert.Equal("烈焰法师", m_Screen.HeroName);

        m_Screen.Host.Click("Entrance/root/right");
        Assert.Equal("见习剑士", m_Screen.HeroName);

        m_Screen.Host.Click("Entrance/root/right");
        Assert.Equal("林间游侠", m_Screen.HeroName);
        Assert.Equal("Texture/portrait/hero2", m_Screen.Picture);

        m_Screen.Host.Click("Entrance/root/right");
        m_Screen.Host.Click("Entrance/root/right");
        Assert.Equal("见习剑士", m_Screen.HeroName);
        Assert.Equal("Texture/portrait/hero1", m_Screen.Picture);
    }

    [Theory]
    [InlineData(Key.Left, "烈焰法师")]
    [InlineData(Key.Right, "林间游侠")]
    public void TheArrowKeysBrowse(Key key, string hero)
    {
        m_Screen.LaunchGranted();

        m_Screen.Host.Press(key);

        Assert.Equal(hero, m_Screen.HeroName);
    }

    [Theory]
    [InlineData(0, false, "0")]
    [InlineData(1, true, "5")]
    [InlineData(2, true, "10")]
    public void AHeroShowsTheEnterButtonWhenFreeAndTheLockAndPriceWhenNot(int steps, bool locked, string price)
    {
        m_Screen.LaunchGranted();

        for (var i = 0; i < steps; i++)
        {
            m_Screen.Host.Click("Entrance/root/right");
        }

        Assert.Equal(!locked, m_Screen.Shown("enter"));
        Assert.Equal(locked, m_Screen.Shown("lock"));
        Assert.Equal(locked, m_Screen.Shown("character/lock"));
        // The price text is filled in for a free hero too, as "0", though its lock is hidden.
        Assert.Equal(price, m_Screen.Text("lock/Text"));
    }

    [Fact]
    public void AFreeHeroIsNeverLockedWhateverTheStoreHoldsForIt()
    {
        // The store key is the hero's picture path; 0 marks it as not bought, which must not
        // matter at price 0.
        m_Screen.LaunchGranted(() => PlayerPrefs.SetInt("Texture/portrait/hero1", 0));

        // Three steps right return to the first hero, then left and right leave it and reach it
        // again, so the lock state is worked out afresh from both directions.
        foreach (var step in new[] { "right", "right", "right", "left", "right" })
        {
            m_Screen.Host.Click("Entrance/root/" + step);
        }

        Assert.Equal("见习剑士", m_Screen.HeroName);
        Assert.True(m_Screen.Shown("enter"));
        Assert.False(m_Screen.Shown("lock"));
        Assert.False(m_Screen.Shown("character/lock"));
    }

    [Fact]
    public void ABoughtHeroIsOpen()
    {
        m_Screen.LaunchGranted(() => PlayerPrefs.SetInt("Texture/portrait/hero3", 1));

        m_Screen.Host.Click("Entrance/root/left");

        Assert.True(m_Screen.Shown("enter"));
        Assert.False(m_Screen.Shown("lock"));
        Assert.False(m_Screen.Shown("character/lock"));
    }

    [Fact]
    public void AHeroWithoutAPictureLeavesThePictureEmpty()
    {
        m_Screen.LaunchGranted();

        m_Screen.Host.Click("Entrance/root/left");
        Assert.Null(m_Screen.Picture);
        // The image is made fully transparent when no picture loads, and the missing path is
        // logged; moving to a hero with a picture must restore the alpha to 1.
        Assert.Equal(0f, PictureAlpha());
        Assert.Equal("烈焰法师", m_Screen.HeroName);
        Assert.True(m_Screen.Log.Contains("Texture/portrait/hero3"));

        m_Screen.Host.Click("Entrance/root/right");
        Assert.Equal("Texture/portrait/hero1", m_Screen.Picture);
        Assert.Equal(1f, PictureAlpha());
    }

    private float PictureAlpha() => m_Screen.Host.Find("Entrance/root/character").Require<Image>().Alpha;
}
