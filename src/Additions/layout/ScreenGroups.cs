using System.Numerics;

namespace LayoutModule;

/// <summary>
/// The battle screen's parts as the landscape arrangement moves them, each group about a point of its portrait
/// place (canvas units): what is not named here (the effects layer, the dialogs and the covers) fills the canvas.
/// </summary>
public static class ScreenGroups
{
    public const string TOP = "top";
    public const string RIVAL = "rival";
    public const string BANNER = "banner";
    public const string BOARD = "board";
    public const string FEED = "feed";
    public const string HERO = "hero";
    public const string CONTROLS = "controls";

    /// <summary>The group of each of the screen's parts that moves.</summary>
    public static readonly IReadOnlyDictionary<string, string> Parts = new Dictionary<string, string>
    {
        ["topbar"] = TOP,
        ["menu"] = TOP,
        ["stagelevel"] = TOP,
        ["settings"] = TOP,
        ["coin"] = TOP,
        ["boss"] = RIVAL,
        ["turn"] = BANNER,
        ["log"] = BANNER,
        ["fight"] = BOARD,
        ["message"] = FEED,
        ["player"] = HERO,
        ["joystick"] = CONTROLS,
        ["control"] = CONTROLS,
    };

    /// <summary>The middle of each group in portrait, and half its height.</summary>
    public static readonly IReadOnlyDictionary<string, (Vector2 Centre, float HalfHeight)> Portrait = new Dictionary<string, (Vector2, float)>
    {
        [TOP] = (new Vector2(270, 922), 38),
        [RIVAL] = (new Vector2(270, 843), 38),
        [BANNER] = (new Vector2(270, 784), 18),
        [FEED] = (new Vector2(270, 258), 25),
        [HERO] = (new Vector2(270, 188), 38),
        [CONTROLS] = (new Vector2(270, 73), 73),
    };
}
