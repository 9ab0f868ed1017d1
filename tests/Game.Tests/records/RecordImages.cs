/*
 * Supplies replay records for tests, either random through CsCheck or one fixed record from
 * OfEveryInput. Any draws a header's varying values and a salt, and Entries turns the salt into a
 * run of stages whose lines, times and draws never go backwards; Images writes such records out
 * with ReplayText.Write.
 */
using CsCheck;
using RecordsModule;

namespace BoxDuel.Game.Tests;

/// <summary>Runs' records in the order a battle makes them, and their written images.</summary>
internal static class RecordImages
{
    public static readonly ReplayHeader Header = new()
    {
        Version = "1.2.3-alpha.0.4",
        Tables = "0123456789abcdef",
        Adverts = AdvertMode.Loads,
        Seed = -77,
        Draws = 3,
        Hero = 1,
        Gold = 3,
        AdvertsWatched = 1,
        Guide = 0,
        Background = 2,
    };

    public static Gen<RunRecord> Any { get; } =
        Gen.Select(Gen.Int[-5, 5], Gen.Long[0, 1000], Gen.Int[1, 4], Gen.Int[0, 3], Gen.Int)
            .SelectMany((seed, draws, stages, gold, salt) => Entries(stages, salt).Select(entries =>
            {
                var record = new RunRecord(Header with { Seed = seed, Draws = draws, Gold = gold });
                foreach (var entry in entries)
                {
                    record.Add(entry);
                }

                return record;
            }));

    public static Gen<byte[]> Images { get; } = Any.Select(ReplayText.Write);

    /// <summary>A record of one won stage with every input in it and the way on.</summary>
    public static RunRecord OfEveryInput()
    {
        var record = new RunRecord(Header);
        record.Add(new StageBegun(1, 1, 40));
        var line = 1;
        var time = 2.0;
        foreach (var kind in Enum.GetValues<InputKind>())
        {
            // Steps of 2.125 are exact in binary, so the times 2, 4.125, 6.25 and so on carry no
            // rounding.
            record.Add(new InputMade(time, line, kind));
            (time, line) = (time + 2.125, line + 1);
        }

        // The last value has its top bit set, which the non-negative NextInt64 in Entries never
        // gives.
        record.Add(new StageClosed(1, StageOutcome.Won, line, 0xfedcba9876543210));
        record.Add(new InputMade(time, line, InputKind.Next));
        record.Add(new StageBegun(2, line + 1, 90));
        return record;
    }

    private static Gen<List<ReplayEntry>> Entries(int stages, int salt) => Gen.Int[0, 6].Array[stages].Select(inputs =>
    {
        // Seeded by the salt, so the same drawn values rebuild the same entries and a failing case
        // can be repeated.
        var random = new Random(salt);
        var entries = new List<ReplayEntry>();
        var (level, line, milliseconds, draws) = (1, 1, 0, 10L);
        for (var s = 0; s < stages; s++)
        {
            entries.Add(new StageBegun(level, line, draws));
            for (var i = 0; i < inputs[s]; i++)
            {
                // Adds 0 or 1, so several inputs can share a line.
                line += random.Next(2);
                // Counted in whole milliseconds, so a time has at most three decimals: 4999
                // becomes 4.999.
                milliseconds += random.Next(0, 5000);
                // The upper bound of Next is exclusive; the + 1 lets Close be drawn.
                entries.Add(new InputMade(milliseconds / 1000.0, line, (InputKind)random.Next(0, (int)InputKind.Close + 1)));
            }

            var outcome = s == stages - 1 && random.Next(3) == 0 ? StageOutcome.GaveUp : (StageOutcome)random.Next(2);
            line += 1 + random.Next(3);
            entries.Add(new StageClosed(level, outcome, line, (ulong)random.NextInt64()));
            if (outcome == StageOutcome.GaveUp)
            {
                break;
            }

            // A win leads to the next level and a loss back to the first: won, won, lost gives
            // levels 1, 2, 3, 1.
            level = outcome == StageOutcome.Won ? level + 1 : 1;
            line++;
            draws += random.Next(50);
        }

        return entries;
    });
}
