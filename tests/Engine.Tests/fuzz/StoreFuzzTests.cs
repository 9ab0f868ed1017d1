/*
 * Compares the store with an independent JSON reader, which decides for each generated file
 * whether it should load. One folder serves the whole test: a sample empties it, writes the bytes,
 * opens a store over them and then inspects values, log and files. Disposal deletes the folder.
 */
using BoxDuel.Testing;
using CsCheck;

namespace BoxDuel.Engine.Tests;

/// <summary>
/// The store's file reader over random and damaged files: it never fails; it loads the values, or it moves the
/// file aside whole, logs one warning line and starts empty.
/// </summary>
[Trait("Category", FuzzSize.LongCategory)]
public sealed class StoreFuzzTests : IDisposable
{
    private readonly string m_Folder = Directory.CreateTempSubdirectory("boxduel-store-fuzz-").FullName;

    public void Dispose() => Directory.Delete(m_Folder, recursive: true);

    [Fact]
    public void AnyFileIsLoadedOrSetAsideWhole()
    {
        var file = Path.Combine(m_Folder, IntStore.FileName);
        // Runs on one thread, because the samples share one folder and file name. A failing input
        // is printed as hex.
        StoreFiles.Any.Sample(
            data =>
            {
                // A set-aside copy left by an earlier sample would break the check for a single
                // one.
                foreach (var old in Directory.GetFiles(m_Folder))
                {
                    File.Delete(old);
                }

                File.WriteAllBytes(file, data);
                var log = new Logger();

                var store = new IntStore(m_Folder, log);

                var expected = StoreFiles.Read(data);
                var warnings = log.Recent.Where(l => l.Level != LogLevel.Info).ToList();
                if (expected != null)
                {
                    // Both sides are sorted because dictionary order carries no meaning.
                    Assert.Equal(expected.OrderBy(p => p.Key, StringComparer.Ordinal), store.Values.OrderBy(p => p.Key, StringComparer.Ordinal));
                    Assert.Empty(warnings);
                    // Loading must not rewrite the file, not even its spacing or byte order mark.
                    Assert.Equal(data, File.ReadAllBytes(file));
                    return;
                }

                Assert.Empty(store.Values);
                Assert.False(File.Exists(file));
                var aside = Assert.Single(Directory.GetFiles(m_Folder, IntStore.FileName + ".damaged-*"));
                Assert.Equal(data, File.ReadAllBytes(aside));
                var warning = Assert.Single(warnings);
                Assert.Equal(LogLevel.Warning, warning.Level);
                Assert.Contains(file, warning.Text);
                Assert.DoesNotContain('\n', warning.Text);
            },
            iter: FuzzSize.Iterations(1500),
            threads: 1,
            print: data => Convert.ToHexString(data));
    }
}
