/*
 * Checks the battle screen's structure, layout and labels on a fresh ScreenFixture per case, with
 * no battle running. Some tests read the screen as built, while others call one UIManager method
 * and compare labels or the saved store afterwards. Layout tests use canvas units on a 540 by 960
 * area with y growing upwards. Labels and All walk the object tree for the checks that concern
 * many objects at once.
 */
using System.Numerics;
using BoxDuel.Engine;
using CharacterModule;
using DataModule;
using UIModule;

namespace BoxDuel.Game.Tests.ui;

public class ScreenTests
{
    public static TheoryData<string> Parts =>
    [
        "player/hp/Text", "player/strength/Text", "player/attack/Text", "player/defense/Text", "player/name",
        "boss/hp/Text", "boss/strength/Text", "boss/attack/Text", "boss/defense/Text", "boss/name",
        "control/attack", "control/continue", "control/move", "control/openbox",
        "message/bg/Text", "joystick/bg/stick/knob", "stagelevel", "coin/Text", "fight",
        "gameresult/title", "gameresult/grid/watch/Text", "gameresult/grid/continue/Text",
        "revive/grid/ok", "revive/grid/cancel", "shop/grid/ok", "shop/grid/cancel", "guide/ok", "loadanimation",
    ];

    [Theory]
    [MemberData(nameof(Parts))]
    public void TheScreenHasEveryPartUnderTheCanvas(string path)
    {
        var screen = new ScreenFixture();

        Assert.NotNull(screen.Find(path));
    }

    [Fact]
    public void UnusedPanelsStartHiddenAndTheFeedAndCurtainInvisible()
    {
        var screen = new ScreenFixture();

        foreach (var panel in (string[])["gameresult", "revive", "guide", "shop", "fight"])
        {
            Assert.False(screen.Shown(panel), panel);
        }

        var curtain = screen.Find("loadanimation").Require<Image>();
        Assert.Equal(0f, curtain.Alpha);
        Assert.False(curtain.RaycastTarget);
        // An empty path yields "Canvas/UIRoot/", which Find resolves to the screen root. The
        // curtain must stay its last child, so a part added after it fails here.
        Assert.Equal("loadanimation", screen.Find("").Transform.Children[^1].GameObject.Name);
        Assert.Equal(0f, screen.Find("message/bg").Require<Image>().Alpha);
        Assert.Equal(new Color(0, 0, 0, 0), screen.Find("message/bg/Text").Require<Text>().Color);
    }

    [Fact]
    public void TheCurtainCoversTheWholeCanvas()
    {
        var screen = new ScreenFixture();

        Assert.Equal(new UiRect(0, 0, 540, 960), UiLayout.RectOf(screen.Find("loadanimation").Transform));
    }

    [Theory]
    [InlineData(0, "：0")]
    [InlineData(7, "：7")]
    public void TheGoldLabelShowsTheSavedGoldAfterAFullWidthColon(int gold, string shown)
    {
        var screen = new ScreenFixture(saved: s => s.SetInt(PlayerPrefsKeys.GOLDCOIN, gold));

        Assert.Equal(shown, screen.Text("coin/Text"));
    }

    [Fact]
    public void UpdatingTheGoldOnlyDisplaysIt()
    {
        var screen = new ScreenFixture(saved: s => s.SetInt(PlayerPrefsKeys.GOLDCOIN, 2));

        screen.UI.UpdateGoldCoin(12);

        Assert.Equal("：12", screen.Text("coin/Text"));
        // The store keeps 2 while the label shows 12: saving gold is not the label's job.
        Assert.Equal(2, screen.Context.Store.GetInt(PlayerPrefsKeys.GOLDCOIN));
    }

    /// <summary>
    /// The best shown and saved is the larger of the stored best and the level: 5 with level 3
    /// stays 5, 5 with level 6 becomes 6, and an empty record of 0 with level 1 becomes 1.
    /// </summary>
    [Theory]
    [InlineData(5, 3, "当前关卡：3\n最高战绩：5", 5)]
    [InlineData(5, 6, "当前关卡：6\n最高战绩：6", 6)]
    [InlineData(0, 1, "当前关卡：1\n最高战绩：1", 1)]
    [InlineData(4, 4, "当前关卡：4\n最高战绩：4", 4)]
    public void TheStageTitleShowsTheLevelAndSavesANewBestAtOnce(int best, int level, string shown, int saved)
    {
        var screen = new ScreenFixture(saved: s => s.SetInt(PlayerPrefsKeys.BESTGRADE, best));

        screen.UI.UpdateStageLevel(level);

        // Text gives the label without its colour tags; the raw value, tags included, is compared
        // in TheStageTitleColoursBothNumbers.
        Assert.Equal(shown, screen.Text("stagelevel"));
        Assert.Equal(saved, screen.Context.Store.GetInt(PlayerPrefsKeys.BESTGRADE));
        // The mediator's view of the best grade must agree with the store straight after the
        // update.
        Assert.Equal(saved, screen.Mediator.GetPlayerPrefs(PlayerPrefsType.BestGrade));
    }

    [Fact]
    public void TheStageTitleColoursBothNumbers()
    {
        var screen = new ScreenFixture();

        screen.UI.UpdateStageLevel(2);

        Assert.Equal("当前关卡：<color=#DE3636>2</color>\n最高战绩：<color=#DE3636>2</color>", screen.Find("stagelevel").Require<Text>().Value);
    }

    [Theory]
    [InlineData(CharacterType.Player, CharacterUIType.Hp, "player/hp/Text")]
    [InlineData(CharacterType.Player, CharacterUIType.Strength, "player/strength/Text")]
    [InlineData(CharacterType.Player, CharacterUIType.Attack, "player/attack/Text")]
    [InlineData(CharacterType.Player, CharacterUIType.Defense, "player/defense/Text")]
    [InlineData(CharacterType.Player, CharacterUIType.Name, "player/name")]
    [InlineData(CharacterType.Boss, CharacterUIType.Hp, "boss/hp/Text")]
    [InlineData(CharacterType.Boss, CharacterUIType.Name, "boss/name")]
    public void AStatUpdateReachesOnlyItsLabel(CharacterType side, CharacterUIType field, string path)
    {
        var screen = new ScreenFixture();
        var before = Labels(screen);

        screen.UI.UpdateCharacterUIData(side, field, "42");

        var after = Labels(screen);
        Assert.Equal("42", screen.Text(path));
        // Exactly one label of both panels may differ from the snapshot, so a write that also
        // reaches the other side fails. This needs a starting text other than "42".
        Assert.Single(after, kv => before[kv.Key] != kv.Value);
    }

    [Fact]
    public void AFieldOutsideThePanelIsIgnored()
    {
        var screen = new ScreenFixture();
        var before = Labels(screen);

        // The cast forces in a number outside the fields the panel shows; the call must neither
        // throw nor change a label.
        screen.UI.UpdateCharacterUIData(CharacterType.Player, (CharacterUIType)9, "42");

        Assert.Equal(before, Labels(screen));
    }

    [Fact]
    public void TheBoardCatchesNoTouch()
    {
        var screen = new ScreenFixture();

        // Sweeps the board in steps of 10 units: 47 rows from 300 to 760 and 54 columns from 5 to
        // 535, so 2538 taps. A touch-catching area narrower than the step could slip between the
        // points.
        for (var y = 300f; y <= 760f; y += 10)
        {
            for (var x = 5f; x <= 535f; x += 10)
            {
                screen.Context.Input.QueuePointer(PointerPhase.Down, new Vector2(x, y));
                screen.Context.Input.QueuePointer(PointerPhase.Up, new Vector2(x, y));
                // Both halves of the tap are handled in one frame of zero length, so no game time
                // passes during the sweep.
                screen.Host.Frame(0);
                Assert.True(screen.Host.LastPressed == null, $"({x}, {y}) lands on {screen.Host.LastPressed}");
            }
        }
    }

    [Fact]
    public void OnlyButtonsDragAreasAndDialogBackdropsCatchTouches()
    {
        var screen = new ScreenFixture();

        // All also visits hidden panels, so a stray raycast target is caught even in a dialog that
        // is closed at the start.
        foreach (var graphic in All(screen.Find("")).SelectMany(o => o.Components.OfType<Graphic>()).Where(g => g.RaycastTarget))
        {
            var obj = graphic.GameObject;
            // && binds tighter than ||, so the list of names counts only for direct children of
            // the screen root; a deeper object of the same name still needs a Button or DragArea.
            var allowed = obj.GetComponent<Button>() != null || obj.GetComponent<DragArea>() != null
                || obj.Parent == screen.Find("") && obj.Name is "gameresult" or "revive" or "guide" or "shop" or "history";
            Assert.True(allowed, $"{obj} catches touches");
        }
    }

    /// <summary>
    /// Each band is a bottom and a top measured from the lower canvas edge: the title row fills 884
    /// to 960, the boss lies right below it from 800, and the controls take the lowest 150.
    /// </summary>
    [Theory]
    [InlineData("stagelevel", 884, 960)]
    [InlineData("coin", 884, 960)]
    [InlineData("boss", 800, 884)]
    [InlineData("player", 150, 226)]
    [InlineData("joystick", 0, 150)]
    [InlineData("control", 0, 150)]
    public void EachPartSitsInItsBand(string path, float bottom, float top)
    {
        var screen = new ScreenFixture();

        var rect = UiLayout.RectOf(screen.Find(path).Transform);

        // Y is the lower edge, so checking Y and Y + Height against the same band keeps the whole
        // part inside it.
        Assert.InRange(rect.Y, bottom, top);
        Assert.InRange(rect.Y + rect.Height, bottom, top);
        Assert.InRange(rect.X, 0, 540);
        Assert.InRange(rect.X + rect.Width, 0, 540);
    }

    [Theory]
    [InlineData("gameresult/grid")]
    [InlineData("revive/grid")]
    [InlineData("shop/grid")]
    [InlineData("guide/ok")]
    public void FloatingPanelsLieOverTheBoard(string path)
    {
        var screen = new ScreenFixture();

        var rect = UiLayout.RectOf(screen.Find(path).Transform);

        Assert.InRange(rect.Y, 255, 795);
        Assert.InRange(rect.Y + rect.Height + 300, 255, 795 + 300);
    }

    /// <summary>
    /// The two values are the ends of the rise: 0 at its start and 300 at its top.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(300f)]
    public void TheFeedsBubbleStaysInItsStripBelowTheBoardAllTheWayUpItsRise(float risen)
    {
        var screen = new ScreenFixture();
        var bubble = screen.Find("message/bg").Transform;
        // Sets the position directly, so the layout is measured at that height without running the
        // feed's animation.
        bubble.LocalPosition = new Vector3(0, risen, 0);

        var rect = UiLayout.RectOf(bubble);

        // The player's band is 76 high (150 to 226), so with the panel at 150 the bubble must
        // start at 226 or above. Its upper limit of 300 is where the board's touch sweep begins.
        Assert.InRange(rect.Y, UiLayout.RectOf(screen.Find("player").Transform).Y + 76, 300);
        Assert.InRange(rect.Y + rect.Height, 0, 300);
    }

    [Fact]
    public void ReleaseEmptiesThePanelsAndTheFeed()
    {
        var screen = new ScreenFixture();

        // Must come before the two updates: they show that calls arriving after the release
        // neither throw nor reach a label.
        screen.UI.Release();
        screen.UI.UpdateCharacterUIData(CharacterType.Player, CharacterUIType.Hp, "42");
        screen.UI.AddMessage("无人看见");

        Assert.NotEqual("42", screen.Text("player/hp/Text"));
        Assert.Equal(string.Empty, screen.Text("message/bg/Text"));
    }

    /// <summary>
    /// Maps each text object in the two character panels to its raw value. The object's ToString is
    /// the key, and ToDictionary throws on a duplicate, so these strings must be unique across both
    /// panels.
    /// </summary>
    private static Dictionary<string, string> Labels(ScreenFixture screen) =>
        All(screen.Find("player")).Concat(All(screen.Find("boss")))
            .Where(o => o.GetComponent<Text>() != null)
            .ToDictionary(o => o.ToString(), o => o.Require<Text>().Value);

    /// <summary>
    /// Yields the root first and then each subtree depth-first, without looking at whether an
    /// object is active. It is lazy, so the tree must not change while a caller enumerates it.
    /// </summary>
    private static IEnumerable<GameObject> All(GameObject root)
    {
        yield return root;
        foreach (var child in root.Transform.Children)
        {
            foreach (var o in All(child.GameObject))
            {
                yield return o;
            }
        }
    }
}
