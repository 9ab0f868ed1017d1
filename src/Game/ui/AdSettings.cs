namespace UIModule;

/// <summary>The advert application id and rewarded unit id, from the environment or our own defaults.</summary>
public sealed record AdSettings(string AppId, string UnitId)
{
    public const string AppIdVariable = "BOXDUEL_AD_APP_ID";
    public const string UnitIdVariable = "BOXDUEL_AD_UNIT_ID";
    public const string DefaultAppId = "boxduel-app";
    public const string DefaultUnitId = "boxduel-rewarded";

    public static AdSettings FromEnvironment() =>
        new(Read(AppIdVariable, DefaultAppId), Read(UnitIdVariable, DefaultUnitId));

    private static string Read(string variable, string fallback)
    {
        var value = Environment.GetEnvironmentVariable(variable);
        return string.IsNullOrWhiteSpace(value) ? fallback : value.Trim();
    }
}
