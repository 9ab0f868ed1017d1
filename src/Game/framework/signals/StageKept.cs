/// <summary>
/// The stage in progress can be carried on after the program ends (it is kept), or no longer can: quitting loses
/// nothing while it is kept.
/// </summary>
public sealed record StageKept(bool Kept);
