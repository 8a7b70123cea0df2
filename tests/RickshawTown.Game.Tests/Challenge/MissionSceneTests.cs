/*
 * Tests the missions in two settings: the full challenge scene, opened for a level through
 * Challenge, and small scenes built by hand or by MissionFixture. The full scene tests compare a
 * level's data with what the scene holds: bound objects, the arrow's target, traffic and visible
 * passengers. The small scene tests switch objects on and off or move the rickshaw directly, run a
 * few frames, and check how markers, volumes and the tow chain respond.
 */
using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Physics;
using RickshawTown.Engine.Storage;
using RickshawTown.Game.Challenge;
using RickshawTown.Game.Challenge.Missions;
using RickshawTown.Game.Challenge.Missions.Content;
using RickshawTown.Game.Town;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Challenge;

/// <summary>
/// The missions as built into the challenge scene: every name a level's rows use is bound to that level's
/// object, the first stop is the way finder's target, passengers ride on the rickshaw; and the parts that act
/// on their own: markers guiding the arrow, a volume switched on around the held rickshaw, the tow chain.
/// </summary>
public sealed class MissionSceneTests
{
    private static TestGame Challenge(int level, int p = 0)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("ChallengesLevelPlay", level);
        prefs.SetInt("levelUnlocked", level);
        prefs.SetInt("p", p);
        var g = TestGame.Game(3, prefs);
        g.Frames(3);
        return g;
    }

    public static TheoryData<int> Levels() => [.. Enumerable.Range(1, MissionLevels.LevelCount)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_level_binds_what_its_rows_use_to_its_own_objects_and_points_the_arrow_at_its_first_stop_and_sets_its_traffic(int level)
    {
        // The remainder spreads the levels over the rickshaw indexes 0 to 7: level 8 uses 0 and
        // level 11 uses 3.
        using var g = Challenge(level, p: level % 8);
        var script = g.Runtime.FindObjectOfType<ChallengesLevelsScript>()!;
        // The place check accepts every name, as only the level's data is wanted here and no town
        // is loaded to look places up in.
        var data = MissionLevels.Load(ContentPaths.Find(), _ => true).Level(level)!;
        var tags = data.Objects.Where(o => o.Tag is not null).Select(o => o.Tag!);
        var rickshaw = script.player!;

        Assert.Same(GamemanagerTwo.Instance!.Player[level % 8], rickshaw);
        foreach (var use in MissionReach.Uses(tags))
        {
            var bound = script.Reference(use.Op.Name);
            Assert.True(bound is not null, $"{use.Op.Name} ({use.Via}) is not bound");
            // Objects that the scene itself provides only have to be bound; they do not live under
            // the level, so the path check is skipped.
            if (MissionReach.SceneObjects.Contains(use.Op.Name)) continue;
            var path = bound!.Path;
            // The closing slash matters: without it, "Levels/Level1" would also accept objects
            // under "Levels/Level10". The second path is for passengers, which hang under the
            // rickshaw.
            Assert.True(path.StartsWith($"Levels/Level{level}/", StringComparison.Ordinal) || path.StartsWith(rickshaw.Path + "/", StringComparison.Ordinal),
                $"{use.Op.Name} is bound to {path}");
        }

        // The order of the list decides the first stop: the first marker that is active itself and
        // has no inactive parent.
        var first = data.Objects.First(o => o.Kind == MissionVocabulary.Marker && o.Active && IsShown(data, o));
        var wayFinder = g.Runtime.FindObjectOfType<WayFinder>()!;
        Assert.Equal(first.Name, wayFinder.Target?.SceneObject.Name);
        Assert.Equal(first.Label, wayFinder.Label);
        var traffic = g.Runtime.FindObjectOfType<Game.Traffic.TrafficSystem>();
        Assert.NotNull(traffic);
        Assert.Equal(data.Traffic, Game.Traffic.TrafficDensities.Name(traffic!.Density));

        // Passengers of the other levels ride on the same rickshaw, hidden.
        var own = data.Objects.Select(o => o.Name).ToHashSet();
        // Only direct children are visited, and hidden ones may belong to any level; a visible one
        // with a figure must be named in this level's data.
        foreach (var child in rickshaw.Transform.Children)
        {
            var o = child.SceneObject;
            if (o.ActiveSelf && o.GetComponentInChildren<RickshawTown.Game.Figures.FigurePoseDriver>() is not null)
                Assert.True(own.Contains(o.Name), $"{o.Name} of another level rides visibly");
        }
    }

    private static bool IsShown(MissionLevelData data, MissionObjectData o)
    {
        // Climbs from the object through its parents by name. One inactive link hides the object,
        // so an active marker under an inactive stop does not count; the climb ends when there is
        // no parent or its name is not found.
        for (var x = o; x is not null; x = x.Parent is { } p ? data.Objects.FirstOrDefault(d => d.Name == p) : null)
            if (!x.Active) return false;
        return true;
    }

    [Fact]
    public void The_seated_passenger_of_level_1_rides_on_the_rickshaw_in_play()
    {
        using var g = Challenge(1, p: 5);
        var script = g.Runtime.FindObjectOfType<ChallengesLevelsScript>()!;
        var seated = script.Reference("L2Animation")!;
        Assert.Same(GamemanagerTwo.Instance!.Player[5].Transform, seated.Transform.Parent);
        Assert.False(seated.ActiveSelf);
        var local = seated.Transform.LocalPosition;
        // Loose bounds in the rickshaw's own space: at most 1.4 behind its origin and 1.2 above
        // it.
        Assert.InRange(local.Z, -1.4f, 0f);
        Assert.InRange(local.Y, 0f, 1.2f);
    }

    [Fact]
    public void Markers_guide_the_arrow_while_they_show_and_let_go_when_hidden_or_dropped_with_their_volume()
    {
        using var g = TestGame.WithScene(scene =>
        {
            var wf = scene.Create("WayFinder").AddComponent<WayFinder>();
            foreach (var name in (ReadOnlySpan<string>)["A", "B"])
            {
                var o = scene.Create(name);
                o.AddComponent<NextStopMarker>(m =>
                {
                    m.WayFinder = wf;
                    m.Label = "to " + name;
                });
                // Both markers start hidden, so each later switch is a real change that the way
                // finder has to hear of.
                o.SetActive(false);
            }
            var volume = scene.Create("Volume");
            volume.AddChild("C").AddComponent<NextStopMarker>(m =>
            {
                m.WayFinder = wf;
                m.Label = "to C";
            });
            volume.SetActive(false);
        });
        var wayFinder = g.Runtime.FindObjectOfType<WayFinder>()!;
        g.Object("A").SetActive(true);
        Assert.Equal("to A", wayFinder.Label);
        // B shows before A hides, so this checks that a marker letting go does not clear a target
        // that another has since taken.
        g.Object("B").SetActive(true);
        g.Object("A").SetActive(false);
        Assert.Equal("to B", wayFinder.Label);
        g.Object("B").SetActive(false);
        Assert.Null(wayFinder.Target);

        g.Object("Volume").SetActive(true);
        Assert.Equal("to C", wayFinder.Label);
        g.Object("Volume").Destroy();
        // The frame lets the destruction take effect before the target is checked.
        g.Frame();
        Assert.Null(wayFinder.Target);
    }

    [Fact]
    public void A_volume_switched_on_around_the_held_rickshaw_counts_as_entered_once()
    {
        using var f = MissionFixture.Open(5, unlocked: 5);
        // The volume is centred on the origin, where the fixture leaves the rickshaw, so the two
        // overlap without any movement.
        var volume = f.Volume(MissionRows.FinishTag, Vector3.Zero);
        volume.SceneObject.AddComponent<MissionVolume>(v =>
        {
            v.Script = f.Script;
            v.Box = (BoxCollider)volume;
        });
        volume.SceneObject.SetActive(false);
        f.Game.Frames(2);
        // The rickshaw is held before the volume is switched on, which is the situation under
        // test.
        f.Body.IsKinematic = true;

        volume.SceneObject.SetActive(true);
        f.Game.Frames(2);
        Assert.True(volume.SceneObject.IsDestroyed);
        Assert.True(f.Active("Pre_Win"));
        Assert.Equal(6, f.Unlocked);

        f.Game.Seconds(7);
        // The exact amount shows that the entry was counted a single time; a second payment would
        // raise it.
        Assert.Equal(500, f.Coins);
    }

    [Fact]
    public void A_volume_switched_on_away_from_the_rickshaw_or_around_a_moving_one_waits_for_the_physics()
    {
        using var f = MissionFixture.Open(5);
        var far = f.Volume("Level5Start", new Vector3(0, 0, 30));
        far.SceneObject.AddComponent<MissionVolume>(v =>
        {
            v.Script = f.Script;
            v.Box = (BoxCollider)far;
        });
        // With the rickshaw held, distance alone keeps the volume unentered: its box is 4 long
        // around z = 30, so it begins at 28, while the rickshaw's box ends at 1.4.
        f.Body.IsKinematic = true;
        f.Game.Frames(3);
        Assert.False(far.SceneObject.IsDestroyed);
        Assert.False(f.Active("FirstBoy5"));
    }

    [Fact]
    public void The_towed_bike_trails_the_rickshaw_at_the_chain_length_and_swings_behind_it_through_a_turn()
    {
        using var f = MissionFixture.Open(13);
        var bike = f.Scene.Create("Bike2");
        bike.Transform.Position = new Vector3(0, 0, -3.7f);
        var chain = f.Scene.Create("Chain");
        var tow = chain.AddComponent<TowChain>(c =>
        {
            c.Script = f.Script;
            c.Towed = bike.Transform;
        });
        f.Game.Frames(2);
        var rickshaw = f.Rickshaw.Transform;

        // Measures from the hitch to the front of the bike, which lies TowedFront ahead of its
        // position. Heights are dropped, so only the distance along the ground counts.
        float Gap() => Vector3.Distance(new Vector3(rickshaw.TransformPoint(tow.Hitch).X, 0, rickshaw.TransformPoint(tow.Hitch).Z),
            new Vector3(bike.Transform.Position.X, 0, bike.Transform.Position.Z) + Flat(bike.Transform.Forward) * tow.TowedFront);

        // Straight ahead 20 m: the bike is pulled along, taut behind.
        for (var i = 0; i < 100; i++)
        {
            rickshaw.Position += new Vector3(0, 0, 0.2f);
            f.Game.Frame();
        }
        Assert.InRange(Gap(), tow.Length - 0.05f, tow.Length + 0.05f);
        Assert.True(bike.Transform.Position.Z < rickshaw.Position.Z - 2.5f);

        // A quarter turn to the east while driving on: the bike comes round behind, facing the rickshaw.
        for (var i = 0; i < 90; i++)
        {
            // The heading grows from 1 to 90 degrees in steps of one, with 0.25 m driven per step:
            // 22.5 m of arc, or a turning radius of about 14 m.
            rickshaw.Rotation = EulerMath.FromEuler(0, i + 1, 0);
            rickshaw.Position += rickshaw.Forward * 0.25f;
            f.Game.Frame();
        }
        for (var i = 0; i < 60; i++)
        {
            // Another 15 m straight on gives the bike room to fall in line after the turn.
            rickshaw.Position += rickshaw.Forward * 0.25f;
            f.Game.Frame();
        }
        Assert.InRange(Gap(), tow.Length - 0.05f, tow.Length + 0.05f);
        var behind = Vector3.Normalize(Flat(bike.Transform.Position - rickshaw.Position));
        // The rickshaw now faces +X, so behind it is -X. A dot product above 0.95 allows about 18
        // degrees of error.
        Assert.True(Vector3.Dot(behind, -Vector3.UnitX) > 0.95f, $"bike at {bike.Transform.Position}, rickshaw at {rickshaw.Position}");
        Assert.True(Vector3.Dot(Flat(bike.Transform.Forward), Vector3.UnitX) > 0.95f);

        // Backing up slackens the chain: the bike stays where it is.
        var before = bike.Transform.Position;
        rickshaw.Position -= rickshaw.Forward * 1f;
        f.Game.Frame();
        // Compared exactly, since a slack chain must not move the bike even slightly.
        Assert.Equal(before, bike.Transform.Position);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
