/*
 * Turns a RunRecord into UTF-8 text and back, so that what Write emits, Read accepts line for
 * line. Write puts out the header in a fixed order, then one line per entry in recorded order.
 * Read checks size, encoding and first line, then hands the split lines to a Reader, which walks
 * them once from the second on. The Reader's position serves both as cursor and as the line number
 * in messages, so lines must be taken strictly in order. Both directions share the Name methods
 * for inputs and outcomes; advert words are paired by hand.
 */
using System.Globalization;
using System.Text;

namespace RecordsModule;

/// <summary>
/// A run's record as small text, one line a fact: a header of name-value lines, then "stage LEVEL LINE DRAWS",
/// "TIME LINE INPUT" and "end LEVEL OUTCOME LINES HASH". Reading takes only what this writer makes: anything else,
/// however damaged or hostile, is refused with one line naming the line it found wrong.
/// </summary>
public static class ReplayText
{
    public const string FIRST_LINE = "boxduel replay 1";

    /// <summary>Far more than the longest run a player could make; a file past it is not a replay.</summary>
    public const int MOST_BYTES = 4 << 20;

    /// <summary>
    /// Counted in characters once a trailing carriage return is off. The longest header line, a
    /// 64-character version after "version ", takes 72.
    /// </summary>
    private const int MOST_LINE = 128;
    private const long MOST_DRAWS = 10_000_000;
    private const int MOST_LEVEL = 1_000_000;
    private const double MOST_TIME = 1e8;
    private const int HASH_DIGITS = 16;
    private const int MOST_VERSION = 64;

    /// <summary>
    /// Invalid bytes throw instead of turning into replacement characters. Decoding keeps a byte
    /// order mark as a character, so a file that starts with one fails the first-line check.
    /// </summary>
    private static readonly UTF8Encoding Strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// The header lines must keep the order in which the Reader asks for them, since each is looked
    /// for by name at its own place.
    /// </summary>
    public static byte[] Write(RunRecord record)
    {
        var h = record.Header;
        var text = new StringBuilder();
        Line(text, FIRST_LINE);
        Line(text, $"version {h.Version}");
        Line(text, $"tables {h.Tables}");
        Line(text, $"adverts {Name(h.Adverts)}");
        Line(text, Invariant($"seed {h.Seed}"));
        Line(text, Invariant($"draws {h.Draws}"));
        Line(text, Invariant($"hero {h.Hero}"));
        Line(text, Invariant($"gold {h.Gold}"));
        Line(text, Invariant($"watched {h.AdvertsWatched}"));
        Line(text, Invariant($"guide {h.Guide}"));
        Line(text, Invariant($"background {h.Background}"));
        foreach (var entry in record.Entries)
        {
            Line(text, entry switch
            {
                StageBegun b => Invariant($"stage {b.Level} {b.Line} {b.Draws}"),
                InputMade i => Invariant($"{i.Time:0.000} {i.Line} {Name(i.Kind)}"),
                StageClosed c => Invariant($"end {c.Level} {Name(c.Outcome)} {c.Lines} {c.Hash:x16}"),
                _ => throw new ArgumentException($"no line is written for {entry.GetType().Name}", nameof(record)),
            });
        }

        return Strict.GetBytes(text.ToString());
    }

    public static RunRecord Read(ReadOnlySpan<byte> bytes)
    {
        // Checked before decoding, so an oversized file costs no string. Exactly 4,194,304 bytes
        // still pass.
        if (bytes.Length > MOST_BYTES)
        {
            throw new ReplayFormatException($"it is {bytes.Length} bytes, more than any replay");
        }

        string text;
        try
        {
            text = Strict.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            throw new ReplayFormatException("it is not text (bytes that are not UTF-8)");
        }

        var lines = text.Split('\n');
        if (lines.Length == 0 || lines[0].TrimEnd('\r') != FIRST_LINE)
        {
            throw new ReplayFormatException($"line 1: it is not a replay (it does not begin \"{FIRST_LINE}\")");
        }

        return new Reader(lines).Read();
    }

    /// <summary>
    /// The word in the file is the enum member's name in lower case, so renaming a member makes
    /// older replays unreadable.
    /// </summary>
    public static string Name(InputKind kind) => kind.ToString().ToLowerInvariant();

    public static string Name(StageOutcome outcome) => outcome == StageOutcome.GaveUp ? "gaveup" : outcome.ToString().ToLowerInvariant();

    /// <summary>
    /// Advert is the inverse of this; a new mode needs its word in both, or it is written as
    /// "none".
    /// </summary>
    public static string Name(AdvertMode mode) => mode switch
    {
        AdvertMode.Loads => "loads",
        AdvertMode.NeverLoads => "never",
        AdvertMode.FailsToShow => "fails",
        _ => "none",
    };

    private static void Line(StringBuilder text, string line) => text.Append(line).Append('\n');

    /// <summary>
    /// Taking a FormattableString delays formatting until the culture is given. Under a culture
    /// with decimal commas the time would come out as "12,250", which Time refuses.
    /// </summary>
    private static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads the lines after the first, keeping its place for the messages.</summary>
    private sealed class Reader(string[] lines)
    {
        // The first line is read already.
        private int m_At = 1;

        public RunRecord Read()
        {
            // An initialiser runs in order, so each value is read from its own line and a bad one names it.
            var record = new RunRecord(new ReplayHeader
            {
                Version = Version(Value("version")),
                Tables = Hash(Value("tables"), "tables"),
                Adverts = Advert(Value("adverts")),
                Seed = Int(Value("seed"), "seed", int.MinValue, int.MaxValue),
                Draws = Long(Value("draws"), "draws", 0, MOST_DRAWS),
                Hero = Int(Value("hero"), "hero", int.MinValue, int.MaxValue),
                Gold = Int(Value("gold"), "gold", int.MinValue, int.MaxValue),
                AdvertsWatched = Int(Value("watched"), "watched", int.MinValue, int.MaxValue),
                Guide = Int(Value("guide"), "guide", int.MinValue, int.MaxValue),
                Background = Int(Value("background"), "background", int.MinValue, int.MaxValue),
            });
            var order = new EntryOrder();
            // An empty line is allowed only as the last element; elsewhere it reaches Entry as a
            // single word and is refused. A file without the final line break reads just as well.
            while (Next() is { } line)
            {
                // The last line ends with a line break like every other.
                if (line.Length == 0 && m_At == lines.Length)
                {
                    break;
                }

                var entry = Entry(line.Split(' '));
                // A well-formed line can still be refused for its place among the entries; it is
                // checked before it joins the record.
                if (order.Refuse(entry) is { } why)
                {
                    throw Wrong(why);
                }

                record.Add(entry);
            }

            return record;
        }

        private string Value(string name)
        {
            var line = Next() ?? throw Wrong($"the header ends before its \"{name}\"");
            // Two spaces in a row yield an empty word, so "seed  42" counts three words and is
            // refused.
            var words = line.Split(' ');
            return words.Length == 2 && words[0] == name ? words[1] : throw Wrong($"the header's line must be \"{name} VALUE\"");
        }

        private ReplayEntry Entry(string[] w)
        {
            if (w.Length == 4 && w[0] == "stage")
            {
                return new StageBegun(Int(w[1], "level", 1, MOST_LEVEL), Int(w[2], "line", 1, int.MaxValue), Long(w[3], "draws", 0, MOST_DRAWS));
            }

            if (w.Length == 5 && w[0] == "end")
            {
                // Hash has already ensured 16 hex digits, which fit 64 bits exactly, so the parse
                // cannot fail.
                return new StageClosed(
                    Int(w[1], "level", 1, MOST_LEVEL),
                    Outcome(w[2]),
                    Int(w[3], "lines", 1, int.MaxValue),
                    ulong.Parse(Hash(w[4], "hash"), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture));
            }

            // Any three words are taken for an input, so a "stage" line lacking a number is
            // reported as having a bad time.
            if (w.Length == 3)
            {
                return new InputMade(Time(w[0]), Int(w[1], "line", 1, int.MaxValue), Input(w[2]));
            }

            throw Wrong("it is neither a stage's beginning or end nor an input");
        }

        private string? Next()
        {
            if (m_At >= lines.Length)
            {
                return null;
            }

            var line = lines[m_At++];
            // Drops one carriage return, so files with Windows line endings read too.
            line = line.EndsWith('\r') ? line[..^1] : line;
            if (line.Length > MOST_LINE)
            {
                throw Wrong($"it is longer than {MOST_LINE} characters");
            }

            return line;
        }

        /// <summary>
        /// m_At has already moved past the line just read, so this index from 0 equals that line's
        /// number from 1.
        /// </summary>
        private ReplayFormatException Wrong(string why) => new($"line {m_At}: {why}");

        private string Version(string v) =>
            v.Length is > 0 and <= MOST_VERSION && v.All(c => c is > ' ' and < '\u007f') ? v : throw Wrong("the version is not a version");

        private string Hash(string v, string what) =>
            v.Length == HASH_DIGITS && v.All(char.IsAsciiHexDigitLower) ? v : throw Wrong($"the {what} hash must be {HASH_DIGITS} hex digits");

        private AdvertMode Advert(string v) => v switch
        {
            "none" => AdvertMode.None,
            "loads" => AdvertMode.Loads,
            "never" => AdvertMode.NeverLoads,
            "fails" => AdvertMode.FailsToShow,
            _ => throw Wrong("the adverts are none, loads, never or fails"),
        };

        /// <summary>
        /// Overflow, such as 2147483648, fails the parse and gets the same message as a value out
        /// of range.
        /// </summary>
        private int Int(string v, string what, int least, int most) =>
            int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) && n >= least && n <= most
                ? n
                : throw Wrong($"the {what} must be a whole number from {least} to {most}");

        private long Long(string v, string what, long least, long most) =>
            long.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= least && n <= most
                ? n
                : throw Wrong($"the {what} must be a whole number from {least} to {most}");

        /// <summary>
        /// Exponents such as 1e3 are refused, and NaN fails the comparison.
        /// </summary>
        private double Time(string v) =>
            double.TryParse(v, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var t) && t <= MOST_TIME
                ? t
                : throw Wrong("an input's time must be game seconds, such as 12.250");

        /// <summary>
        /// The -1 fallback marks an unknown word; the plain default would be the member valued 0.
        /// </summary>
        private InputKind Input(string v) =>
            Enum.GetValues<InputKind>().FirstOrDefault(k => Name(k) == v, (InputKind)(-1)) is var kind && kind >= 0
                ? kind
                : throw Wrong($"\"{Printable(v)}\" is not an input");

        /// <summary>
        /// Without the -1 fallback an unknown word would read as Won, whose value is 0.
        /// </summary>
        private StageOutcome Outcome(string v) =>
            Enum.GetValues<StageOutcome>().FirstOrDefault(o => Name(o) == v, (StageOutcome)(-1)) is var outcome && outcome >= 0
                ? outcome
                : throw Wrong("a stage ends won, lost or gaveup");

        /// <summary>
        /// Keeps the message short and on one line: at most 20 characters, with each control
        /// character or surrogate half shown as a question mark.
        /// </summary>
        private static string Printable(string v) =>
            string.Concat(v.Take(20).Select(c => char.IsControl(c) || char.IsSurrogate(c) ? '?' : c));
    }
}
