/*
 * Plays a parking level frame by frame and reads the scene's objects to check the feedback for a
 * hit, the arrow to the bay and the bay's glow. Every test opens its own game on level index 0, so
 * none leans on another's state, and moves time on itself with Frame, Seconds or Until. The car is
 * placed by writing to its transform, which sets up a hit or an out-of-view bay without driving
 * there.
 */
using System.Numerics;
using RickshawTown.Engine.Input;
using RickshawTown.Engine.Physics;
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Parking.Look;
using RickshawTown.Game.Parking.Scene;
using RickshawTown.Game.Vehicle;

namespace RickshawTown.Game.Tests.Parking;

/// <summary>What the player sees besides the counter: a hit's shake, flash and sparks; the bay's glow and the arrow to it.</summary>
public sealed class HitFeedbackTests
{
    [Fact]
    public void A_hit_shakes_the_camera_flashes_the_badge_steps_its_number_down_and_throws_sparks_that_die_away()
    {
        using var g = ParkingGame.Open(0);
        var m = g.Manager();
        var badge = g.Object("ChancesBadge").RequireComponent<UiImage>();
        // The resting colour, and the number's resting position below, are read before the hit
        // because the end of the test compares against them exactly.
        var calm = badge.Color;
        var number = m.chances!.RectTransform!;
        var rest = number.AnchoredPosition;
        var ring = g.Object("HitRing");
        var minus = g.Object("HitMinus");
        Assert.False(ring.ActiveSelf || minus.ActiveSelf);
        var sparks = g.Runtime.FindObjectOfType<SparkBurst>()!;
        var car = m.Vehicle!;
        // Two metres from a fence piece, facing it.
        car.Transform.SetPositionAndRotation(new Vector3(-4.2f, 0.05f, 7f), CourseMeshBuilder.Yaw(-90f));
        g.Seconds(0.5);
        g.Input.SetKey(Key.W, true);
        g.Until(() => m.collisionCount == 1, 3, "the hit");
        // Let go as soon as the hit counts, or the car would keep pushing at the fence while the
        // effects are checked.
        g.Input.SetKey(Key.W, false);
        g.Frame();
        Assert.True(m.Feedback!.Flashing > 0f);
        Assert.NotEqual(calm, badge.Color);
        Assert.True(ring.ActiveSelf && minus.ActiveSelf, "the ring and the -1 show");
        // One hit leaves a 2 here, so the text counts chances left, not hits taken.
        Assert.Equal("2", m.chances.Text);
        Assert.True(number.AnchoredPosition.Y > rest.Y, "the new number drops in from above");
        Assert.True(sparks.Flying);
        var chips = sparks.SceneObject.Transform.Children.Count(c => c.SceneObject.ActiveSelf);
        Assert.Equal(SparkBurst.Count, chips);
        // By now every effect must have ended and put back what it changed: colour, ring, number
        // position and sparks.
        g.Seconds(1.2);
        Assert.Equal(calm, badge.Color);
        Assert.False(ring.ActiveSelf || minus.ActiveSelf);
        Assert.Equal(rest, number.AnchoredPosition);
        Assert.False(sparks.Flying);
        Assert.DoesNotContain(sparks.SceneObject.Transform.Children, c => c.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_arrow_points_to_a_bay_out_of_view_with_its_distance_and_hides_when_the_bay_is_in_view()
    {
        using var g = ParkingGame.Open(0);
        var m = g.Manager();
        var pointer = g.Runtime.FindObjectOfType<BayPointer>()!;
        g.Seconds(1);
        // Level 1's bay is straight ahead of the start.
        Assert.False(pointer.Showing);

        var car = m.Vehicle!;
        // Yaw 180 turns the car to face -z, which puts the bay behind it.
        car.Transform.SetPositionAndRotation(new Vector3(0f, 0.05f, 0f), CourseMeshBuilder.Yaw(180f));
        g.Seconds(2);
        Assert.True(pointer.Showing);
        var bay = m.Levels[0].GetComponent<ParkingLevel>()!.Data!.Bay!;
        // Rounded to whole metres as the label is; a half goes to the even number, so 12.5 gives
        // 12.
        var metres = (int)MathF.Round(Vector3.Distance(car.Transform.Position, new Vector3(bay.X, 0, bay.Z)));
        Assert.Equal($"{metres} m", g.Object("BayDistance").RequireComponent<UiText>().Text);
        // Behind the rickshaw, so the arrow points down from just above the driving controls.
        var arrow = g.Object("BayArrow").RequireComponent<UiRect>();
        var lowest = -(RickshawTown.Engine.Ui.Canvas.Reference.Y * 0.5f - BayPointer.BottomBand);
        Assert.True(arrow.AnchoredPosition.Y < 0f && arrow.AnchoredPosition.Y >= lowest - 0.5f, $"arrow at {arrow.AnchoredPosition}");
        // Brings the angle into 0 to 360 before the range check, since it may be negative: -170
        // becomes 190. Straight down is 180, and 60 degrees either way is accepted.
        var turn = ((arrow.Transform.LocalEulerAngles.Z % 360f) + 360f) % 360f;
        Assert.InRange(turn, 120f, 240f);

        g.Tap("OnclickPauseBtn");
        g.Seconds(0.5);
        Assert.False(pointer.Showing);
    }

    [Fact]
    public void The_bay_glow_breathes()
    {
        using var g = ParkingGame.Open(0);
        var glow = g.Manager().Levels[0].GetComponentInChildren<BayGlow>()!;
        var seen = new HashSet<Rgba>();
        for (var f = 0; f < 90; f++)
        {
            g.Frame();
            seen.Add(glow.Glow!.Color);
        }
        // The set keeps distinct colours only, so over 20 in 90 frames means a gradual change, not
        // a blink between two. The alpha checks below then make sure that the swing is wide.
        Assert.True(seen.Count > 20);
        Assert.Contains(seen, c => c.A < 120);
        Assert.Contains(seen, c => c.A > 190);
    }
}
