/*
 * Walks a parsed script without running it and collects one text per line that breaks the rules.
 * Problems sends the words of each line to Check, which picks the rules by the first word and
 * hands expect lines to Expect. The small helpers share one convention: null means fine, a text is
 * the problem, so chains with ?? report the first problem found and stop there. The rules mirror
 * the switches in ScriptRunner, so a verb or argument changed in one has to be changed in the
 * other. Names of controls, objects and preferences pass unchecked.
 */
using RickshawTown.Engine.Input;

namespace RickshawTown.Engine.Automation;

/// <summary>
/// Checks a whole script before it runs: every verb is known, every line has the words it needs and its
/// numbers, keys and comparisons are ones the runner accepts. A mistake far down a script is reported at
/// once (with its line) instead of after a long run, and is told apart from a check that failed.
/// </summary>
public static class ScriptChecker
{
    /// <summary>One text per faulty line ("line 12: tap: needs 1 argument"); empty when the script can run.</summary>
    public static IReadOnlyList<string> Problems(IReadOnlyList<ScriptLine> lines, ScriptCommands? extra, Func<int, bool>? sceneExists = null)
    {
        var problems = new List<string>();
        foreach (var line in lines)
        {
            var problem = Check(line.Words, extra, sceneExists);
            if (problem is not null) problems.Add($"line {line.Number}: {line.Text}: {problem}");
        }
        return problems;
    }

    /// <summary>
    /// Needs at least one word, since the first one is read before any count is checked.
    /// </summary>
    private static string? Check(IReadOnlyList<string> w, ScriptCommands? extra, Func<int, bool>? sceneExists)
    {
        switch (w[0])
        {
            case "wait":
                // Count comes first because ?? evaluates the right side only when it returns null,
                // which guarantees that w[1] exists.
                return Count(w, 2, "wait SECONDS") ?? Duration(w[1]);
            case "waitfor":
                if (Count(w, 4, "waitfor active|inactive NAME SECONDS, or waitfor scene INDEX SECONDS") is { } usage) return usage;
                return w[1] switch
                {
                    "active" or "inactive" => Duration(w[3]),
                    "scene" => Scene(w[2], sceneExists) ?? Duration(w[3]),
                    _ => $"'{w[1]}' is not active, inactive or scene",
                };
            case "tap" or "hold" or "release":
                return Count(w, 2, $"{w[0]} NAME");
            case "drag":
                return Count(w, 4, "drag NAME DX DY") ?? Number(w[2]) ?? Number(w[3]);
            case "key":
                if (Count(w, 3, "key down|up|press KEY") is { } keyUsage) return keyUsage;
                if (w[1] is not ("down" or "up" or "press")) return $"'{w[1]}' is not down, up or press";
                return Enum.TryParse<Key>(w[2], ignoreCase: true, out _) ? null
                    : $"unknown key '{w[2]}' (keys: {string.Join(", ", Enum.GetNames<Key>().Where(k => k != nameof(Key.None)))})";
            case "expect":
                return Expect(w, sceneExists);
            case "set":
                if (Count(w, 4, "set pref KEY VALUE") is { } setUsage) return setUsage;
                if (w[1] != "pref") return "set takes 'pref KEY VALUE'";
                if (!Comparison.TryNumber(w[3], out var v, out var isFloat)) return $"'{w[3]}' is not a number";
                // The runner stores a non-float with a checked cast to int, which throws on a
                // value such as 3000000000, so range and wholeness are settled here. A float skips
                // both tests.
                return isFloat || (v >= int.MinValue && v <= int.MaxValue && v == Math.Floor(v)) ? null : $"'{w[3]}' is not a whole number in the integer range";
            case "load":
                if (Count(w, 3, "load scene INDEX") is { } loadUsage) return loadUsage;
                return w[1] != "scene" ? "load takes 'scene INDEX'" : Scene(w[2], sceneExists);
            case "screenshot":
                return Count(w, 2, "screenshot FILE.png");
            case "quit":
                return Count(w, 1, "quit");
            default:
                // Reached only by verbs not handled above. A registered verb that gave no check of
                // its own passes with any words.
                if (extra is null || !extra.TryGet(w[0], out _)) return $"unknown command '{w[0]}'";
                return extra.Check(w[0], w.Skip(1).ToArray());
        }
    }

    private static string? Expect(IReadOnlyList<string> w, Func<int, bool>? sceneExists)
    {
        if (w.Count < 2) return "expect takes pref, active, inactive, scene, log or field";
        switch (w[1])
        {
            case "pref":
                if (Count(w, 5, "expect pref KEY OP VALUE") is { } prefUsage) return prefUsage;
                return Operator(w[3]) ?? Number(w[4]);
            case "active" or "inactive":
                return Count(w, 3, $"expect {w[1]} NAME");
            case "scene":
                return Count(w, 3, "expect scene INDEX") ?? Scene(w[2], sceneExists);
            case "log":
                return Count(w, 3, "expect log \"TEXT\"");
            case "field":
                if (Count(w, 5, "expect field OBJECT/Component.member OP VALUE") is { } fieldUsage) return fieldUsage;
                if (!w[2].Contains('/')) return $"'{w[2]}' is not OBJECT/Component.member";
                // The value is left unchecked because the runner can compare a field as a number,
                // as true or false, or as plain text.
                return Operator(w[3]);
            default:
                return $"unknown check '{w[1]}'";
        }
    }

    /// <summary>
    /// The count must match exactly and includes the verb, so the message subtracts one from both:
    /// a bare "tap" gives 1 word against 2 and reads "takes 1 argument(s), found 0".
    /// </summary>
    private static string? Count(IReadOnlyList<string> w, int words, string usage) =>
        w.Count == words ? null : $"takes {words - 1} argument(s), found {w.Count - 1} (usage: {usage})";

    /// <summary>
    /// Infinity and NaN are refused even when they parse.
    /// </summary>
    private static string? Number(string s) =>
        Comparison.TryNumber(s, out var v, out _) && double.IsFinite(v) ? null : $"'{s}' is not a number";

    /// <summary>
    /// Zero is accepted, negative values are not.
    /// </summary>
    private static string? Duration(string s) =>
        Comparison.TryNumber(s, out var v, out _) && double.IsFinite(v) && v >= 0 ? null : $"'{s}' is not a duration in seconds";

    private static string? Operator(string op) =>
        Comparison.IsOperator(op) ? null : $"'{op}' is not one of == != < <= > >=";

    /// <summary>
    /// NumberStyles.None allows digits alone, so "-1", "+1" and " 1" are refused. Without a
    /// sceneExists callback only the form of the index is checked.
    /// </summary>
    private static string? Scene(string s, Func<int, bool>? sceneExists)
    {
        if (!int.TryParse(s, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var index))
            return $"'{s}' is not a scene index";
        return sceneExists is null || sceneExists(index) ? null : $"no scene is registered at index {index}";
    }
}
