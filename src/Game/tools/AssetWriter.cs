using BoxDuel.Engine;

/// <summary>
/// Writes a set of table assets all or nothing. The new set is written whole into a staging folder beside the
/// asset folder (with whatever else the asset folder holds), then the two folders are exchanged in one step, so a
/// full disk or a kill at any point leaves the asset folder holding the old set or the new one, never a mix.
/// Where the system exchanges no folders the assets are renamed over the old ones one by one, each whole.
/// </summary>
public static class AssetWriter
{
    /// <summary>Writes every (file, bytes) pair, all in one folder; the error of the first that failed, or none when all were written.</summary>
    public static string? WriteAll(IReadOnlyList<(string File, byte[] Data)> assets) => WriteAll(assets, _ => { });

    /// <summary>The folder a build stages its assets in: beside the asset folder, so that both are on one file system.</summary>
    public static string StagingFolder(string assetFolder) =>
        Path.Combine(Path.GetDirectoryName(assetFolder)!, "." + Path.GetFileName(assetFolder) + ".building");

    /// <summary>The write, telling <paramref name="reached"/> each step done, so a test can stop it there as a kill would.</summary>
    internal static string? WriteAll(IReadOnlyList<(string File, byte[] Data)> assets, Action<string> reached)
    {
        var folder = OneFolder(assets);
        var staging = StagingFolder(folder);
        try
        {
            // A build killed earlier leaves its staging folder: a part of a new set, or the old set after the exchange.
            if (Directory.Exists(staging))
            {
                Directory.Delete(staging, recursive: true);
            }

            Directory.CreateDirectory(folder);
            Directory.CreateDirectory(staging);
            foreach (var kept in Directory.GetFiles(folder))
            {
                File.Copy(kept, Path.Combine(staging, Path.GetFileName(kept)));
            }

            foreach (var (file, data) in assets)
            {
                using (var stream = new FileStream(Path.Combine(staging, Path.GetFileName(file)), FileMode.Create, FileAccess.Write))
                {
                    stream.Write(data);
                    stream.Flush(flushToDisk: true);
                }

                reached("staged " + Path.GetFileName(file));
            }

            // Folders inside are not copied to the staging folder, so such an asset folder keeps its place.
            if (Directory.GetDirectories(folder).Length == 0 && FolderSwap.TryExchange(staging, folder))
            {
                reached("exchanged");
            }
            else
            {
                foreach (var (file, _) in assets)
                {
                    File.Move(Path.Combine(staging, Path.GetFileName(file)), file, overwrite: true);
                    reached("moved " + Path.GetFileName(file));
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(staging);
            return e.Message;
        }

        // The old set, or what the renames left; a later build clears it too.
        TryDelete(staging);
        return null;
    }

    private static string OneFolder(IReadOnlyList<(string File, byte[] Data)> assets)
    {
        var folders = assets.Select(a => Path.GetDirectoryName(Path.GetFullPath(a.File))!).Distinct(StringComparer.Ordinal).ToList();
        var folder = folders.Count == 1 ? folders[0] : throw new ArgumentException("the assets of a set share one folder", nameof(assets));

        // A linked asset folder is exchanged where it really is, so the link stays.
        return Directory.Exists(folder) ? Directory.ResolveLinkTarget(folder, returnFinalTarget: true)?.FullName ?? folder : folder;
    }

    private static void TryDelete(string folder)
    {
        try
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only a leftover staging folder; the assets themselves are whole.
        }
    }
}
