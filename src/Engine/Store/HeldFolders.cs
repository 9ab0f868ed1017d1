using System.Collections.Concurrent;

namespace BoxDuel.Engine;

/// <summary>
/// The data folders this process holds (see <see cref="DataFolderLock"/>) and which folder each was when it was
/// taken. A held folder renamed while the game runs lets a second game lock a new folder under the old name; a
/// write checks here first, so this game does not write over that one's files.
/// </summary>
internal static class HeldFolders
{
    private static readonly ConcurrentDictionary<string, (ulong Device, ulong Inode)> Held = new(StringComparer.Ordinal);

    public static void Add(string folder, (ulong Device, ulong Inode) identity) => Held[folder] = identity;

    public static void Remove(string folder) => Held.TryRemove(folder, out _);

    /// <summary>
    /// "the data folder ... was moved or replaced ..." when <paramref name="folder"/> is held and no longer the folder
    /// taken; else none.
    /// </summary>
    public static string? WhyNot(string folder)
    {
        if (!Held.TryGetValue(folder, out var taken) || FolderIdentity.Of(folder) == taken)
        {
            return null;
        }

        return $"the data folder {folder} was moved or replaced while this game ran, and another program may hold the one there now";
    }
}
