/*
 * Checks the replay text format from both sides: what ReplayText.Write produces must read back
 * with the same header and entries, and what breaks the format must raise a ReplayFormatException.
 * The fixed record of RecordImages.OfEveryInput pins the exact text and is the base for the
 * refusal cases, which swap one line at a time. Sampled records and mutated bytes then widen both
 * checks.
 */
using System.Text;
using BoxDuel.Testing;
using CsCheck;
using RecordsModule;

namespace BoxDuel.Game.Tests;

/// <summary>The replay file: small text that reads back as it was written, and refuses anything else in one line.</summary>
public class ReplayTextTests
{
    [Fact]
    public void ARecordReadsBackAsItWasWritten()
    {
        var record = RecordImages.OfEveryInput();

        // The detour through a string gives the text for the literal checks below, which pin the
        // layout that a round trip alone would let change unnoticed.
        var text = Encoding.UTF8.GetString(ReplayText.Write(record));
        var read = ReplayText.Read(Encoding.UTF8.GetBytes(text));

        Assert.Equal(record.Header, read.Header);
        Assert.Equal(record.Entries, read.Entries);
        Assert.StartsWith("boxduel replay 1\nversion 1.2.3-alpha.0.4\ntables 0123456789abcdef\nadverts loads\nseed -77\n", text);
        Assert.Contains("\nstage 1 1 40\n2.000 1 left\n4.125 2 right\n", text);
        Assert.Contains("\nend 1 won 15 fedcba9876543210\n31.750 15 next\nstage 2 16 90\n", text);
    }

    [Fact]
    public void AnyRecordMadeInTheBattlesOrderReadsBackTheSame()
    {
        // Samples 300 generated records on one thread; entries must come back equal and in the
        // same order.
        RecordImages.Any.Sample(
            record =>
            {
                var read = ReplayText.Read(ReplayText.Write(record));
                Assert.Equal(record.Header, read.Header);
                Assert.Equal(record.Entries, read.Entries);
            },
            iter: 300,
            threads: 1);
    }

    [Theory]
    [InlineData("boxduel replay 1", "boxduel replay 2", "line 1: it is not a replay")]
    [InlineData("seed -77", "seed 1e3", "line 5: the seed must be a whole number")]
    [InlineData("draws 3", "draws 99999999999", "line 6: the draws must be a whole number from 0 to 10000000")]
    [InlineData("tables 0123456789abcdef", "tables 0123", "line 3: the tables hash must be 16 hex digits")]
    [InlineData("adverts loads", "hero 1", "line 4: the header's line must be \"adverts VALUE\"")]
    [InlineData("stage 1 1 40", "stage 2 1 40", "line 12: stage 2 cannot begin here: the next stage is 1")]
    [InlineData("4.125 2 right", "4.125 2 sideways", "line 14: \"sideways\" is not an input")]
    [InlineData("4.125 2 right", "1.000 2 right", "line 14: the inputs' times go back")]
    [InlineData("4.125 2 right", "4.125 0 right", "line 14: the line must be a whole number from 1")]
    [InlineData("4.125 2 right", "-4.125 2 right", "line 14: an input's time must be game seconds")]
    [InlineData("end 1 won 15 fedcba9876543210", "end 2 won 15 fedcba9876543210", "line 27: stage 2 ends without having begun")]
    [InlineData("end 1 won 15 fedcba9876543210", "end 1 draw 15 fedcba9876543210", "line 27: a stage ends won, lost or gaveup")]
    [InlineData("stage 2 16 90", "stage 2 16 10", "line 29: the draws go back")]
    [InlineData("stage 2 16 90", "stage 2 3 90", "line 29: the line numbers go back")]
    public void ALineOutOfItsPlaceOrFormIsRefusedNamingIt(string line, string replacement, string message)
    {
        var text = Encoding.UTF8.GetString(ReplayText.Write(RecordImages.OfEveryInput()));
        // Makes sure the line is there to be replaced. Otherwise Replace would change nothing, and
        // the valid text would fail the test for a misleading reason.
        Assert.Contains(line + "\n", text);

        var e = Assert.Throws<ReplayFormatException>(() => ReplayText.Read(Encoding.UTF8.GetBytes(text.Replace(line + "\n", replacement + "\n"))));

        Assert.StartsWith(message, e.Message);
    }

    [Fact]
    public void NothingFollowsAStageGivenUp()
    {
        var record = new RunRecord(RecordImages.Header);
        record.Add(new StageBegun(1, 1, 0));
        record.Add(new StageClosed(1, StageOutcome.GaveUp, 4, 7));
        var text = Encoding.UTF8.GetString(ReplayText.Write(record));

        var e = Assert.Throws<ReplayFormatException>(() => ReplayText.Read(Encoding.UTF8.GetBytes(text + "9.000 4 next\n")));

        Assert.Equal("line 14: an input comes after the run was given up", e.Message);
    }

    /// <summary>
    /// The byte 0xff occurs in no valid UTF-8, so the first case fails as text. Empty input is
    /// valid text and fails only at its missing first line.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0xff, 0xfe, 0x00 }, "it is not text")]
    [InlineData(new byte[] { }, "line 1: it is not a replay")]
    public void BytesThatAreNoReplayAreRefused(byte[] bytes, string message)
    {
        var e = Assert.Throws<ReplayFormatException>(() => ReplayText.Read(bytes));

        Assert.StartsWith(message, e.Message);
    }

    [Fact]
    [Trait("Category", FuzzSize.LongCategory)]
    public void ADamagedReplayGivesARecordOrOneLineNeverAnotherError()
    {
        // Any exception other than ReplayFormatException escapes the lambda and fails the sample.
        ByteMutations.Of(RecordImages.Images).Sample(
            bytes =>
            {
                try
                {
                    var read = ReplayText.Read(bytes);
                    // The damaged bytes are not compared themselves; what was read from them must
                    // write to a text that reads and writes back unchanged.
                    Assert.Equal(ReplayText.Write(read), ReplayText.Write(ReplayText.Read(ReplayText.Write(read))));
                }
                catch (ReplayFormatException e)
                {
                    // The message has to fit one log line, so it holds no line break and stays
                    // under 200 characters.
                    Assert.DoesNotContain('\n', e.Message);
                    Assert.DoesNotContain('\r', e.Message);
                    Assert.True(e.Message.Length < 200, e.Message);
                }
            },
            iter: FuzzSize.Iterations(3000),
            threads: 1,
            print: Convert.ToHexString);
    }
}
