/*
 * Carries the options a caller passes to IRewardedAd.LoadAd; the lists and the extras have no
 * setters, so they start empty and are filled in place.
 */
namespace BoxDuel.Engine;

public enum AdGender
{
    Unknown,
    Male,
    Female,
}

/// <summary>Options of an advert request; an empty request carries none.</summary>
public sealed class AdRequest
{
    public List<string> TestDevices { get; } = [];

    public List<string> Keywords { get; } = [];

    public AdGender Gender { get; set; } = AdGender.Unknown;

    public DateTime? Birthday { get; set; }

    public bool? TagForChildDirectedTreatment { get; set; }

    public Dictionary<string, string> Extras { get; } = [];

    public bool IsTestRequest => TestDevices.Count > 0;
}
