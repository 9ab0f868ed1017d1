/*
 * Builds the demo as two separate trees: a board of sprites placed in world units with no parent,
 * and a UI tree under the given canvas. Build takes the sprites and the clip from the current
 * engine context, which must therefore be set first, and hands them to the builders. Panel and
 * Label build on Ui, and Button on both, so placing is decided in one method. BuildControls also
 * does the wiring: one button drives DemoCounter, the other an AudioSource that DemoSoundLight
 * watches.
 */
using System.Numerics;
using BoxDuel.Engine;

namespace BoxDuel.App;

/// <summary>
/// A scene built in code for the window tests and the benchmark: a 7 x 7 grid of tinted squares on the board
/// (four coloured corners, two half-white flags drawn over it by sorting order, one mirrored), about twenty
/// Chinese and coloured labels, a sprite fitted to its rect, two buttons, a click counter, a sound light and a drag stick.
/// </summary>
internal static class DemoScene
{
    /// <summary>The camera colour of the demo, which the window tests look for beside the board.</summary>
    public static readonly Color Background = Color.Parse("#1B2130");

    /// <summary>
    /// Resource names for LoadSprite and LoadClip. White serves both the board squares and the
    /// fitted image, which are told apart by their tint.
    /// </summary>
    public const string White = "Demo/white";
    public const string Half = "Demo/half";
    public const string Beep = "Demo/beep";

    /// <summary>
    /// Tints of the board's corner squares: red at column 0, row 0, green at (6, 0), blue at (0, 6)
    /// and yellow at (6, 6).
    /// </summary>
    public static readonly Color Red = Color.Parse("#E53935");
    public static readonly Color Green = Color.Parse("#43A047");
    public static readonly Color Blue = Color.Parse("#1E88E5");
    public static readonly Color Yellow = Color.Parse("#FDD835");

    /// <summary>The world position of the centre of a board cell.</summary>
    public static Vector2 Cell(int column, int row) => new(-25 + (7.8f * column), 30 - (7.8f * row));

    public static void Build(GameObject canvas)
    {
        var resources = EngineContext.Current.Resources;
        var white = resources.LoadSprite(White);
        BuildBoard(white, resources.LoadSprite(Half));
        // The coordinates of the bands, panels and controls count from the bottom-left corner of
        // this 540 x 960 rect.
        var demo = Ui("demo", canvas, 0, 0, 540, 960);
        BuildBands(demo);
        BuildBoardPanels(demo);
        BuildControls(demo, resources.LoadClip(Beep));
    }

    private static void BuildBoard(Sprite white, Sprite half)
    {
        // Has no parent, unlike the UI, so the positions from Cell are world positions.
        var board = new GameObject("board");

        // The flags come first in the hierarchy but draw over the squares by their sorting order.
        Flag(board, "flag", half, Cell(1, 5), 1);
        // A scale of -1 in x mirrors the flag. Both flags stand on cells with an even sum (1 + 5
        // and 5 + 5), so they lie over the same tint.
        Flag(board, "flag_mirrored", half, Cell(5, 5), -1);
        for (var r = 0; r < 7; r++)
        {
            for (var c = 0; c < 7; c++)
            {
                var square = new GameObject($"square_{c}_{r}", board);
                square.Transform.LocalPosition = new Vector3(Cell(c, r), 0);
                var sprite = square.AddComponent<SpriteRenderer>();
                sprite.Sprite = white;
                // The size equals the step between centres in Cell, so neighbouring squares meet
                // without gap or overlap; change both together. Centres run from (-25, 30) at the
                // first cell to (21.8, -16.8) at the last.
                sprite.Size = new Vector2(7.8f, 7.8f);
                // The corners are matched before the chequer pattern, which would otherwise give
                // all four the lighter tint, since their sums 0, 6, 6 and 12 are even.
                sprite.Color = (c, r) switch
                {
                    (0, 0) => Red,
                    (6, 0) => Green,
                    (0, 6) => Blue,
                    (6, 6) => Yellow,
                    _ => (c + r) % 2 == 0 ? Color.Parse("#3A4A6B") : Color.Parse("#2B3854"),
                };
            }
        }
    }

    private static void Flag(GameObject board, string name, Sprite half, Vector2 at, float scaleX)
    {
        var flag = new GameObject(name, board);
        flag.Transform.LocalPosition = new Vector3(at, 0);
        flag.Transform.LocalScale = new Vector3(scaleX, 1, 1);
        var sprite = flag.AddComponent<SpriteRenderer>();
        sprite.Sprite = half;
        sprite.Size = new Vector2(6, 6);
        // Lifts the flag above the squares, which keep the default order; without it the squares
        // added later could cover it.
        sprite.SortingOrder = 1;
    }

    private static void BuildBands(GameObject demo)
    {
        // Ends at 795 + 165 = 960, the top edge of the demo's rect.
        Panel(demo, "top", 0, 795, 540, 165, Color.Parse("#000000A0"));
        Label(demo, "title", "方块对决 · 窗口演示", 20, 902, 500, 52, 40, TextAlign.Center);
        Label(demo, "stage", "第 1 关\n<color=#90A4AE>新手村</color>", 20, 848, 160, 52, 22, TextAlign.Left);
        Label(demo, "coin", "<color=#FFD54F>金币</color> 120", 360, 852, 160, 36, 28, TextAlign.Right);
        Label(demo, "boss", "<color=#FF8A80>哥布林头目</color>", 20, 805, 200, 36, 26, TextAlign.Left);
        Label(
            demo,
            "boss_stats",
            "生命 <color=#FF5252>30</color>  攻击 <color=#FFD740>8</color>  防御 <color=#40C4FF>5</color>",
            200,
            805,
            320,
            36,
            22,
            TextAlign.Right);
        Panel(demo, "player", 0, 160, 540, 95, Color.Parse("#000000A0"));
        Label(demo, "hero", "见习剑士", 20, 215, 200, 34, 26, TextAlign.Left);
        Label(demo, "hero_stats", "生命 <color=#FF5252>40</color>  力量 <color=#69F0AE>6</color>", 220, 215, 300, 34, 22, TextAlign.Right);
        Label(demo, "feed", "行动点数不够，<color=#FF525280>跳过本回合</color>", 20, 172, 500, 36, 24, TextAlign.Center);
    }

    private static void BuildBoardPanels(GameObject demo)
    {
        Panel(demo, "bubble", 30, 430, 480, 60, Color.Parse("#00000099"));
        // A sibling of the bubble with the same rect, not its child, so moving the bubble means
        // changing both lines.
        Label(demo, "bubble_text", "打开宝箱：获得 <color=#FFD740>铁剑</color>，攻击 +3", 30, 430, 480, 60, 24, TextAlign.Center);
        Panel(demo, "info", 80, 560, 380, 170, Color.Parse("#0000008C"));
        Label(demo, "two_lines", "第一行文字\n<color=#80D8FF>第二行文字</color>", 90, 662, 360, 62, 24, TextAlign.Center);
        // The 25 characters at size 20 need about 500 units, more than the width of 360, so the
        // text has to wrap.
        Label(demo, "wrapped", "这是一段很长的文字，会在方框的宽度处自动换行显示。", 90, 602, 360, 58, 20, TextAlign.Left);
        Label(demo, "punctuation", "“引号”……——·《书名》【括号】", 90, 566, 360, 32, 20, TextAlign.Center);

        // A square sprite kept square in a wide rect: drawn 40 x 40 in the middle of (200, 300, 140 x 40).
        var fitted = Ui("fitted", demo, 200, 300, 140, 40).AddComponent<Image>();
        fitted.Sprite = EngineContext.Current.Resources.LoadSprite(White);
        fitted.Color = Color.Parse("#FF00FF");
        fitted.PreserveAspect = true;
    }

    private static void BuildControls(GameObject demo, SoundClip beep)
    {
        var stick = Panel(demo, "stick", 20, 20, 110, 110, Color.Parse("#FFFFFF30"));
        // A child of the stick, so its position counts from the stick's corner: 33 + 44 + 33 = 110
        // puts it in the middle.
        var knob = Ui("knob", stick, 33, 33, 44, 44);
        knob.AddComponent<Image>().Color = Color.Parse("#ECEFF1");
        stick.AddComponent<DragArea>();
        Label(demo, "stick_hint", "拖动摇杆", 20, 132, 110, 26, 18, TextAlign.Center);

        // DemoCounter replaces this text at the first press with one that begins with 已. Keep that
        // character out of the labels here, or the press no longer brings a new character to the
        // text atlas.
        var counter = Label(demo, "counter", "点击 0 次", 140, 115, 160, 36, 26, TextAlign.Left);
        var swatch = Panel(demo, "swatch", 140, 80, 60, 26, Color.Parse("#757575"));
        Label(demo, "latin", "ABC xyz 0123", 205, 76, 100, 34, 18, TextAlign.Left);
        // Starts in the colour that DemoSoundLight gives a silent source, so the light is right
        // before its first update.
        var light = Panel(demo, "light", 140, 30, 60, 26, DemoSoundLight.Quiet);
        Label(demo, "faded", "半透明文字", 205, 28, 100, 30, 20, TextAlign.Left).Alpha = 0.5f;
        Label(demo, "version", "v0.1 演示", 440, 0, 96, 18, 14, TextAlign.Right).Color = Color.Parse("#90A4AE");

        var count = Button(demo, "count", "计数 <color=#FFD740>C</color>", 310, 88, 210, 58, Color.Parse("#3949AB"), Key.C);
        // The counter sits on the demo's root and reaches its label and swatch only through these
        // properties; one left null is skipped without an error.
        var tally = demo.AddComponent<DemoCounter>();
        tally.Label = counter;
        tally.Swatch = swatch.GetComponent<Image>();
        count.AddListener(tally.Add);

        var sound = Button(demo, "sound", "声音 <color=#FFD740>S</color>", 310, 18, 210, 58, Color.Parse("#00897B"), Key.S);
        var source = sound.GameObject.AddComponent<AudioSource>();
        source.Clip = beep;
        source.Volume = 0.5f;
        // The listener only starts the sound. The light is not told of it: DemoSoundLight reads
        // IsPlaying in its Update, so it also turns back to red by itself when the clip ends.
        sound.AddListener(source.Play);
        var lamp = demo.AddComponent<DemoSoundLight>();
        lamp.Source = source;
        lamp.Light = light.GetComponent<Image>();
    }

    /// <summary>A UI object placed by its bottom-left corner and size inside its parent's rect.</summary>
    private static GameObject Ui(string name, GameObject parent, float x, float y, float w, float h)
    {
        // With both anchors and the pivot at the bottom-left, the anchored position is the offset
        // between the two lower left corners and SizeDelta is the plain size. Other anchors would
        // change what x, y, w and h mean for the whole demo.
        var obj = new GameObject(name, parent);
        var t = obj.Transform;
        t.AnchorMin = Vector2.Zero;
        t.AnchorMax = Vector2.Zero;
        t.Pivot = Vector2.Zero;
        t.AnchoredPosition = new Vector2(x, y);
        t.SizeDelta = new Vector2(w, h);
        return obj;
    }

    /// <summary>
    /// Returns the object rather than its Image, so that callers can hang children and further
    /// components on it, as the stick and the buttons do.
    /// </summary>
    private static GameObject Panel(GameObject parent, string name, float x, float y, float w, float h, Color color)
    {
        var panel = Ui(name, parent, x, y, w, h);
        panel.AddComponent<Image>().Color = color;
        return panel;
    }

    /// <summary>
    /// Returns the Text, so that a caller can set what the parameters leave out, such as the Alpha
    /// of "faded" or the Color of "version".
    /// </summary>
    private static Text Label(GameObject parent, string name, string value, float x, float y, float w, float h, float size, TextAlign align)
    {
        var text = Ui(name, parent, x, y, w, h).AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Align = align;
        return text;
    }

    private static Button Button(GameObject parent, string name, string label, float x, float y, float w, float h, Color color, Key shortcut)
    {
        var obj = Panel(parent, name, x, y, w, h, color);
        // Placed at 0, 0 with the button's full size, because it is a child and its coordinates
        // count from the button's corner.
        var text = Label(obj, "Text", label, 0, 0, w, h, 28, TextAlign.Center);
        // The text covers the whole button, so it is taken out of hit testing to leave the pointer
        // to the button beneath.
        text.RaycastTarget = false;
        var button = obj.AddComponent<Button>();
        button.Shortcut = shortcut;
        return button;
    }
}
