/*
 * Checks what the entrance screen shows and saves when it starts, with good, empty and malformed
 * tables. The tests that need special tables pass them to the EntranceScreen constructor, so each
 * test creates its own screen, and the using declaration disposes it even when the launch throws.
 * The last test instead installs the engine itself over the shipped resources, so it has to reset
 * the class-wide state before and after.
 */
using System.Globalization;
using BoxDuel.Engine;
using BoxDuel.Testing;

namespace BoxDuel.Game.Tests;

public sealed class EntranceStartTests
{
    [Fact]
    public void StartShowsTheBestResultAndTheBalanceAndLeavesThePanelsOutOfTheWay()
    {
        using var screen = new EntranceScreen();
        screen.LaunchGranted(() =>
        {
            PlayerPrefs.SetInt("BESTGRADE", 12);
            PlayerPrefs.SetInt("GOLDCOIN", 4);
        });

        Assert.Equal("最佳战绩：12", screen.Text("Text"));
        // TextOf gives the text without its colour tags, so the raw Value is read to see them.
        Assert.Contains("<color=#DE3636>12</color>", screen.Host.Find("Entrance/root/Text").Require<Text>().Value);
        Assert.Equal("4", screen.Text("coin/Text"));
        Assert.False(screen.Shown("buyconfirm"));
        Assert.Equal(0f, screen.Cover.Alpha);
        Assert.False(screen.Cover.RaycastTarget);
        Assert.Equal(0f, screen.Host.Find("Entrance/root/message/bg").Require<Image>().Alpha);
        Assert.Equal(Color.Clear, screen.Host.Find("Entrance/root/message/bg/Text").Require<Text>().Color);
    }

    [Fact]
    public void TheBackgroundIsDrawnAtRandomColoursTheCameraAndIsSavedForTheFirstStage()
    {
        using var screen = new EntranceScreen();
        var drawn = new HashSet<int>();
        // The launches share one folder, so saved progress carries over, but each starts a new
        // engine with its own seed. LaunchGranted takes no seed, so DAY is stored by hand here to
        // keep the grant message away.
        for (var seed = 1; seed <= 20; seed++)
        {
            screen.Launch(EntranceScreen.DAY_17, () => PlayerPrefs.SetInt("DAY", 17), seed);
            var index = screen.StoreFile()["GAMEBG"];
            Assert.InRange(index, 0, 2);
            // GAMEBG is a position counted from 0, not the row's id: 1 means the row with id 2 and
            // the colour DE3636.
            Assert.Equal(ColourOf(EntranceScreen.CAMERA_COLOURS[index]), Camera.Main!.BackgroundColor);
            drawn.Add(index);
        }

        Assert.Equal(3, drawn.Count);
    }

    [Fact]
    public void ATableWithoutHeroesOffersNeitherEnteringNorBuying()
    {
        // The only row has 1 in its third cell, where the heroes have 0, so the table loads but
        // gives no hero.
        using var screen = new EntranceScreen(heroTable: "101,哥布林头目,1,Prefab/character/boss1,Texture/character/boss1,0,80,20,8,3,12,0,2,1\n");
        screen.LaunchGranted();

        Assert.False(screen.Shown("enter"));
        Assert.False(screen.Shown("lock"));
        Assert.Null(screen.Picture);
        Assert.True(screen.Log.Contains("no hero"));

        screen.Host.Press(Key.Left);
        screen.Host.Press(Key.Right);
        Assert.False(screen.Shown("enter"));
    }

    [Fact]
    public void AnEmptyBackgroundTableLeavesTheCameraAndTheSavedBackgroundAlone()
    {
        using var screen = new EntranceScreen(backgroundTable: string.Empty);
        // A draw gives positions from 0 up, so finding -1 afterwards proves that nothing was saved
        // over it.
        screen.LaunchGranted(() => PlayerPrefs.SetInt("GAMEBG", -1));

        Assert.Equal(-1, screen.StoreFile()["GAMEBG"]);
        Assert.Equal(Color.Black, Camera.Main!.BackgroundColor);
        Assert.Equal("见习剑士", screen.HeroName);
    }

    [Fact]
    public void AMalformedHeroRowStopsTheStartWithAnErrorNamingTheTable()
    {
        // The sixth cell has to be an integer, and "free" is not one.
        using var screen = new EntranceScreen(heroTable: "1,见习剑士,0,Prefab/character/hero1,Texture/portrait/hero1,free\n");

        var error = Assert.Throws<ResourceException>(() => screen.LaunchGranted());

        Assert.Contains("GameData/ByteData/CharacterAttribute", error.Message);
    }

    [Fact]
    public void ABackgroundColourThatIsNoColourStopsTheStartNamingTheTableAndRow()
    {
        // Row 1 is well formed, so the message has to single out row 2, whose last cell is a hash
        // and five hex digits instead of six digits.
        using var screen = new EntranceScreen(backgroundTable: "1,203040,FFFFFF\n2,DE3636,#EEEEE\n");

        var error = Assert.Throws<ResourceException>(() => screen.LaunchGranted());

        Assert.StartsWith("table asset \"GameData/ByteData/SceneBgAttribute\" row 2: colour code \"#EEEEE\"", error.Message);
    }

    [Fact]
    public void TheShippedTablesTemplateAndPicturesMakeAWorkingEntrance()
    {
        ClassWideState.Reset();
        try
        {
            var log = new Logger();
            var context = EngineContext.Install(new EngineOptions
            {
                ResourceRoot = Path.Combine(AppContext.BaseDirectory, "Resources"),
                Seed = 3,
                Now = () => EntranceScreen.DAY_17,
                Log = log,
            });
            EntranceScene.Build();
            var host = new GameHost(context);
            host.Frame(0);

            Assert.Equal("见习剑士", host.TextOf("Entrance/root/name"));
            Assert.Equal("Texture/portrait/hero1", host.Find("Entrance/root/character").Require<Image>().Sprite?.Path);
            Assert.True(host.Find("Entrance/root/enter").ActiveSelf);
            Assert.Equal("每日登录送金币*3", host.TextOf("Entrance/root/message/bg/Text"));

            // The grant message blocks the arrows for about two seconds, so the click has to wait
            // until 2.1 s.
            host.Advance(2.1);
            host.Click("Entrance/root/right");
            Assert.Equal("林间游侠", host.TextOf("Entrance/root/name"));
            Assert.Equal("2", host.TextOf("Entrance/root/lock/Text"));
            Assert.DoesNotContain(log.Recent, line => line.Level != LogLevel.Info);
        }
        finally
        {
            ClassWideState.Reset();
        }
    }

    /// <summary>
    /// Reads two hex digits per channel, in either case, and sets full alpha: "DE3636" gives
    /// 222/255, 54/255, 54/255 and 1. The text must have at least six digits and no leading hash.
    /// </summary>
    private static Color ColourOf(string hex) => new(
        byte.Parse(hex.AsSpan(0, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f,
        byte.Parse(hex.AsSpan(2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f,
        byte.Parse(hex.AsSpan(4, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f,
        1f);
}
