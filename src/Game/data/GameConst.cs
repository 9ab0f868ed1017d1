/// <summary>
/// Folders of the table files. The data folder is the source tree src/Game when a tool runs inside the
/// repository (so the tools write where the game's resources come from), otherwise the folder of the binaries.
/// </summary>
public static class GameConst
{
    private static readonly string DATA_FOLDER = FindDataFolder();

    public static readonly string CONST_BYTEDATA_PATH = DATA_FOLDER + "/Resources/GameData/ByteData";
    public static readonly string CONST_BYTEDATA_PATH_NORMAL = "GameData/ByteData";
    public static readonly string CONST_TABLEMANAGER_PATH = DATA_FOLDER + "/Scripts/TableManager";
    public static readonly string CONST_CSV_PATH = DATA_FOLDER + "/Resources/CSV";

    /// <summary>The data folder as found now: src/Game below the folder holding BoxDuel.slnx, else the binaries' folder.</summary>
    public static string FindDataFolder()
    {
        foreach (var start in (string[])[Directory.GetCurrentDirectory(), AppContext.BaseDirectory])
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "BoxDuel.slnx")))
                {
                    return Path.Combine(dir.FullName, "src", "Game").Replace('\\', '/');
                }
            }
        }

        return Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory).Replace('\\', '/');
    }
}
