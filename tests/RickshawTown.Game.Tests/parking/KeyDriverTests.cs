/*
 * Checks the keyboard autopilot from two sides: whole drives in a running game, and its delayed
 * view of the car on its own. The drives begin with AutopilotCommand.Start, whose null result
 * means that there was no problem, and KeyWatch looks at the input after each frame to turn held
 * keys into press lengths. The DriverSight tests need no game: they pass time, position, heading
 * and velocity to See in rising time order and read back what the driver believes.
 */
using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Automation;
using RickshawTown.Engine.Input;
using RickshawTown.Game.Parking.Autopilot;
using RickshawTown.Game.Settings;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Parking;

/// <summary>"autopilot keys": a driver at the keyboard, on the bound keys only, each pressed at least a tenth of a second.</summary>
public sealed class KeyDriverTests
{
    /// <summary>Watches the keys the game sees each frame and how long each was held.</summary>
    private sealed class KeyWatch
    {
        /// <summary>
        /// Keys that are down now, with the time at which each was first seen held.
        /// </summary>
        public readonly Dictionary<Key, double> Since = new();
        /// <summary>
        /// Finished presses only; a key still down when the watching stops is not in here.
        /// </summary>
        public readonly List<(Key Key, double Held)> Presses = new();
        public readonly HashSet<Key> Seen = new();
        public GameRuntime? Runtime;

        public void Look()
        {
            var input = Runtime!.Input;
            // Unscaled time, so that a change of the game's time scale does not stretch or shrink
            // a press.
            var now = Runtime.Time.UnscaledTime;
            foreach (var key in Enum.GetValues<Key>())
            {
                if (key == Key.None) continue;
                // Must run every frame, as a release and new press between two looks would count
                // as one press. Remove succeeds only for a key that was down, so each press is
                // recorded once: seen at 2.00 and gone at 2.10 gives 0.10 s.
                if (input.IsHeld(key) && !Since.ContainsKey(key))
                {
                    Since[key] = now;
                    Seen.Add(key);
                }
                else if (!input.IsHeld(key) && Since.Remove(key, out var from)) Presses.Add((key, now - from));
            }
        }
    }

    [Fact]
    public void It_parks_level_one_on_the_bound_keys_alone_and_never_taps_shorter_than_a_tenth_of_a_second()
    {
        using var g = ParkingGame.Open(0, setup: p =>
        {
            // Throttle and steering move to I, J and L, so a driver with fixed keys would show up
            // in the watch as pressing something outside the allowed set.
            KeyBindings.Set(p, DrivingAction.Accelerate, 0, Key.I);
            KeyBindings.Set(p, DrivingAction.SteerLeft, 0, Key.J);
            KeyBindings.Set(p, DrivingAction.SteerRight, 0, Key.L);
        });
        var m = g.Manager();
        var coins = g.Prefs.GetInt("Coins");
        var watch = new KeyWatch { Runtime = g.Runtime };
        Assert.Null(AutopilotCommand.Start(g.Runtime, 0.25f));
        // A change in coins is the sign that the car has parked; 2400 frames is the limit, so a
        // driver that gets stuck fails the test instead of hanging it.
        for (var f = 0; f < 60 * 40 && g.Prefs.GetInt("Coins") == coins; f++)
        {
            g.Frame();
            watch.Look();
        }
        Assert.True(g.Prefs.GetInt("Coins") > coins, "did not park");
        Assert.Equal(0, m.collisionCount);
        Assert.Subset(new HashSet<Key> { Key.I, Key.J, Key.L, Key.S, Key.R }, watch.Seen);
        Assert.Contains(Key.I, watch.Seen);
        var shortest = watch.Presses.Min(p => p.Held);
        // The small margin absorbs rounding from subtracting two clock times.
        Assert.True(shortest >= KeyHands.MinPress - 1e-6, $"a {shortest:0.000} s press of {watch.Presses.First(p => p.Held == shortest).Key}");
        // Nothing the touch driver would use: no finger on the wheel or the pedals.
        Assert.Equal(0, g.Runtime.Ui.ActivePressCount);
    }

    [Fact]
    public void Driving_on_the_keys_allocates_nothing_per_frame()
    {
        using var g = ParkingGame.Open(38);
        Assert.Null(AutopilotCommand.Start(g.Runtime, 0.25f));
        // Warm-up, so that what is allocated once at the start of the drive stays out of the
        // measurement.
        g.Frames(180);
        var bytes = Allocations.Measure(() => g.Frames(120));
        Assert.True(bytes == 0, $"{bytes} bytes in 120 frames");
    }

    [Theory]
    [InlineData(new[] { "keys" }, null)]
    [InlineData(new[] { "keys", "0.35" }, null)]
    [InlineData(new[] { "keys", "1.5" }, "autopilot keys: the reaction time must be seconds from 0 to 1, not \"1.5\"")]
    [InlineData(new[] { "keys", "soon" }, "autopilot keys: the reaction time must be seconds from 0 to 1, not \"soon\"")]
    [InlineData(new[] { "fast" }, "autopilot takes no arguments, or: autopilot keys [REACTION]")]
    public void The_verb_takes_keys_and_a_reaction_time_in_seconds(string[] args, string? problem)
    {
        using var g = ParkingGame.Open(0);
        var commands = g.Runtime.RequireService<ScriptCommands>();
        // Null means that the arguments are accepted; otherwise the whole message must match,
        // wording included.
        Assert.Equal(problem, commands.Check(AutopilotCommand.Verb, args));
    }

    [Fact]
    public void The_driver_knows_of_a_sudden_stop_only_a_reaction_time_later()
    {
        var sight = new DriverSight(0.25f);
        var moving = new Vector3(0, 0, 5f);
        var at = Vector3.Zero;
        double t = 0;
        // One second at a steady 5 m/s. A sight 0.25 s old lies 1.25 m behind, so the check to 0.1
        // m after the loop passes only if the old sight is carried forward.
        for (; t < 1.0; t += 1 / 60.0)
        {
            at = new Vector3(0, 0, (float)t * 5f);
            sight.See(t, at, Vector3.UnitZ, moving);
        }
        // Carried on from what it saw, it judges the place right while nothing changes.
        Assert.Equal(at.Z, sight.Position.Z, 0.1f);
        var stoppedAt = at;
        // Time runs on from the first loop. After 0.2 s at rest, less than the 0.25 s reaction
        // time, the driver must still believe in 5 m/s and so place itself up to about a metre too
        // far.
        for (var until = t + 0.2; t < until; t += 1 / 60.0) sight.See(t, at, Vector3.UnitZ, Vector3.Zero);
        Assert.True(sight.Speed > 4.9f, "knew of the stop before it could have seen it");
        Assert.True(sight.Position.Z > stoppedAt.Z + 0.5f);
        // This makes 0.3 s since the stop, past the reaction time, so both speed and place must
        // now be right.
        for (var until = t + 0.1; t < until; t += 1 / 60.0) sight.See(t, at, Vector3.UnitZ, Vector3.Zero);
        Assert.Equal(0f, sight.Speed);
        Assert.Equal(stoppedAt.Z, sight.Position.Z, 0.01f);

        // Put somewhere else while it could not drive (a cut scene): forgetting what it saw, it goes on the
        // first look at the new place instead of the old one.
        sight.Clear();
        var moved = new Vector3(40f, 0, -12f);
        // A single look has to be enough after Clear. Place and heading both differ from before,
        // so anything left over would show.
        sight.See(t, moved, -Vector3.UnitX, Vector3.Zero);
        Assert.Equal(moved, sight.Position);
        Assert.Equal(-Vector3.UnitX, sight.Forward);
    }

    [Fact]
    public void A_turn_seen_late_is_carried_on_at_the_rate_it_was_turning()
    {
        var sight = new DriverSight(0.3f);
        const float rate = 0.5f; // rad/s, clockwise from above
        var now = Vector3.UnitZ;
        for (double t = 0; t < 1.0; t += 1 / 60.0)
        {
            // Clockwise seen from above: from +z towards +x.
            var heading = (float)t * rate;
            now = new Vector3(MathF.Sin(heading), 0, MathF.Cos(heading));
            sight.See(t, Vector3.Zero, now, Vector3.Zero);
        }
        // At 0.5 rad/s a heading 0.3 s old is 0.15 rad behind, a dot product of about 0.989. The
        // limit of 0.999 allows only about 0.045 rad, so an uncorrected heading fails.
        Assert.True(Vector3.Dot(now, sight.Forward) > 0.999f, $"{sight.Forward} against {now}");
    }
}
