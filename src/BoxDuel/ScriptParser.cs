/*
 * Turns a script's text into the list of ScriptStep records that ScriptRunner plays in order. Load
 * gets the bytes and splits them into lines, and Parse, which touches no file, picks a reader by
 * each line's first word. The whole script is read before a step is returned, so the first bad
 * line stops it with a ScriptException and nothing is played. Scene paths and screenshot files are
 * not looked up here, only required to be present.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using BoxDuel.Engine;

namespace BoxDuel.App;

/// <summary>
/// Reads a script: one step a line ("wait SECONDS", "click PATH", "drag PATH DX DY", "key KEYNAME",
/// "screenshot PATH"); blank lines and lines starting with # are skipped.
/// </summary>
internal static class ScriptParser
{
    private const int MaxBytes = 1 << 20;
    /// <summary>
    /// In seconds, and itself allowed: "wait 3600" passes.
    /// </summary>
    private const double MaxWait = 3600;

    /// <summary>
    /// Reads <paramref name="file"/>, a regular file only: a FIFO would hold the start until something wrote to it,
    /// a device never end the read.
    /// </summary>
    public static IReadOnlyList<ScriptStep> Load(string file)
    {
        byte[] bytes;
        try
        {
            bytes = RegularFile.ReadAtMost(file, MaxBytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            // Both types derive from IOException, so this handler has to stay ahead of the next
            // one, which would take them too.
            throw new ScriptException($"cannot read script {file}: there is no such file");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            throw new ScriptException($"cannot read script {file}: {e.Message}");
        }

        using var text = new StreamReader(new MemoryStream(bytes), Encoding.UTF8);
        var lines = new List<string>();
        while (text.ReadLine() is { } line)
        {
            lines.Add(line);
        }

        return Parse(file, lines);
    }

    public static IReadOnlyList<ScriptStep> Parse(string file, IReadOnlyList<string> lines)
    {
        var steps = new List<ScriptStep>();
        for (var n = 0; n < lines.Count; n++)
        {
            var line = lines[n].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            // Counted from 1, skipped lines included, so the number matches what an editor shows.
            var where = $"{file}:{n + 1}";
            var space = line.IndexOfAny([' ', '\t']);
            var verb = space < 0 ? line : line[..space];
            var rest = space < 0 ? string.Empty : line[(space + 1)..].Trim();
            // Verbs match by exact case: "Click" is unknown, though key names may be in either
            // case.
            steps.Add(verb switch
            {
                "wait" => Wait(where, rest),
                "click" => new ScriptStep(ScriptStepKind.Click, where, Required(where, verb, rest, "a scene path")),
                "drag" => Drag(where, rest),
                "key" => KeyStep(where, rest),
                "screenshot" => new ScriptStep(ScriptStepKind.Screenshot, where, Required(where, verb, rest, "a file path")),
                _ => throw new ScriptException($"{where}: unknown step \"{verb}\" (steps are wait, click, drag, key and screenshot)"),
            });
        }

        return steps;
    }

    private static ScriptStep Wait(string where, string rest)
    {
        // NaN passes both range comparisons, so only IsFinite stops it; as a wait's end it would
        // never be reached and the script would hang.
        if (!double.TryParse(rest, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
            || !double.IsFinite(seconds) || seconds < 0 || seconds > MaxWait)
        {
            throw new ScriptException($"{where}: wait needs seconds from 0 to {MaxWait}, not \"{rest}\"");
        }

        return new ScriptStep(ScriptStepKind.Wait, where, Seconds: seconds);
    }

    private static ScriptStep Drag(string where, string rest)
    {
        var parts = rest.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 3 || !TryNumber(parts[^2], out var dx) || !TryNumber(parts[^1], out var dy))
        {
            throw new ScriptException($"{where}: drag needs a scene path and two offsets in canvas units, as in \"drag Canvas/stick 40 0\"");
        }

        // The offsets are taken from the end so that a path may hold spaces: "Canvas/big stick 40
        // 0" gives the path "Canvas/big stick" and the offset (40, 0).
        var path = string.Join(' ', parts[..^2]);
        return new ScriptStep(ScriptStepKind.Drag, where, path, Offset: new Vector2(dx, dy));
    }

    private static ScriptStep KeyStep(string where, string rest)
    {
        Required(where, "key", rest, "a key name");
        var name = rest.Length == 1 && char.IsAsciiDigit(rest[0]) ? "Digit" + rest : rest;
        // TryParse also reads numbers as enum values, so "12" could name a key by its value; the
        // first-character test refuses that, while "5" has already become "Digit5".
        if (!Enum.TryParse<Key>(name, ignoreCase: true, out var key) || key == Key.None || !Enum.IsDefined(key) || char.IsAsciiDigit(name[0]))
        {
            throw new ScriptException($"{where}: unknown key \"{rest}\" (keys are {string.Join(", ", Enum.GetNames<Key>().Skip(1))})");
        }

        return new ScriptStep(ScriptStepKind.Key, where, Key: key);
    }

    private static string Required(string where, string verb, string rest, string what) =>
        rest.Length > 0 ? rest : throw new ScriptException($"{where}: {verb} needs {what}");

    /// <summary>
    /// A number too large for a float, such as "1e39", parses as infinity and is refused by
    /// IsFinite.
    /// </summary>
    private static bool TryNumber(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
