/// <summary>
/// One table as found in a data folder: the text of its asset (none when absent), the error that kept the asset
/// from being read, and the text of its comma-separated source (none when absent).
/// </summary>
public sealed record TableSource(TableSpec Layout, string? AssetText, string? AssetError, string? CsvText);
