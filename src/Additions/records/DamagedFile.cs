using System.Globalization;
using BoxDuel.Engine;

namespace RecordsModule;

/// <summary>A file of the records that cannot be used is moved aside, not deleted: its owner may want it back.</summary>
internal static class DamagedFile
{
    /// <summary>Moves <paramref name="path"/> (a file, or a folder in its place) aside, saying what and why in one log line.</summary>
    public static void SetAside(string path, string what, string why, Logger log)
    {
        why = string.Concat(why.Select(c => char.IsControl(c) ? ' ' : c));
        var aside = path + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMddHHmmssfff", CultureInfo.InvariantCulture);
        try
        {
            if (Directory.Exists(path))
            {
                Directory.Move(path, aside);
            }
            else
            {
                File.Move(path, aside, overwrite: true);
            }

            log.Warning($"{what} {path} ({why}); moved it to {aside}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"{what} {path} ({why}) and it could not be moved aside ({e.Message})");
        }
    }
}
