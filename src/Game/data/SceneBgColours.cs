using BoxDuel.Engine;

/// <summary>
/// Reads every colour of the background table as soon as it is loaded: a stage draws its background at random,
/// so a code that is no colour would otherwise stop the game at some later stage, naming neither table nor row.
/// </summary>
public static class SceneBgColours
{
    private const string TABLE = "SceneBgAttribute";

    /// <summary>A <see cref="ResourceException"/> naming the asset and the row of the first code that is not a colour.</summary>
    public static void Check(IEnumerable<SceneBgAttribute> rows)
    {
        foreach (var row in rows)
        {
            foreach (var code in (string[])[row.mCameraColor, row.mStageColor])
            {
                try
                {
                    CommonExtend.ToColor(code ?? string.Empty, 1);
                }
                catch (FormatException e)
                {
                    throw new ResourceException($"table asset \"{GameConst.CONST_BYTEDATA_PATH_NORMAL}/{TABLE}\" row {row.mId}: {e.Message}", e);
                }
            }
        }
    }
}
