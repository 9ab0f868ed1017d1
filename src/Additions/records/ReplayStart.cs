using BoxDuel.Engine;
using DataModule;

namespace RecordsModule;

/// <summary>Sets the current engine where a recorded run started: the random source and the saved values its battle reads.</summary>
public static class ReplayStart
{
    /// <summary>The saved values a run's battle reads (the hero, gold, adverts watched, the guide, the first background).</summary>
    public static readonly string[] KEYS =
        [PlayerPrefsKeys.PLAYERID, PlayerPrefsKeys.GOLDCOIN, PlayerPrefsKeys.WATCHADTIMES, PlayerPrefsKeys.GUIDE, PlayerPrefsKeys.GAMEBG];

    public static void Apply(ReplayHeader header)
    {
        EngineContext.Current.Random.Restore(header.Seed, header.Draws);
        int[] values = [header.Hero, header.Gold, header.AdvertsWatched, header.Guide, header.Background];
        for (var i = 0; i < KEYS.Length; i++)
        {
            // An absent value reads 0: it is not written for nothing.
            if (PlayerPrefs.GetInt(KEYS[i]) != values[i])
            {
                PlayerPrefs.SetInt(KEYS[i], values[i]);
            }
        }
    }

    /// <summary>Why this build cannot replay the record, or none when it can: a replay plays the same only on the same build and tables.</summary>
    public static string? Refusal(ReplayHeader header, string version, string tables)
    {
        if (header.Version != version)
        {
            return $"it was recorded by boxduel {header.Version}, and this is {version}: another version may play it otherwise";
        }

        return header.Tables != tables
            ? $"it was recorded with other tables (hash {header.Tables}; these hash to {tables})"
            : null;
    }
}
