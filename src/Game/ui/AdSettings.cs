namespace UIModule;

/// <summary>The advert application id and rewarded unit id, from the environment or our own defaults.</summary>
public sealed record AdSettings(string AppId, string UnitId)
{
    public const string APP_ID_VARIABLE = "BOXDUEL_AD_APP_ID";
    public const string UNIT_ID_VARIABLE = "BOXDUEL_AD_UNIT_ID";
    public const string DEFAULT_APP_ID = "boxduel-app";
    public const string DEFAULT_UNIT_ID = "boxduel-rewarded";

    public static AdSettings FromEnvironment() =>
        new(Read(APP_ID_VARIABLE, DEFAULT_APP_ID), Read(UNIT_ID_VARIABLE, DEFAULT_UNIT_ID));

    private static string Read(string variable, string fallback)
    {
        var value = Environment.GetEnvironmentVariable(variable);
        return string.IsNullOrWhiteSpace(value) ? fallback : value.Trim();
    }
}
