/*
 * Exercises the daily coin grant of the entrance screen by launching it over a real store file,
 * then comparing the file with what the labels show. Each launch fixes the clock and lets a
 * callback write PlayerPrefs before the scene is built, so the start logic meets those values.
 * Saved progress outlives a launch, which is how one test can start the program twice on the same
 * day.
 */
using BoxDuel.Engine;

namespace BoxDuel.Game.Tests;

public sealed class EntranceDailyGoldTests : IDisposable
{
    private const string DAILY_MSG = "每日登录送金币*3";
    private readonly EntranceScreen m_Screen = new();

    public void Dispose() => m_Screen.Dispose();

    [Fact]
    public void TheFirstStartOfADaySetsTheGoldToThreeAndASecondStartThatDayChangesNothing()
    {
        m_Screen.Launch(EntranceScreen.DAY_17, () =>
        {
            // Ten lies above the grant, so reading back 3 proves that the gold is set; adding
            // would give 13.
            PlayerPrefs.SetInt("GOLDCOIN", 10);
            PlayerPrefs.SetInt("WATCHADTIMES", 2);
        });

        var saved = m_Screen.StoreFile();
        Assert.Equal(3, saved["GOLDCOIN"]);
        Assert.Equal(0, saved["WATCHADTIMES"]);
        Assert.Equal(17, saved["DAY"]);
        Assert.Equal("3", m_Screen.Text("coin/Text"));
        Assert.Equal(DAILY_MSG, m_Screen.Message);
        Assert.Equal(1f, m_Screen.MessageAlpha);

        // The battle spends a coin and watches an advert; the program is started again the same day.
        m_Screen.Launch(EntranceScreen.DAY_17.AddHours(5), () =>
        {
            // DAY is not written here: the 17 left by the first launch is what holds the second
            // grant back.
            PlayerPrefs.SetInt("GOLDCOIN", 2);
            PlayerPrefs.SetInt("WATCHADTIMES", 1);
        });

        saved = m_Screen.StoreFile();
        Assert.Equal(2, saved["GOLDCOIN"]);
        Assert.Equal(1, saved["WATCHADTIMES"]);
        Assert.Equal(17, saved["DAY"]);
        Assert.Equal("2", m_Screen.Text("coin/Text"));
        Assert.Equal(string.Empty, m_Screen.Message);
        Assert.Equal(0f, m_Screen.MessageAlpha);
    }

    [Theory]
    [InlineData(17, 2026, 4, 17, false)]
    [InlineData(17, 2026, 4, 18, true)]
    [InlineData(17, 2026, 3, 18, true)]
    [InlineData(31, 2026, 4, 1, true)]
    [InlineData(1, 2027, 1, 1, false)]
    public void OnlyTheDayOfTheMonthDecidesTheGrant(int storedDay, int year, int month, int day, bool grants)
    {
        // Only a difference in the day number counts. A stored 31 grants on 1 April although 1 is
        // smaller, while a stored 1 does not grant on 1 January 2027.
        m_Screen.Launch(new DateTime(year, month, day, 8, 0, 0), () =>
        {
            PlayerPrefs.SetInt("DAY", storedDay);
            PlayerPrefs.SetInt("GOLDCOIN", 7);
            PlayerPrefs.SetInt("WATCHADTIMES", 3);
        });

        var saved = m_Screen.StoreFile();
        Assert.Equal(grants ? 3 : 7, saved["GOLDCOIN"]);
        Assert.Equal(grants ? 0 : 3, saved["WATCHADTIMES"]);
        Assert.Equal(grants ? day : storedDay, saved["DAY"]);
        Assert.Equal(grants ? DAILY_MSG : string.Empty, m_Screen.Message);
    }
}
