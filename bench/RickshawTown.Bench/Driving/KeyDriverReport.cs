/*
 * Plays levels with the autopilot at several reaction times and writes one table row per level,
 * one column per reaction. Run sorts the arguments into parts and reaction times, then calls the
 * table methods, which play a separate game for each pair of level and reaction. Each game gets
 * its own in-memory preferences, so no result carries over into the next. The outcome is polled
 * between frames from preferences and scene objects, and the misses of both tables add up to the
 * exit code.
 */
using System.Globalization;
using RickshawTown.Engine.Storage;
using RickshawTown.Game.Challenge;
using RickshawTown.Game.Challenge.Missions;
using RickshawTown.Game.Parking;
using RickshawTown.Game.Parking.Autopilot;
using RickshawTown.Game.Parking.Content;
using RickshawTown.Game.Scenes;
using RickshawTown.Testing;

namespace RickshawTown.Bench.Driving;

/// <summary>
/// Plays every parking level and every mission with "autopilot keys" at each reaction time asked for and
/// reports, level by level: for parking whether it parked, the hits and the seconds it took; for missions
/// whether the complete card came and the countdown left. Run with
/// <c>dotnet run -c Release --project bench/RickshawTown.Bench -- keys-report [parking|missions] [REACTION ...]</c>.
/// </summary>
public static class KeyDriverReport
{
    /// <summary>
    /// Limits in game seconds, not wall-clock time: the loops divide them by the frame length to
    /// get a frame budget.
    /// </summary>
    private const double ParkingTimeout = 150, MissionTimeout = 200;

    public static int Run(TextWriter output, IReadOnlyList<string> args)
    {
        var parts = args.Where(a => a is "parking" or "missions").ToList();
        if (parts.Count == 0) parts = ["parking", "missions"];
        // Whatever is not a part name must parse as a number, so a mistyped part name throws here
        // before any level is played.
        var reactions = args.Where(a => a is not ("parking" or "missions"))
            .Select(a => float.Parse(a, CultureInfo.InvariantCulture)).ToList();
        if (reactions.Count == 0) reactions = [0.25f, 0.35f];
        var missed = 0;
        if (parts.Contains("parking")) missed += Parking(output, reactions);
        if (parts.Contains("missions")) missed += Missions(output, reactions);
        // A miss is one pair of level and reaction, so a level failed at both default reactions
        // counts twice; a single miss already makes the exit code 1.
        return missed == 0 ? 0 : 1;
    }

    private static int Parking(TextWriter output, List<float> reactions)
    {
        output.WriteLine("| level | " + string.Join(" | ", reactions.Select(r => Inv($"{r:0.00} s: parked, hits, seconds"))) + " |");
        output.WriteLine("|---|" + string.Concat(reactions.Select(_ => "---|")));
        var missed = 0;
        // Runs parallel to the reactions: entry i counts the levels passed at reaction i.
        var totals = new int[reactions.Count];
        for (var level = 0; level < ParkingContent.LevelCount; level++)
        {
            var cells = new List<string>();
            for (var i = 0; i < reactions.Count; i++)
            {
                var (parked, hits, seconds) = Park(level, reactions[i]);
                // Parking alone is not enough: one hit still passes, but two hits give a cell such
                // as "yes, 2, 41.5 — MISS".
                var ok = parked && hits <= 1;
                if (!ok) missed++;
                else totals[i]++;
                cells.Add(Inv($"{(parked ? "yes" : "NO")}, {hits}, {seconds:0.0}{(ok ? "" : " — MISS")}"));
            }
            // Levels count from 0 in the preferences but from 1 in the table, so level 0 is
            // printed as 1.
            output.WriteLine($"| {level + 1} | {string.Join(" | ", cells)} |");
            output.Flush();
        }
        output.WriteLine();
        output.WriteLine(string.Join("; ", reactions.Select((r, i) => Inv($"reaction {r:0.00} s: {totals[i]} of {ParkingContent.LevelCount} levels parked with at most one hit"))));
        output.WriteLine();
        return missed;
    }

    private static (bool Parked, int Hits, double Seconds) Park(int level, float reaction)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("LevelPlay", level);
        prefs.SetInt("unlockedLevel", 51);
        using var g = TestGame.Game(SceneIndex.Start, prefs);
        g.Runtime.Scenes.LoadNow(SceneIndex.Parking);
        g.Frames(2);
        var m = g.Runtime.FindObjectOfType<Gamemanager>()!;
        if (AutopilotCommand.Start(g.Runtime, reaction) is { } problem) throw new InvalidOperationException(problem);
        // Coins serve as the signal for a parked rickshaw. The balance is read after the scene's
        // first frames, so only a change during the drive ends the loop.
        var coins = prefs.GetInt("Coins");
        var frames = 0;
        while (frames < ParkingTimeout / TestGame.FrameSeconds && prefs.GetInt("Coins") == coins && m.collisionCount < Gamemanager.Chances)
        {
            g.Frame();
            frames++;
        }
        // Only a gain counts as parked; running out of time or chances leaves the balance
        // unchanged and gives false.
        return (prefs.GetInt("Coins") > coins, m.collisionCount, frames * TestGame.FrameSeconds);
    }

    private static int Missions(TextWriter output, List<float> reactions)
    {
        var content = ContentPaths.Find();
        output.WriteLine("| mission | " + string.Join(" | ", reactions.Select(r => Inv($"{r:0.00} s: complete, time left (s)"))) + " |");
        output.WriteLine("|---|" + string.Concat(reactions.Select(_ => "---|")));
        var missed = 0;
        var totals = new int[reactions.Count];
        for (var level = 1; level <= GamemanagerTwo.LevelCount; level++)
        {
            // KEYS_MISSION limits the run to one mission. It is compared as text, so "7" selects
            // mission 7 while "07" selects none; skipped missions add neither misses nor passes.
            if (Environment.GetEnvironmentVariable("KEYS_MISSION") is { Length: > 0 } only && only != level.ToString(CultureInfo.InvariantCulture)) continue;
            var cells = new List<string>();
            for (var i = 0; i < reactions.Count; i++)
            {
                var (done, left) = Mission(content, level, reactions[i]);
                // The test uses the unrounded time, so 29.96 s left is printed as 30.0 and is
                // still a miss.
                var ok = done && left >= 30;
                if (!ok) missed++;
                else totals[i]++;
                cells.Add(Inv($"{(done ? "yes" : "NO")}, {left:0.0}{(ok ? "" : " — MISS")}"));
            }
            output.WriteLine($"| {level} | {string.Join(" | ", cells)} |");
            output.Flush();
        }
        output.WriteLine();
        output.WriteLine(string.Join("; ", reactions.Select((r, i) => Inv($"reaction {r:0.00} s: {totals[i]} of {GamemanagerTwo.LevelCount} missions complete with at least 30 s left"))));
        return missed;
    }

    private static (bool Done, float Left) Mission(string content, int level, float reaction)
    {
        var prefs = new MemoryPreferenceStore();
        var (g, m) = Bench.Challenge.MissionGame.Open(content, level, prefs);
        // The game arrives inside a tuple, so it needs this variable of its own to be disposed on
        // return or on an exception.
        using var game = g;
        if (AutopilotCommand.Start(g.Runtime, reaction) is { } problem) throw new InvalidOperationException(problem);
        var frames = 0;
        var trace = Environment.GetEnvironmentVariable("KEYS_TRACE") == "1";
        var pilot = m.SceneObject.GetComponent<ChallengeAutopilot>()!;
        // Ends on the frame budget, an active complete panel or a nonzero TimeOver. The pattern
        // treats a missing panel like a hidden one, so the loop keeps going in both cases.
        while (frames++ < MissionTimeout / TestGame.FrameSeconds && g.Runtime.Find("PanelComplete") is not { ActiveInHierarchy: true } && prefs.GetInt("TimeOver") == 0)
        {
            g.Frame();
            // Traces every 60th frame to the error stream, which keeps the table on standard
            // output free of it.
            if (trace && frames % 60 == 0 && m.Vehicle is { } v)
                Console.Error.WriteLine(Inv($"  mission {level} t={frames / 60} pos=({v.Transform.Position.X:0.0},{v.Transform.Position.Z:0.0}) v={v.GetComponent<Engine.Physics.RigidBody>()!.Velocity.Length():0.0} ahead={pilot.Ahead?.Name} {pilot.Ahead?.GetComponent<Game.Traffic.TrafficCarBody>()?.Car} arrived={pilot.Arrived} left={m.Countdown!.timeRemaining:0}"));
        }
        // The panel is checked again because the loop also ends on timeout; the time left is
        // returned for unfinished missions too.
        return (g.Runtime.Find("PanelComplete") is { ActiveInHierarchy: true }, m.Countdown!.timeRemaining);
    }

    /// <summary>
    /// Taking a FormattableString delays formatting until the culture is chosen, so numbers keep a
    /// decimal point on every machine.
    /// </summary>
    private static string Inv(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
