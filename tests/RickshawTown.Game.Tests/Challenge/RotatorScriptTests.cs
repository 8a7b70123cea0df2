/*
 * Turns a pivot by RotatorScript through real frames, first with game time stopped and then for
 * two seconds at 45 degrees a second, and compares its axes with those taken at the start. The
 * tilted case tells the pivot's own up axis from the world's.
 */
using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Game.Challenge;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Challenge;

public sealed class RotatorScriptTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    public void A_pivot_turns_about_its_own_vertical_axis_at_its_speed_and_stands_still_while_the_level_is_held(float tilt)
    {
        RotatorScript? rotator = null;
        using var g = TestGame.WithScene(scene =>
        {
            var pivot = scene.Create("CameraPivot");
            pivot.Transform.Rotation = EulerMath.FromEuler(tilt, 0, 0);
            rotator = pivot.AddComponent<RotatorScript>(r => r.speed = 45f);
        });
        var up = rotator!.Transform.Up;
        var forward = rotator.Transform.Forward;
        g.Runtime.Time.TimeScale = 0f;
        g.Seconds(1);
        Assert.Equal(0f, g.Runtime.Time.TimeScale);
        Assert.True(Vector3.Distance(forward, rotator.Transform.Forward) < 1e-5f, "the shot turned while the level was held");

        g.Runtime.Time.TimeScale = 1f;
        g.Seconds(2);

        var t = rotator.Transform;
        // With a 30 degree tilt, a turn about the world's vertical would swing this axis round.
        Assert.True(Vector3.Distance(up, t.Up) < 1e-4f, $"up moved to {t.Up}");
        // After 90 degrees the forward axis has become the old right axis (about the own up axis).
        var expected = Vector3.Cross(up, forward);
        // The tolerance is about 1.1 degrees, or 0.025 s of turning at this speed.
        Assert.True(Vector3.Distance(expected, t.Forward) < 2e-2f, $"forward {t.Forward}, expected {expected}");
    }
}
