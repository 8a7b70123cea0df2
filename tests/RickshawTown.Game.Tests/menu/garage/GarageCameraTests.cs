/*
 * Checks the garage's orbit cameras and the zoom input that feeds them. PinchZoom turns two
 * fingers or the mouse wheel into touchWhell, and garageOrbit turns that into TargetDistance,
 * while Drive supplies the spin; tests apply input, step frames and read the result. Most run in
 * the bare scene from OrbitScene, and two use the full garage stage with its row of cameras. A
 * camera that is switched off leaves its angles and distance in the preference store, and the next
 * one to start picks them up there.
 */
using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Input;
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Storage;
using RickshawTown.Game.Menu.Garage;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Menu.Garage;

public sealed class GarageCameraTests
{
    /// <summary>A pivot with an orbit camera under it and a pinch source, nothing else.</summary>
    private static (TestGame Game, garageOrbit Orbit, PinchZoom Pinch) OrbitScene(IPreferenceStore? prefs = null, Vector3? startEuler = null)
    {
        // Both are filled inside the scene callback, which has run by the time WithScene returns.
        garageOrbit? orbit = null;
        PinchZoom? pinch = null;
        var game = TestGame.WithScene(scene =>
        {
            pinch = scene.Create("PinchZoom").AddComponent<PinchZoom>();
            var pivot = scene.Create("Pivot");
            var cam = pivot.AddChild("Cam");
            // X is the pitch and Y the yaw, so by default a test starts at pitch 10 and yaw 30.
            cam.Transform.LocalRotation = EulerMath.FromEuler(startEuler ?? new Vector3(10, 30, 0));
            cam.AddComponent<Camera>();
            orbit = cam.AddComponent<garageOrbit>();
            orbit.target = pivot.Transform;
            orbit.touchZoom = pinch;
        }, prefs);
        // One frame lets the orbit take its start angles before a test reads them. The caller owns
        // the returned game and must dispose it.
        game.Frame();
        return (game, orbit!, pinch!);
    }

    [Fact]
    public void Fresh_start_takes_the_camera_angles_and_glides_out_to_thirteen()
    {
        var (game, orbit, _) = OrbitScene();
        using var _g = game;
        Assert.Equal(30f, orbit.RotationYAxis, 3);
        Assert.Equal(10f, orbit.RotationXAxis, 3);
        Assert.Equal(13f, orbit.TargetDistance);
        // The target is 13 at once, but the real distance glides towards it and is still short
        // after one frame.
        Assert.True(orbit.distance < 3f);
        game.Seconds(3);
        Assert.Equal(13f, orbit.distance, 1);
        // The offset runs from the pivot to the camera, so its negative points at the pivot; a dot
        // product above 0.999 allows under 3 degrees of error.
        var offset = orbit.Transform.LocalPosition;
        Assert.Equal(13f, offset.Length(), 1);
        // It looks at its parent's origin.
        Assert.True(Vector3.Dot(Vector3.Normalize(-offset), orbit.Transform.Forward) > 0.999f);
    }

    [Theory]
    [InlineData(0f, -50f, 80f)]
    [InlineData(0f, 50f, -20f)]
    public void Dragging_far_stops_the_pitch_at_its_limits(float dx, float dy, float expectedPitch)
    {
        var (game, orbit, _) = OrbitScene();
        using var _g = game;
        for (var i = 0; i < 20; i++)
        {
            orbit.Drive(new Vector2(dx, dy));
            game.Frame();
        }
        // From pitch 10, dragging by a negative dy raises the pitch to 80 and a positive dy lowers
        // it to -20. The clamp returns the limit itself, so the comparison is exact.
        Assert.Equal(expectedPitch, orbit.RotationXAxis);
    }

    [Fact]
    public void Yaw_grows_without_wrapping_and_the_spin_decays()
    {
        var (game, orbit, _) = OrbitScene();
        using var _g = game;
        for (var i = 0; i < 30; i++)
        {
            orbit.Drive(new Vector2(40, 0));
            game.Frame();
        }
        // 390 is the start yaw of 30 plus a full turn; a wrapped yaw could not get past it.
        Assert.True(orbit.RotationYAxis > 360f + 30f, $"yaw {orbit.RotationYAxis}");
        // No Drive call comes between the two readings, so the decay alone changes the velocity.
        // With a dt of 0.02, for instance, 1 - 0.02 * 2 = 0.96 of it would remain.
        var v0 = orbit.VelocityX;
        game.Frame();
        var v1 = orbit.VelocityX;
        // Each frame keeps 1 - dt * smoothTime of the velocity.
        Assert.Equal(v0 * (1f - (float)TestGame.FrameSeconds * 2f), v1, 3);
        game.Seconds(5);
        Assert.True(MathF.Abs(orbit.VelocityX) < 0.01f);
        var yaw = orbit.RotationYAxis;
        game.Seconds(1);
        Assert.Equal(yaw, orbit.RotationYAxis, 0);
    }

    [Fact]
    public void Drag_right_raises_the_yaw_and_drag_up_lowers_the_pitch()
    {
        var (game, orbit, _) = OrbitScene();
        using var _g = game;
        // The drag is small, so the pitch stays clear of its limits and the signs can be seen.
        orbit.Drive(new Vector2(2, 2));
        game.Frame();
        Assert.True(orbit.RotationYAxis > 30f);
        Assert.True(orbit.RotationXAxis < 10f);
    }

    [Fact]
    public void Angles_and_distance_are_remembered_when_the_camera_is_switched_off()
    {
        var prefs = new MemoryPreferenceStore();
        var (game, orbit, _) = OrbitScene(prefs);
        using (game)
        {
            orbit.Drive(new Vector2(5, 1));
            game.Seconds(2);
            // Switching the object off is what writes the values; the game itself is still running
            // when they are read.
            orbit.SceneObject.SetActive(false);
            Assert.Equal(orbit.RotationYAxis, prefs.GetFloat("rotationYAxis"));
            Assert.Equal(orbit.RotationXAxis, prefs.GetFloat("rotationXAxis"));
            Assert.Equal(13f, prefs.GetFloat("distance"));
        }
        // 9 differs from the default of 13, so a resumed target of 9 must have come from the
        // store.
        prefs.SetFloat("distance", 9f);
        var (again, resumed, _) = OrbitScene(prefs);
        using (again)
        {
            Assert.Equal(prefs.GetFloat("rotationYAxis"), resumed.RotationYAxis);
            Assert.Equal(9f, resumed.TargetDistance);
        }
    }

    [Fact]
    public void Spreading_two_fingers_by_100_pixels_moves_the_camera_away_by_5()
    {
        var (game, orbit, pinch) = OrbitScene();
        using var _g = game;
        // Leaves room above the starting 13 for the 5 that the spread adds.
        orbit.distanceMax = 30f;
        game.Input.PointerDown(1, new Vector2(600, 360));
        game.Input.PointerDown(2, new Vector2(700, 360));
        game.Frames(3);
        var before = orbit.TargetDistance;
        game.Input.PointerMove(2, new Vector2(800, 360));
        game.Frame();
        // touchWhell is the old gap minus the new one: 100 - 200 = -100. The orbit subtracts 0.05
        // of it, which moves the target 5 further out.
        Assert.Equal(-100f, pinch.touchWhell, 3);
        Assert.Equal(before + 5f, orbit.TargetDistance, 3);
        game.Frame();
        // The amount belongs to one frame's movement, so fingers at rest bring it back to 0.
        Assert.Equal(0f, pinch.touchWhell);

        // Pinching together brings it closer.
        game.Input.PointerMove(2, new Vector2(750, 360));
        game.Frame();
        // The gap shrinks from 200 to 150, giving +50.
        Assert.Equal(50f, pinch.touchWhell, 3);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void One_or_three_fingers_do_not_zoom(int fingers)
    {
        var (game, orbit, pinch) = OrbitScene();
        using var _g = game;
        for (var i = 0; i < fingers; i++) game.Input.PointerDown(10 + i, new Vector2(400 + 100 * i, 300));
        game.Frames(fingers + 1);
        // With three fingers the gap between neighbours doubles from 100 to 200, which would zoom
        // if any two of them were taken as a pair.
        for (var i = 0; i < fingers; i++) game.Input.PointerMove(10 + i, new Vector2(300 + 200 * i, 300));
        var before = orbit.TargetDistance;
        game.Frames(fingers + 1);
        Assert.Equal(0f, pinch.touchWhell);
        Assert.Equal(before, orbit.TargetDistance);
    }

    [Fact]
    public void A_finger_resting_on_a_collider_keeps_the_last_zoom_amount()
    {
        var (game, orbit, pinch) = OrbitScene();
        using var _g = game;
        orbit.distanceMax = 1000f;
        // Points right of 500 count as hits: the fingers at 300 and 400 are clear, and the one
        // later moved to 600 is blocked.
        var blocker = new BlockAbove(500f);
        pinch.RayTest = blocker;
        pinch.nGuiCam = orbit.GetComponent<Camera>();
        game.Input.PointerDown(1, new Vector2(300, 360));
        game.Input.PointerDown(2, new Vector2(400, 360));
        game.Frames(3);
        game.Input.PointerMove(2, new Vector2(420, 360));
        game.Frame();
        Assert.Equal(-20f, pinch.touchWhell, 3);
        game.Input.PointerMove(1, new Vector2(600, 360));
        game.Frame();
        var d = orbit.TargetDistance;
        game.Frames(4);
        // The blocked finger changed the gap, yet touchWhell is neither updated nor cleared. The
        // orbit goes on applying -20, which is 1 further out each frame, so 4 frames add 4; the
        // high distanceMax leaves room for that.
        Assert.Equal(-20f, pinch.touchWhell, 3);
        Assert.Equal(d + 4f * 1f, orbit.TargetDistance, 3);
    }

    [Fact]
    public void Mouse_wheel_zooms_in_when_no_two_fingers_are_down()
    {
        var (game, orbit, pinch) = OrbitScene();
        using var _g = game;
        game.Frames(2);
        var before = orbit.TargetDistance;
        game.Runtime.InputSources.Add(new WheelOnce(1f));
        game.Frame();
        Assert.Equal(PinchZoom.WheelNotchPixels, pinch.touchWhell);
        // A positive notch zooms in by 1, as much as closing two fingers by 20 pixels.
        Assert.Equal(before - 1f, orbit.TargetDistance, 3);
    }

    [Fact]
    public void Self_spinning_orbit_speeds_up_every_frame_until_dragged()
    {
        garageOrbit1? orbit = null;
        using var game = TestGame.WithScene(scene =>
        {
            var pivot = scene.Create("Pivot");
            orbit = pivot.AddChild("Cam").AddComponent<garageOrbit1>();
            orbit.target = pivot.Transform;
        });
        game.Frames(10);
        // Each undragged frame adds 0.48 and nothing decays, so 10 frames give 4.8.
        Assert.Equal(10 * 0.48f, orbit!.VelocityX, 3);
        orbit.Drag = true;
        var v = orbit.VelocityX;
        game.Frames(5);
        // While Drag is set the velocity neither grows nor fades.
        Assert.Equal(v, orbit.VelocityX, 3);
        orbit.Resetposition();
        Assert.Equal(0f, orbit.RotationYAxis);
    }

    [Fact]
    public void Drag_surface_steers_only_the_camera_of_the_rickshaw_on_show()
    {
        var prefs = new MemoryPreferenceStore();
        using var g = GarageStage.Open(prefs);
        // Starting at rickshaw 0, three taps put number 3 on show, whose camera is Cam[3].
        for (var i = 0; i < 3; i++) g.Tap("RightClick");
        var problem = g.Game.Ui.Drag("UI_Drag", new Vector2(60, 0));
        Assert.Null(problem);
        g.Game.Frames(2);
        var cams = g.Object("UI_Drag").GetComponent<UI_Drag>()!.Cam;
        // Either a remaining spin or a yaw past the start proves that the drag arrived.
        Assert.True(cams[3].VelocityX > 0f || cams[3].RotationYAxis > GarageSetBuilder.CameraStartEuler.Y);
        for (var i = 0; i < cams.Length; i++)
            if (i != 3) Assert.Equal(0f, cams[i].VelocityX);
    }

    [Fact]
    public void The_next_rickshaws_camera_takes_over_where_the_last_one_stopped()
    {
        using var g = GarageStage.Open();
        Assert.Null(g.Game.Ui.Drag("UI_Drag", new Vector2(40, -10)));
        g.Game.Seconds(2);
        var cams = g.Object("UI_Drag").GetComponent<UI_Drag>()!.Cam;
        // The first camera must have turned, or the handover below would compare untouched start
        // angles.
        Assert.True(cams[0].RotationYAxis > GarageSetBuilder.CameraStartEuler.Y);
        g.Tap("RightClick");
        // The first camera stopped when it was switched off and left its angles in the store.
        var yaw = g.Prefs.GetFloat("rotationYAxis");
        Assert.Equal(cams[0].RotationYAxis, yaw);
        Assert.Equal(yaw, cams[1].RotationYAxis, 3);
        Assert.Equal(cams[0].RotationXAxis, cams[1].RotationXAxis, 1);
    }

    [Fact]
    public void ClampAngle_wraps_once_from_either_side_then_clamps()
    {
        // One turn is added below -360 or taken off above 360, then the limits apply: -400 becomes
        // -40 and stops at -20, while 800 becomes 440 and stops at 80. -340 is still inside the
        // range, so it is not turned into 20 but clamped to -20.
        Assert.Equal(-20f, garageOrbit.ClampAngle(-400f, -20f, 80f));
        Assert.Equal(40f, garageOrbit.ClampAngle(400f, -20f, 80f));
        Assert.Equal(80f, garageOrbit.ClampAngle(800f, -20f, 80f));
        Assert.Equal(20f, garageOrbit.ClampAngle(380f, -20f, 80f));
        Assert.Equal(-20f, garageOrbit.ClampAngle(-340f, -20f, 80f));
        Assert.Equal(45f, garageOrbit1.ClampAngle(45f, -20f, 80f));
    }

    /// <summary>
    /// Replaces the real ray test with a vertical border; the camera and the distance are ignored,
    /// and a point exactly on the border does not hit.
    /// </summary>
    private sealed class BlockAbove(float x) : ITouchRayTest
    {
        public bool HitsCollider(Camera camera, Vector2 screenPoint, float maxDistance) => screenPoint.X > x;
    }

    private sealed class WheelOnce(float notches) : IInputSource
    {
        private bool _done;

        public void Poll(InputState state)
        {
            // The wheel turns in one poll only; later polls leave the state alone, so the zoom is
            // a single step.
            if (_done) return;
            _done = true;
            state.WheelDelta = notches;
        }
    }
}
