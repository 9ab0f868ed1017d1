namespace DataModule;

/// <summary>The keys of the saved values in the persistent store; the entrance screen writes the same keys directly.</summary>
public static class PlayerPrefsKeys
{
    public const string GUIDE = "GUIDE";
    public const string BESTGRADE = "BESTGRADE";
    public const string GOLDCOIN = "GOLDCOIN";
    public const string DAY = "DAY";
    public const string WATCHADTIMES = "WATCHADTIMES";
    public const string PLAYERID = "PLAYERID";
    public const string GAMEBG = "GAMEBG";

    /// <summary>The store key of a saved value, or none for a number outside the enumeration.</summary>
    public static string? Of(PlayerPrefsType type) => type switch
    {
        PlayerPrefsType.Guide => GUIDE,
        PlayerPrefsType.BestGrade => BESTGRADE,
        PlayerPrefsType.GoldCoin => GOLDCOIN,
        PlayerPrefsType.Day => DAY,
        PlayerPrefsType.WatchAdTimes => WATCHADTIMES,
        PlayerPrefsType.PlayerIndex => PLAYERID,
        PlayerPrefsType.GameBg => GAMEBG,
        _ => null,
    };
}
