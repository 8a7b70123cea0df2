/*
 * Measures figure poses on the vertices and bounds of their baked meshes instead of comparing
 * images. Loop samples a pose at the frames the game uses and builds one mesh per frame; Standing
 * gives the height that other poses are judged against. Most expected values come from
 * FigureProportions, so they follow a change in a body's measurements, while fixed margins in
 * metres allow for shoes, hands and tilted heads. The theories run once per body.
 */
using System.Numerics;
using RickshawTown.Engine.Rendering;
using RickshawTown.Game.Figures;

namespace RickshawTown.Game.Tests.Figures;

/// <summary>What each pose looks like, measured on the baked meshes (origin under the feet, facing +Z).</summary>
public class FigureShapeTests
{
    /// <summary>
    /// Read from the enum, so a newly added pose takes part in the comparison of poses, and a new
    /// body in the theories, without a change here.
    /// </summary>
    private static readonly FigurePose[] Poses = Enum.GetValues<FigurePose>();
    private static readonly FigureBody[] Bodies = Enum.GetValues<FigureBody>();

    public static TheoryData<FigureBody> AllBodies()
    {
        var d = new TheoryData<FigureBody>();
        foreach (var b in Bodies) d.Add(b);
        return d;
    }

    private static Mesh[] Loop(FigureBody body, FigurePose pose, bool walking = false)
    {
        var n = FigureModels.FrameCount(pose, walking);
        var meshes = new Mesh[n];
        for (var i = 0; i < n; i++)
        {
            // Runs from 0 up to but not including 1: four frames would give 0, 0.25, 0.5 and 0.75.
            // Phase 1 is the start of the next round.
            var phase = i / (float)n;
            meshes[i] = FigureMesher.Build(body, walking ? FigureClips.SampleWalking(pose, phase) : FigureClips.Sample(pose, phase), "t");
        }
        return meshes;
    }

    /// <summary>
    /// The origin lies under the feet, so the top of the bounds is the body height.
    /// </summary>
    private static float Standing(FigureBody body) => Loop(body, FigurePose.Stand)[0].Bounds.Max.Y;

    [Theory]
    [MemberData(nameof(AllBodies))]
    public void Upright_poses_stand_full_height_on_their_feet_in_every_frame(FigureBody body)
    {
        var p = FigureProportions.For(body);
        var tall = Standing(body);
        Assert.InRange(tall, p.HipHeight + p.TorsoLength + p.NeckLength + p.HeadSize * 0.9f, 2.0f);
        foreach (var pose in new[] { FigurePose.Idle, FigurePose.Walk, FigurePose.Talk, FigurePose.Argue, FigurePose.Point, FigurePose.Wait })
            foreach (var m in Loop(body, pose))
            {
                // Checked per frame, because a bent knee or a swinging leg would lift the figure
                // off the ground or push a foot through it unless the whole body is moved to make
                // up for it.
                Assert.Equal(0f, m.Bounds.Min.Y, 3);
                // Lifted no more than a tilted head above the standing pose, never sunk into the ground.
                Assert.InRange(m.Bounds.Max.Y, tall - 0.12f, tall + 0.04f);
            }
    }

    [Theory]
    [MemberData(nameof(AllBodies))]
    public void A_sitting_figure_has_its_feet_on_the_floor_and_its_seat_where_the_builder_says(FigureBody body)
    {
        var p = FigureProportions.For(body);
        var m = Loop(body, FigurePose.Sit)[0];
        // The whole upper body sinks by the thigh length: nothing was lifted to keep the feet on the floor.
        Assert.Equal(Standing(body) - p.ThighLength, m.Bounds.Max.Y, 2);
        // The thighs rest on the seat and nothing pokes through it: below the seat there are only shins and
        // feet, in front of its edge.
        var seat = p.SeatHeight;
        // The first check finds a point within 1 cm of seat height near the hips, so the figure
        // does not hover. The second collects points more than 1 cm below the seat and behind 60 %
        // of the thigh length, where the seat would be; shins and feet hang further forward.
        Assert.Contains(m.Vertices, v => MathF.Abs(v.Y - seat) < 0.01f && v.Z < 0.1f);
        var through = m.Vertices.Where(v => v.Y < seat - 0.01f && v.Z < p.ThighLength * 0.6f).ToArray();
        Assert.True(through.Length == 0, $"{through.Length} points below the seat, e.g. {through.FirstOrDefault()}");
        // The knees are a thigh's length ahead of the hips, and the feet may reach up to 0.35 m
        // beyond them.
        Assert.InRange(m.Bounds.Max.Z, p.ThighLength, p.ThighLength + 0.35f);
        // The headroom the builder reports is the sitting figure's own height above its seat.
        var look = FigureLook.Varied(1, body) with { Height = 1f };
        // Height is set to 1 in the look because the mesh measured here is unscaled; a varied
        // height would change the headroom and the two would not agree.
        Assert.Equal(m.Bounds.Max.Y - seat, FigureBuilder.SeatedHeadroom(look), 2);
    }

    [Theory]
    [MemberData(nameof(AllBodies))]
    public void A_fallen_figure_lies_flat_along_the_ground(FigureBody body)
    {
        var m = Loop(body, FigurePose.Fall)[0];
        var b = m.Bounds;
        // Both limits are needed: a crouching figure could be low without being long, and a
        // standing one is neither.
        Assert.True(b.Size.Y < 0.55f, $"{b.Size.Y:F2} m high");
        Assert.True(b.Size.Z > Standing(body) * 0.85f, $"{b.Size.Z:F2} m long");
    }

    [Theory]
    [MemberData(nameof(AllBodies))]
    public void A_waving_hand_is_above_the_head_and_sweeps_from_side_to_side(FigureBody body)
    {
        var tall = Standing(body);
        // The highest vertex of a frame stands for the hand. That holds only while the hand is
        // above the head, which the next check demands for each frame before the sideways sweep is
        // measured from the same points.
        var highest = Loop(body, FigurePose.Wave).Select(m => m.Vertices.MaxBy(v => v.Y)).ToArray();
        foreach (var hand in highest) Assert.True(hand.Y > tall + 0.04f, $"hand at {hand.Y:F2} m, head at {tall:F2} m");
        var sweep = highest.Max(v => v.X) - highest.Min(v => v.X);
        Assert.True(sweep > 0.15f, $"the hand moves {sweep:F2} m");
    }

    [Theory]
    [MemberData(nameof(AllBodies))]
    public void A_pointing_arm_reaches_out_ahead_at_shoulder_height(FigureBody body)
    {
        var p = FigureProportions.For(body);
        var m = Loop(body, FigurePose.Point)[0];
        var tip = m.Vertices.MaxBy(v => v.Z);
        // The furthest point ahead must reach 90 % of upper arm plus forearm, which leaves room
        // for a slightly bent elbow but not for a half-raised arm.
        Assert.True(tip.Z > (p.UpperArmLength + p.ForearmLength) * 0.9f, $"reaches {tip.Z:F2} m");
        Assert.InRange(tip.Y, p.HipHeight + p.TorsoLength * 0.6f, p.HipHeight + p.TorsoLength + 0.1f);
    }

    [Theory]
    [MemberData(nameof(AllBodies))]
    public void Walking_legs_take_turns_in_front(FigureBody body)
    {
        foreach (var (pose, walking) in new[] { (FigurePose.Walk, false), (FigurePose.Wave, true), (FigurePose.Argue, true) })
        {
            var loop = Loop(body, pose, walking);
            // The shoe furthest forward: on the left (x < 0) for part of the loop, on the right for another part.
            var leads = loop.Select(m => m.Vertices.Where(v => v.Y < 0.08f).MaxBy(v => v.Z).X).ToArray();
            // The 3 cm on either side of the middle keep a point near the centre line from
            // counting as a lead for either leg.
            Assert.Contains(leads, x => x < -0.03f);
            Assert.Contains(leads, x => x > 0.03f);
            // Only points below 8 cm are considered, so a swinging or gesturing arm cannot pass
            // for a long stride.
            var reach = loop.Max(m => m.Vertices.Where(v => v.Y < 0.08f).Max(v => v.Z));
            Assert.True(reach > 0.3f, $"{pose}: the stride reaches {reach:F2} m ahead");
        }
    }

    [Theory]
    [MemberData(nameof(AllBodies))]
    public void Every_pose_looks_different_from_every_other(FigureBody body)
    {
        var first = Poses.ToDictionary(p => p, p => Loop(body, p)[0]);
        foreach (var a in Poses)
            foreach (var b in Poses)
            {
                // Skips a pose against itself and the mirrored pairs: three poses need 3
                // comparisons instead of 9.
                if (a >= b) continue;
                var va = first[a].Vertices;
                var vb = first[b].Vertices;
                // Equal counts are a precondition for the loop below, which pairs vertices by
                // index and so needs the same mesh layout in each pose.
                Assert.Equal(va.Length, vb.Length);
                var most = 0f;
                for (var i = 0; i < va.Length; i++) most = MathF.Max(most, Vector3.Distance(va[i], vb[i]));
                // The largest shift of any one vertex decides, so a single raised arm is enough to
                // tell two poses apart.
                Assert.True(most > 0.12f, $"{a} and {b} differ by at most {most:F3} m");
            }
    }
}
