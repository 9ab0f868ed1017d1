/*
 * Reads byte images from TableImages through FileConvert, both from memory and from an asset on
 * disk. Only TableFormatException is caught, so another exception type fails the sample.
 * AllocationBound.Check receives the image's length with the read, which ties the memory allowed
 * to the input's size and not to a length field inside it. Failing images are printed as hex.
 */
using BoxDuel.Testing;
using CsCheck;

namespace BoxDuel.Game.Tests;

/// <summary>The table asset reader over random and damaged images: a text or a <see cref="TableFormatException"/>, nothing else.</summary>
[Trait("Category", FuzzSize.LongCategory)]
public class TableAssetFuzzTests
{
    [Fact]
    public void AnyImageGivesItsTextOrAFormatErrorWithinBoundedMemory()
    {
        TableImages.Any.Sample(
            data =>
            {
                var exact = TableImages.ExactText(data);
                string? text = null;
                AllocationBound.Check(data.Length, () =>
                {
                    try
                    {
                        text = FileConvert.DeserializeWithBinary<string>(data);
                    }
                    catch (TableFormatException e)
                    {
                        // Bytes in the writer's exact layout must load, so an error is accepted
                        // only when there is no exact text.
                        Assert.Null(exact);
                        Assert.DoesNotContain('\n', e.Message);
                    }
                });
                // Null leaves the outcome open: damaged bytes may still decode to some text, and
                // that passes.
                if (exact != null)
                {
                    Assert.Equal(exact, text);
                }
            },
            iter: FuzzSize.Iterations(4000),
            threads: 1,
            print: data => Convert.ToHexString(data));
    }

    [Fact]
    public void TheUntypedReaderGivesTheSameTextOrTheSameError()
    {
        TableImages.Damaged.Sample(
            data =>
            {
                string? typed;
                try
                {
                    typed = FileConvert.DeserializeWithBinary<string>(data);
                }
                catch (TableFormatException)
                {
                    // Bytes the typed reader refuses must be refused here too; the return keeps
                    // the comparison below for images that were read.
                    Assert.Throws<TableFormatException>(() => FileConvert.DeserializeWithBinary(data));
                    return;
                }

                Assert.Equal(typed, FileConvert.DeserializeWithBinary(data));
            },
            iter: FuzzSize.Iterations(500),
            threads: 1,
            print: data => Convert.ToHexString(data));
    }

    [Fact]
    public void ADamagedAssetOnDiskIsReportedNamingItWithinBoundedMemory()
    {
        using var engine = new TableEngine();
        TableImages.Damaged.Sample(
            data =>
            {
                // Samples share one engine and one asset name, so parallel runs could read each
                // other's bytes; threads: 1 prevents that.
                engine.WriteAsset("CardAttribute", data);
                AllocationBound.Check(data.Length, () =>
                {
                    try
                    {
                        Assert.NotNull(FileConvert.LoadByteFromFile<string>("CardAttribute"));
                    }
                    catch (TableFormatException e)
                    {
                        Assert.StartsWith("table asset \"GameData/ByteData/CardAttribute\" is not a serialised text: ", e.Message);
                    }
                });
            },
            iter: FuzzSize.Iterations(500),
            threads: 1,
            print: data => Convert.ToHexString(data));
    }
}
