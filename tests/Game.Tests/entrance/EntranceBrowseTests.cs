using BoxDuel.Engine;

namespace BoxDuel.Game.Tests;

public sealed class EntranceBrowseTests : IDisposable
{
    private readonly EntranceScreen m_Screen = new();

    public void Dispose() => m_Screen.Dispose();

    [Fact]
    public void Browsing_wraps_around_both_ends_of_the_hero_list_and_skips_rivals()
    {
        m_Screen.LaunchGranted();
        Assert.Equal("见习剑士", m_Screen.HeroName);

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
    public void The_arrow_keys_browse(Key key, string hero)
    {
        m_Screen.LaunchGranted();

        m_Screen.Host.Press(key);

        Assert.Equal(hero, m_Screen.HeroName);
    }

    [Theory]
    [InlineData(0, false, "0")]
    [InlineData(1, true, "5")]
    [InlineData(2, true, "10")]
    public void A_hero_shows_the_enter_button_when_free_and_the_lock_and_price_when_not(int steps, bool locked, string price)
    {
        m_Screen.LaunchGranted();

        for (var i = 0; i < steps; i++)
        {
            m_Screen.Host.Click("Entrance/root/right");
        }

        Assert.Equal(!locked, m_Screen.Shown("enter"));
        Assert.Equal(locked, m_Screen.Shown("lock"));
        Assert.Equal(locked, m_Screen.Shown("character/lock"));
        Assert.Equal(price, m_Screen.Text("lock/Text"));
    }

    [Fact]
    public void A_free_hero_is_never_locked_whatever_the_store_holds_for_it()
    {
        m_Screen.LaunchGranted(() => PlayerPrefs.SetInt("Texture/portrait/hero1", 0));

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
    public void A_bought_hero_is_open()
    {
        m_Screen.LaunchGranted(() => PlayerPrefs.SetInt("Texture/portrait/hero3", 1));

        m_Screen.Host.Click("Entrance/root/left");

        Assert.True(m_Screen.Shown("enter"));
        Assert.False(m_Screen.Shown("lock"));
        Assert.False(m_Screen.Shown("character/lock"));
    }

    [Fact]
    public void A_hero_without_a_picture_leaves_the_picture_empty()
    {
        m_Screen.LaunchGranted();

        m_Screen.Host.Click("Entrance/root/left");
        Assert.Null(m_Screen.Picture);
        Assert.Equal(0f, PictureAlpha());
        Assert.Equal("烈焰法师", m_Screen.HeroName);
        Assert.True(m_Screen.Log.Contains("Texture/portrait/hero3"));

        m_Screen.Host.Click("Entrance/root/right");
        Assert.Equal("Texture/portrait/hero1", m_Screen.Picture);
        Assert.Equal(1f, PictureAlpha());
    }

    private float PictureAlpha() => m_Screen.Host.Find("Entrance/root/character").Require<Image>().Alpha;
}
