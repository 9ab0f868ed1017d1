namespace FxModule;

/// <summary>Both sides' panel numbers at one moment.</summary>
internal readonly record struct BoardStats(SideStats Player, SideStats Boss);
