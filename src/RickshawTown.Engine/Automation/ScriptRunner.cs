/*
 * Executes script lines against a running game from the loop's FrameEnded event, which the
 * constructor subscribes to. At each frame end Advance first lets queued input, a screenshot, a
 * wait or a waitfor run out, then calls Run line by line until one blocks, fails or ends the
 * script. Run and its helpers report a problem either as a returned text or as an exception, and
 * both end in Fail. Finish sets ExitCode and unsubscribes, after which no further line runs.
 * ApplyOpeningPrefs can consume leading lines earlier, using the same position in the script.
 */
using System.Globalization;
using System.Numerics;
using RickshawTown.Engine.Input;
using RickshawTown.Engine.Rendering;

namespace RickshawTown.Engine.Automation;

/// <summary>
/// Plays a script of timed input and checks against the running game, one step per frame end.
/// Finishes with exit code 0 when every line held, 1 at the first line that failed (the reason is in
/// <see cref="Failure"/>). Waits count game time on the unscaled clock, so a pause does not stall a script.
/// </summary>
public sealed class ScriptRunner
{
    private readonly GameRuntime _rt;
    private readonly IReadOnlyList<ScriptLine> _lines;
    private readonly ScriptedInputSource _input;
    private readonly UiDriver _ui;
    private readonly TextWriter _out;
    /// <summary>
    /// Index of the line to run next. It moves on before a line is run, so the line in progress or
    /// being waited on is at _next - 1.
    /// </summary>
    private int _next;
    /// <summary>
    /// Starts at negative infinity so that the time test in Advance lets the first line through.
    /// </summary>
    private double _waitUntil = double.NegativeInfinity;
    /// <summary>
    /// Condition of the pending waitfor, or null when there is none. The deadline and the
    /// description below have meaning only while it is set.
    /// </summary>
    private Func<bool>? _waitFor;
    private double _waitForDeadline;
    private string _waitForWhat = "";
    /// <summary>
    /// Frame ends left to count down after a screenshot request; zero when none is pending.
    /// </summary>
    private int _captureFrames;

    public ScriptRunner(GameRuntime runtime, IReadOnlyList<ScriptLine> lines, TextWriter? output = null)
    {
        _rt = runtime;
        _lines = lines;
        _out = output ?? Console.Out;
        _input = new ScriptedInputSource();
        runtime.InputSources.Add(_input);
        _ui = new UiDriver(runtime, _input);
        runtime.Loop.FrameEnded += OnFrameEnded;
    }

    /// <summary>
    /// Plays the <c>set pref</c> lines the script opens with, now: a host that reads settings as it starts (the
    /// graphics level, the window's size) then starts with them, as it would for a player who had chosen them.
    /// </summary>
    public void ApplyOpeningPrefs()
    {
        // Stops at the first line with another verb: for set, set, wait, set it applies two lines
        // and leaves _next at 2, where Advance carries on. Exceptions thrown by Run reach the
        // caller here, as only OnFrameEnded catches them.
        while (_next < _lines.Count && ExitCode is null && _lines[_next] is { Verb: "set" } line)
        {
            _next++;
            var problem = Run(line, out _);
            if (problem is not null) Fail(line, problem);
        }
    }

    /// <summary>
    /// Parses without running ScriptChecker, so a caller that wants mistakes reported up front has
    /// to check the lines itself.
    /// </summary>
    public static ScriptRunner FromFile(GameRuntime runtime, string path, TextWriter? output = null) =>
        new(runtime, ScriptParser.Parse(File.ReadAllText(path)), output);

    /// <summary>Null while running; 0 when finished, 1 when a line failed.</summary>
    public int? ExitCode { get; private set; }

    public string? Failure { get; private set; }

    private double Now => _rt.Time.UnscaledTime;

    private void OnFrameEnded()
    {
        if (ExitCode is not null) return;
        try
        {
            Advance();
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException or ArgumentException or MissingMethodException)
        {
            // Blames the line taken last, which is also the right one when a waitfor condition
            // throws. The lower bound keeps the index valid if no line has been taken yet.
            Fail(_lines[Math.Max(0, _next - 1)], e.Message);
        }
    }

    private void Advance()
    {
        // A script step may take effect only after the input it queued has been delivered.
        if (_input.HasPending) return;
        // Counts down before testing: a value of 3 becomes 2 and 1 on the next two frame ends,
        // which return, and 0 on the third, which goes on.
        if (_captureFrames > 0 && --_captureFrames > 0) return;
        if (Now < _waitUntil) return;
        if (_waitFor is not null)
        {
            // The condition is tested before the deadline, so one that comes true on the very
            // frame that passes the deadline still succeeds. The script then continues in this
            // same frame.
            if (_waitFor()) _waitFor = null;
            else if (Now >= _waitForDeadline)
            {
                Fail(_lines[_next - 1], $"timed out waiting for {_waitForWhat}");
                return;
            }
            else return;
        }

        // Lines that do not block, such as expect and set, run one after another within a single
        // frame end.
        while (_next < _lines.Count && ExitCode is null)
        {
            var line = _lines[_next++];
            var problem = Run(line, out var blocks);
            if (problem is not null)
            {
                Fail(line, problem);
                return;
            }
            // When the last line blocks, the script finishes at a later frame end, once its input
            // or wait is done.
            if (blocks) return;
        }
        // ExitCode is already set after a quit, which keeps Finish from running twice.
        if (ExitCode is null && _next >= _lines.Count) Finish(0);
    }

    /// <summary>
    /// Returns a problem text, or null when the line held. Setting blocks ends this frame's work,
    /// so the next line waits for a later frame end and sees the effect of this one.
    /// </summary>
    private string? Run(ScriptLine line, out bool blocks)
    {
        blocks = false;
        var w = line.Words;
        switch (line.Verb)
        {
            case "wait":
                Need(line, 2);
                _waitUntil = Now + Seconds(w[1]);
                blocks = true;
                return null;
            case "waitfor":
                return WaitFor(line, out blocks);
            case "tap":
                Need(line, 2);
                // Blocking gives the queued pointer events time to be delivered, since Advance
                // returns while input is pending.
                blocks = true;
                return _ui.Tap(w[1]);
            case "hold":
                Need(line, 2);
                blocks = true;
                return _ui.Hold(w[1]);
            case "release":
                Need(line, 2);
                blocks = true;
                return _ui.Release(w[1]);
            case "drag":
                Need(line, 4);
                blocks = true;
                return _ui.Drag(w[1], new Vector2(Number(w[2]), Number(w[3])));
            case "key":
                Need(line, 3);
                var key = Enum.TryParse<Key>(w[2], ignoreCase: true, out var k) ? k
                    : throw new FormatException($"unknown key '{w[2]}'");
                switch (w[1])
                {
                    case "down": _input.SetKey(key, true); break;
                    case "up": _input.SetKey(key, false); break;
                    case "press": _input.PressKey(key); break;
                    default: throw new FormatException("key takes 'down', 'up' or 'press'");
                }
                blocks = true;
                return null;
            case "expect":
                return Expect(line);
            case "set":
                Need(line, 4);
                if (w[1] != "pref") return "set takes 'pref KEY VALUE'";
                if (!Comparison.TryNumber(w[3], out var v, out var isFloat)) return $"'{w[3]}' is not a number";
                // The way the number is written decides the stored type. The checked cast throws
                // on a value outside the int range instead of wrapping it.
                if (isFloat) _rt.Prefs.SetFloat(w[2], (float)v);
                else _rt.Prefs.SetInt(w[2], checked((int)v));
                return null;
            case "load":
                Need(line, 3);
                if (w[1] != "scene") return "load takes 'scene INDEX'";
                _rt.Scenes.LoadScene((int)Number(w[2]));
                // Only gives up the rest of this frame; a script that needs the scene to have
                // started uses waitfor scene.
                blocks = true;
                return null;
            case "screenshot":
                Need(line, 2);
                var capture = _rt.GetService<IScreenCapture>();
                // Without a capture service the line counts as passed, so the same script can run
                // with no window.
                if (capture is null)
                {
                    _out.WriteLine($"script line {line.Number}: no window, screenshot {w[1]} skipped");
                    return null;
                }
                _captureFrames = 3;
                blocks = true;
                return capture.Capture(Path.GetFullPath(w[1]));
            case "quit":
                Finish(0);
                return null;
            default:
                // Built-in cases come first, so a registered verb with the same name as one of
                // them is never called.
                var extra = _rt.GetService<ScriptCommands>();
                if (extra is not null && extra.TryGet(line.Verb, out var handler))
                {
                    blocks = true;
                    return handler(w.Skip(1).ToArray());
                }
                return $"unknown command '{line.Verb}'";
        }
    }

    /// <summary>
    /// Arms a condition for Advance to poll at each frame end. The description is set along with it
    /// for the timeout message.
    /// </summary>
    private string? WaitFor(ScriptLine line, out bool blocks)
    {
        var w = line.Words;
        Need(line, 4);
        var timeout = Seconds(w[3]);
        Func<bool> condition;
        switch (w[1])
        {
            case "active":
                var name = w[2];
                // The name is looked up again on each test, so an object that does not exist yet
                // is waited for and is not an error.
                condition = () => MemberReader.FindObject(_rt, name) is { ActiveInHierarchy: true };
                _waitForWhat = $"'{name}' to be active";
                break;
            case "inactive":
                var hidden = w[2];
                // A missing object counts as inactive here, whereas expect inactive fails on it.
                condition = () => MemberReader.FindObject(_rt, hidden) is not { ActiveInHierarchy: true };
                _waitForWhat = $"'{hidden}' to be inactive";
                break;
            case "scene":
                var index = (int)Number(w[2]);
                // Running means started: its first frame has run, so its Starts have too.
                condition = () => _rt.Scenes.Active is { FramesRun: > 0 } a && a.BuildIndex == index;
                _waitForWhat = $"scene {index}";
                break;
            default:
                throw new FormatException("waitfor takes 'active NAME SECONDS', 'inactive NAME SECONDS' or 'scene INDEX SECONDS'");
        }
        blocks = true;
        // A condition that already holds arms nothing, yet the line still blocks until the next
        // frame end.
        if (condition()) return null;
        _waitFor = condition;
        // Armed at 10 with a timeout of 5, the wait fails at the first frame end at or after 15
        // where the condition is still false.
        _waitForDeadline = Now + timeout;
        return null;
    }

    /// <summary>
    /// Checks the state once, at this moment, and returns null when it holds. Conditions that need
    /// time belong in a waitfor before it.
    /// </summary>
    private string? Expect(ScriptLine line)
    {
        var w = line.Words;
        Need(line, 3);
        switch (w[1])
        {
            case "pref":
                Need(line, 5);
                if (!Comparison.TryNumber(w[4], out var expected, out var isFloat)) return $"'{w[4]}' is not a number";
                // Reads the preference in the type the expected number is written in.
                double actual = isFloat ? _rt.Prefs.GetFloat(w[2]) : _rt.Prefs.GetInt(w[2]);
                // A key stored as a float reads 0 as an integer: compare its float value then.
                if (!isFloat && actual == 0 && _rt.Prefs.HasKey(w[2])) actual = _rt.Prefs.GetFloat(w[2]);
                return Comparison.Holds(actual, w[3], expected) ? null
                    : $"pref {w[2]} is {actual.ToString(CultureInfo.InvariantCulture)}, expected {w[3]} {w[4]}";
            case "active":
                var a = MemberReader.FindObject(_rt, w[2]);
                return a is null ? $"'{w[2]}' is missing" : a.ActiveInHierarchy ? null : $"'{a.Path}' is inactive";
            case "inactive":
                var i = MemberReader.FindObject(_rt, w[2]);
                return i is null ? $"'{w[2]}' is missing" : !i.ActiveInHierarchy ? null : $"'{i.Path}' is active";
            case "scene":
                var s = (int)Number(w[2]);
                // Compares the index alone, without asking whether the scene has run a frame as
                // waitfor scene does.
                return _rt.Scenes.ActiveBuildIndex == s ? null : $"scene {_rt.Scenes.ActiveBuildIndex} is running, expected {s}";
            case "log":
                var text = w[2];
                // Searches the whole snapshot, so a message logged before the previous script line
                // also satisfies the check. Case matters.
                foreach (var l in _rt.Log.Snapshot())
                    if (l.Message == text || l.Message.Contains(text, StringComparison.Ordinal)) return null;
                return $"no log line \"{text}\"";
            case "field":
                Need(line, 5);
                var (value, problem) = MemberReader.Read(_rt, w[2]);
                if (problem is not null) return problem;
                var shown = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "null";
                // Tries a numeric comparison first, then true or false, then plain text. Both
                // sides must be numbers for the first.
                if (Comparison.TryNumber(w[4], out var want, out _) && MemberReader.TryAsNumber(value, out var have))
                    return Comparison.Holds(have, w[3], want) ? null : $"{w[2]} is {shown}, expected {w[3]} {w[4]}";
                // A bool converts to "True" as text, so it is spelled in lower case here to match
                // the script's word.
                if (w[4] is "true" or "false" && value is bool b)
                    return Comparison.Holds(b ? "true" : "false", w[3], w[4]) ? null : $"{w[2]} is {shown}, expected {w[3]} {w[4]}";
                return Comparison.Holds(shown, w[3], w[4]) ? null : $"{w[2]} is {shown}, expected {w[3]} {w[4]}";
            default:
                return $"unknown check '{w[1]}'";
        }
    }

    private void Fail(ScriptLine line, string problem)
    {
        Failure = $"script line {line.Number}: {line.Text}: {problem}";
        _out.WriteLine(Failure);
        Finish(1);
    }

    /// <summary>
    /// Unsubscribing ends the polling for good; a runner plays its script once.
    /// </summary>
    private void Finish(int code)
    {
        ExitCode = code;
        _rt.Loop.FrameEnded -= OnFrameEnded;
        if (code == 0) _out.WriteLine("script finished: every check held");
    }

    /// <summary>
    /// A minimum that includes the verb; extra words pass here, while ScriptChecker demands the
    /// exact count. The exception becomes a failed line in OnFrameEnded.
    /// </summary>
    private static void Need(ScriptLine line, int words)
    {
        if (line.Words.Count < words) throw new FormatException($"'{line.Verb}' needs {words - 1} argument(s)");
    }

    private static float Number(string s) =>
        Comparison.TryNumber(s, out var v, out _) ? (float)v : throw new FormatException($"'{s}' is not a number");

    private static double Seconds(string s)
    {
        var v = Number(s);
        // Zero is allowed; a negative number or NaN fails the comparison and throws.
        return v >= 0 ? v : throw new FormatException($"'{s}' is not a duration");
    }
}
