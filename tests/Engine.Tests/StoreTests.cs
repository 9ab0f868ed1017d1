/*
 * Checks a store of named integers kept as JSON in one file: reading and writing, holding writes
 * back until a commit, and starting up on a file that is damaged, too large or no regular file. To
 * prove that a value reached the disk, a test opens a second store on the same folder and reads it
 * there. An unusable file must be moved aside under a ".damaged-" name with a warning, after which
 * the store starts empty and can save again.
 */
using BoxDuel.Testing;

namespace BoxDuel.Engine.Tests;

public sealed class StoreTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance of the class for each test case, so each case gets a
    /// folder of its own, removed again by Dispose.
    /// </summary>
    private readonly string m_Folder = Directory.CreateTempSubdirectory("boxduel-store-").FullName;

    public void Dispose() => Directory.Delete(m_Folder, recursive: true);

    [Fact]
    public void AbsentKeysReadZeroAndWritesOverwrite()
    {
        var store = new IntStore(m_Folder, new Logger());
        Assert.Equal(0, store.GetInt("GOLDCOIN"));
        Assert.False(store.HasKey("GOLDCOIN"));

        store.SetInt("GOLDCOIN", 3);
        store.SetInt("GOLDCOIN", -1);

        Assert.Equal(-1, store.GetInt("GOLDCOIN"));
    }

    [Fact]
    public void HeldWritesReachTheFileOnlyWhenCommitted()
    {
        var store = new IntStore(m_Folder, new Logger());
        store.HoldWrites();
        store.SetInt("GOLDCOIN", 3);
        store.SetInt("DAY", 25);

        // A held value can be read back at once; only the file lags behind.
        Assert.Equal(3, store.GetInt("GOLDCOIN"));
        Assert.False(File.Exists(Path.Combine(m_Folder, IntStore.FileName)), "a held write reached the disk");

        // Commit writes what was held and also ends the hold: the 2 set next is found on reopening
        // without a second commit.
        store.Commit();
        store.SetInt("GOLDCOIN", 2);

        var reopened = new IntStore(m_Folder, new Logger());
        Assert.Equal(25, reopened.GetInt("DAY"));
        Assert.Equal(2, reopened.GetInt("GOLDCOIN"));
    }

    [Fact]
    public void AnEngineTakesTheStoreThatWasLoadingWithItsWritesHeldFromTheStart()
    {
        var file = Path.Combine(m_Folder, IntStore.FileName);
        // The store itself writes no space after the colon, so comparing the text below would
        // reveal any rewrite of the file, even one with the same value.
        File.WriteAllText(file, "{\"DAY\": 17}");
        var context = EngineContext.Install(new EngineOptions
        {
            ResourceRoot = m_Folder,
            LoadingStore = IntStore.StartLoading(m_Folder, new Logger()),
            HoldStoreWrites = true,
        });

        Assert.Equal(17, context.Store.GetInt("DAY"));
        context.Store.SetInt("DAY", 18);
        Assert.Equal("{\"DAY\": 17}", File.ReadAllText(file));

        context.Store.Commit();
        Assert.Equal(18, new IntStore(m_Folder, new Logger()).GetInt("DAY"));
    }

    [Fact]
    public void ValuesSurviveReopening()
    {
        var first = new IntStore(m_Folder, new Logger());
        first.SetInt("BESTGRADE", 12);
        // The slashes are just part of the key and lead to no folders.
        first.SetInt("Texture/portrait/hero2", 1);

        var second = new IntStore(m_Folder, new Logger());

        Assert.Equal(12, second.GetInt("BESTGRADE"));
        Assert.Equal(1, second.GetInt("Texture/portrait/hero2"));
        // No temporary file may be left beside the real one once a save is done.
        Assert.False(File.Exists(Path.Combine(m_Folder, IntStore.FileName + ".tmp")));
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("garbage")]
    [InlineData("wrong shape")]
    public void ADamagedFileIsSetAsideAndTheStoreStartsEmpty(string damage)
    {
        // A real save supplies the bytes, so the truncated case is a cut-off version of what the
        // store writes.
        var store = new IntStore(m_Folder, new Logger());
        store.SetInt("GOLDCOIN", 7);
        store.SetInt("DAY", 22);
        var file = Path.Combine(m_Folder, IntStore.FileName);
        var bytes = File.ReadAllBytes(file);
        // Three kinds of damage: JSON that stops halfway, bytes that are not JSON at all, and
        // valid JSON that is an array where an object is expected.
        File.WriteAllBytes(file, damage switch
        {
            "truncated" => bytes[..(bytes.Length / 2)],
            "garbage" => [0xFF, 0x00, 0x13, 0x37],
            _ => "[1,2,3]"u8.ToArray(),
        });
        var log = new Logger();

        var reopened = new IntStore(m_Folder, log);

        Assert.Equal(0, reopened.GetInt("GOLDCOIN"));
        Assert.True(log.Contains("damaged"));
        // The damaged file is kept under another name, not deleted.
        Assert.Single(Directory.GetFiles(m_Folder, IntStore.FileName + ".damaged-*"));
        reopened.SetInt("GOLDCOIN", 3);
        Assert.Equal(3, new IntStore(m_Folder, new Logger()).GetInt("GOLDCOIN"));
    }

    [Fact]
    public void AFolderWhereTheFileGoesIsSetAsideSoThatSavingWorks()
    {
        // The inner folder makes the one in the file's place non-empty, so it has to be moved with
        // its contents.
        Directory.CreateDirectory(Path.Combine(m_Folder, IntStore.FileName, "inside"));
        var log = new Logger();

        var store = new IntStore(m_Folder, log);
        store.SetInt("GOLDCOIN", 4);

        var line = Assert.Single(log.Recent);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("was damaged (it is a folder, not a regular file); moved it to", line.Text);
        Assert.Single(Directory.GetDirectories(m_Folder, IntStore.FileName + ".damaged-*"));
        Assert.Equal(4, new IntStore(m_Folder, new Logger()).GetInt("GOLDCOIN"));
    }

    /// <summary>What is no regular file is never read (a FIFO would hang the start, a device read for ever) and is set aside.</summary>
    [SpecialFilesTheory]
    [MemberData(nameof(SpecialFiles.All), MemberType = typeof(SpecialFiles))]
    public void WhatIsNoRegularFileIsSetAsideUnreadSoThatSavingWorks(string kind)
    {
        var file = Path.Combine(m_Folder, IntStore.FileName);
        SpecialFiles.Make(kind, file);
        var log = new Logger();

        var store = SpecialFiles.Unblocked(() => new IntStore(m_Folder, log));
        store.SetInt("GOLDCOIN", 4);

        var line = Assert.Single(log.Recent);
        Assert.Equal(LogLevel.Warning, line.Level);
        // For a link the warning names what the link leads to, so the prefix is taken off before
        // comparing.
        var named = kind.Replace("a symbolic link to ", "", StringComparison.Ordinal);
        Assert.StartsWith($"saved progress {file} was damaged (it is {named}, not a regular file); moved it to {file}.damaged-", line.Text);
        Assert.Equal(4, new IntStore(m_Folder, new Logger()).GetInt("GOLDCOIN"));
        // The new save is a regular file: the link itself was moved away and not written through.
        Assert.Null(new FileInfo(file).LinkTarget);
    }

    [Fact]
    public void ASymbolicLinkToTheFileIsReadAndWrittenThroughAndStays()
    {
        var real = Path.Combine(m_Folder, "kept", "mine.json");
        Directory.CreateDirectory(Path.GetDirectoryName(real)!);
        File.WriteAllText(real, "{\"DAY\": 17}");
        var link = Path.Combine(m_Folder, IntStore.FileName);
        File.CreateSymbolicLink(link, real);

        var store = new IntStore(m_Folder, new Logger());
        store.SetInt("DAY", 18);

        // The link still points to the same file and that file holds the new value, so a save must
        // not put a new file in place of the link.
        Assert.Equal(real, new FileInfo(link).LinkTarget);
        Assert.Equal("{\"DAY\":18}", File.ReadAllText(real));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void AFileAboveTheCapIsSetAsideUnread(int over, bool loads)
    {
        var file = Path.Combine(m_Folder, IntStore.FileName);
        var values = "{\"GOLDCOIN\": 5}"u8.ToArray();
        // The cap is 1 << 20, or 1,048,576 bytes. A file of exactly that size loads and one byte
        // more is refused. The padding is spaces, which JSON allows after the value, so length is
        // the only difference between the cases.
        var padded = new byte[(1 << 20) + over];
        Array.Fill(padded, (byte)' ');
        values.CopyTo(padded, 0);
        File.WriteAllBytes(file, padded);
        var log = new Logger();

        var store = new IntStore(m_Folder, log);

        Assert.Equal(loads ? 5 : 0, store.GetInt("GOLDCOIN"));
        // Nothing is saved in this test, so a file that was set aside leaves its old place empty.
        Assert.Equal(loads, File.Exists(file));
        Assert.Equal(!loads, log.Contains($"it is {padded.Length} bytes, more than the {1 << 20} it can be"));
    }

    [Fact]
    public void ADamagedFileIsReportedOnOneLineWhateverItHolds()
    {
        // Holds line breaks and a tab, which would split or garble the log line if the warning
        // repeated them as they are.
        File.WriteAllText(Path.Combine(m_Folder, IntStore.FileName), "nb0e,\n\r\t[\"b]");
        var log = new Logger();

        _ = new IntStore(m_Folder, log);

        var line = Assert.Single(log.Recent);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.DoesNotContain(line.Text, char.IsControl);
    }

    [Fact]
    public void AFileSavedWithAByteOrderMarkIsRead()
    {
        // The first three bytes are the UTF-8 byte order mark, which is not part of the JSON and
        // has to be skipped before parsing.
        File.WriteAllBytes(Path.Combine(m_Folder, IntStore.FileName), [0xEF, 0xBB, 0xBF, .. "{\"DAY\": 17}"u8]);

        Assert.Equal(17, new IntStore(m_Folder, new Logger()).GetInt("DAY"));
    }
}
