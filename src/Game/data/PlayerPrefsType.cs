namespace DataModule;

/// <summary>Selects one of the saved values.</summary>
public enum PlayerPrefsType
{
    Guide = 0,
    BestGrade = 1,
    GoldCoin = 2,
    Day = 3,
    WatchAdTimes = 4,
    PlayerIndex = 5,
    GameBg = 6,
}
