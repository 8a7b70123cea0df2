/*
 * Opens the free drive scene without a window and checks the town as a player meets it: the
 * landmarks, the stops, kerbs and walls, the level of detail and the solid buildings. Tests share
 * one way in, which takes the real content folder unless another is given, and then find the
 * drive, the rickshaw and the town in the running scene. One test feeds the scene a broken town
 * file and follows it back to the menu. Distances on the ground leave out height, because the
 * rickshaw and the stop points need not share it.
 */
using System.Numerics;
using RickshawTown.Engine.Physics;
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Storage;
using RickshawTown.Game.Scenes;
using RickshawTown.Game.Town;
using RickshawTown.Game.Town.Content;
using RickshawTown.Game.Town.Drive;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Town;

/// <summary>Free drive (--scene town): the town, the rickshaw on its lane, the arrow's landmark, kerbs and walls that hold, and a damaged town file.</summary>
public sealed class FreeDriveTests
{
    /// <summary>
    /// Without a folder the real content is used; the damaged file test passes its own. Two frames
    /// run before the scene is handed over, so tests can look up its objects straight away.
    /// </summary>
    private static TestGame Open(string? contentDir = null)
    {
        var g = TestGame.Game(TownDriveSceneBuilder.BuildIndex, new MemoryPreferenceStore(),
            new GameOptions { Headless = true, ContentDir = contentDir ?? ContentPaths.Find(), Vehicle = 1 });
        g.Frames(2);
        return g;
    }

    [Fact]
    public void The_town_opens_with_the_rickshaw_at_the_station_and_the_next_stop_button_walks_the_landmarks()
    {
        using var g = Open();
        var drive = g.Runtime.FindObjectOfType<FreeDrive>()!;
        var finder = g.Runtime.FindObjectOfType<WayFinder>()!;
        var rickshaw = g.Runtime.FindWithTag("car")!;
        var station = drive.Town!.Place("station")!;

        Assert.NotNull(g.Scene!.Find("City"));
        Assert.True(Vector3.Distance(rickshaw.Transform.Position with { Y = 0 }, station.StopPoint) < 0.5f);
        // The arrow starts on a stop other than the station, where the rickshaw already stands.
        Assert.Equal("Petrol pump", finder.Label);
        // The button is tapped by the name of the method it calls; null means that the tap worked.
        Assert.Null(g.Ui.Tap(nameof(FreeDrive.OnClickNextStop)));
        g.Frames(2);
        Assert.Equal("Service station", finder.Label);
        Assert.Equal(drive.Town.Place("service-station")!.StopPoint, finder.Target!.Position);
        Assert.Null(drive.GoTo("office"));
        Assert.Equal("Mechanic", FreeDrive.Label(FreeDrive.Landmarks[3]));
        // An unknown place is answered with a message, not an exception.
        Assert.Equal("goto: no place 'moon' in the town", drive.GoTo("moon"));
    }

    [Fact]
    public void Goto_puts_the_rickshaw_down_clear_of_a_car_standing_at_the_stop()
    {
        using var g = Open();
        var drive = g.Runtime.FindObjectOfType<FreeDrive>()!;
        var rickshaw = g.Runtime.FindWithTag("car")!;
        var stop = drive.Town!.Place("grocery")!.StopPoint;
        var parked = g.Scene!.Create("ParkedCar");
        // The car's middle is 1.2 m from the stop and its half length is 2.1 m, so it covers the
        // stop point. Putting the rickshaw exactly there would place it inside the car.
        parked.Transform.Position = stop + new Vector3(0, 0.8f, 1.2f);
        parked.AddComponent<BoxCollider>(b => b.Size = new Vector3(1.8f, 1.5f, 4.2f));
        // A kinematic body is not pushed by contacts, so the car stays put and the distance below
        // is measured from a fixed point.
        parked.AddComponent<RigidBody>(b => b.IsKinematic = true);
        g.Frame();

        Assert.Null(drive.GoTo("grocery"));
        g.Frames(30);

        var at = rickshaw.Transform.Position;
        // Checked first so that a position that is no number is reported as such and not as a
        // distance too small.
        Assert.True(float.IsFinite(at.X) && float.IsFinite(at.Y) && float.IsFinite(at.Z), $"the rickshaw is at {at}");
        // Half a metre of slack allows for the rickshaw settling during the 30 frames.
        Assert.True(Vector3.Distance(at with { Y = 0 }, parked.Transform.Position with { Y = 0 }) >= LaneSpot.Clearance - 0.5f);
        var lane = drive.Town.Roads.Lanes[drive.Town.Place("grocery")!.Lane];
        lane.Project(at, out var side);
        Assert.True(side < 0.5f, $"the rickshaw left its lane ({side:0.0} m off)");
    }

    [Fact]
    public void The_rickshaw_climbs_the_kerb_onto_the_pavement_but_stops_at_the_building()
    {
        using var g = Open();
        var drive = g.Runtime.FindObjectOfType<FreeDrive>()!;
        var rickshaw = g.Runtime.FindWithTag("car")!;
        var bank = drive.Town!.Buildings.First(b => b.Name == "bank");
        Assert.Null(drive.GoTo("bank"));
        // Turn it to face the bank across the pavement (north), then drive at it.
        rickshaw.Transform.Rotation = RickshawTown.Engine.EulerMath.FromEuler(0, 0, 0);
        g.Frames(30);
        // A building's size is a ground plan, so its Y is the depth along the world's Z. Half of
        // it taken from the centre gives the wall that faces the rickshaw.
        var front = bank.Center.Z - bank.Size.Y / 2;
        // The extremes of the whole drive are kept, not the last position, so rolling back from
        // the wall cannot hide how high or how far the rickshaw got.
        var highest = 0f;
        var furthest = float.MinValue;
        Assert.Null(g.Ui.Hold("RaceButton"));
        for (var i = 0; i < 360; i++)
        {
            g.Frame();
            highest = MathF.Max(highest, rickshaw.Transform.Position.Y);
            furthest = MathF.Max(furthest, rickshaw.Transform.Position.Z);
        }
        Assert.True(highest > 0.07f, $"the rickshaw never got onto the pavement (highest {highest:0.00} m)");
        Assert.True(furthest < front, $"the rickshaw reached z {furthest:0.0}, inside the bank (front at {front:0.0})");
        // The lower limit keeps the test from passing when the rickshaw merely stays on the road:
        // it must come within 3.5 m of the wall.
        Assert.True(furthest > front - 3.5f, $"the rickshaw stopped at z {furthest:0.0}, short of the bank (front at {front:0.0})");
    }

    [Fact]
    public void A_damaged_town_file_shows_the_message_and_goes_back_to_the_menu()
    {
        using var dir = new TempFolder("rickshaw-town");
        Directory.CreateDirectory(Path.Combine(dir, TownContent.Folder));
        var text = File.ReadAllText(Path.Combine(ContentPaths.Find(), TownContent.Folder, TownContent.FileName));
        // Half of the real file is broken JSON with a believable beginning, as after an
        // interrupted copy.
        File.WriteAllText(Path.Combine(dir, TownContent.Folder, TownContent.FileName), text[..(text.Length / 2)]);
        using var g = Open(dir);

        Assert.Null(g.Scene!.Find("City"));
        Assert.NotNull(g.Scene.Find("TownUnavailable"));
        Assert.Contains(g.Log.Snapshot(), l => l.Level == RickshawTown.Engine.Logging.LogLevel.Error && l.Message.StartsWith("town: town.json: ", StringComparison.Ordinal));
        // The message stays up for ReturnSeconds; the 2 seconds on top leave room for the change
        // of scene.
        g.Until(() => g.Runtime.Scenes.Active?.BuildIndex == SceneIndex.Menu, RickshawTown.Game.Challenge.TownUnavailableScreen.ReturnSeconds + 2, "the menu");
    }

    [Fact]
    public void Only_the_pieces_near_the_drawing_camera_are_drawn_in_detail()
    {
        using var g = Open();
        var detail = g.Runtime.FindObjectOfType<RickshawTown.Game.Town.City.CityDetail>()!;
        var camera = g.Scene!.Find("AutoCamera")!.Transform.Position;
        g.Frames(2);
        for (var i = 0; i < detail.Areas.Length; i++)
        {
            var a = detail.Areas[i];
            // Only clear cases are judged: within half the near distance a piece must be detailed,
            // beyond the near distance plus the margin it must be plain. Pieces in between may be
            // either, so they are skipped.
            var inside = a.Contains(camera, RickshawTown.Game.Town.City.CityDetail.NearDistance * 0.5f);
            var far = !a.Contains(camera, RickshawTown.Game.Town.City.CityDetail.NearDistance + RickshawTown.Game.Town.City.CityDetail.Margin);
            if (inside) Assert.True(detail.Detailed[i].Enabled && !detail.Plain[i].Enabled, $"piece {i} near the camera is plain");
            if (far) Assert.True(!detail.Detailed[i].Enabled && detail.Plain[i].Enabled, $"piece {i} far from the camera is detailed");
        }
        // At least one piece is detailed and at most half of them, so drawing the whole town in
        // detail fails even if each piece passed above.
        Assert.InRange(detail.DetailedCount, 1, detail.Areas.Length / 2);
    }

    [Fact]
    public void The_city_draws_block_by_block_and_every_building_is_solid()
    {
        using var g = Open();
        var city = g.Scene!.Find("City")!;
        var renderers = new List<MeshRenderer>();
        city.GetComponentsInChildren(renderers);
        var colliders = new List<BoxCollider>();
        city.GetComponentsInChildren(colliders);
        // The layout's block count is the lower bound for the drawn renderers, at least one for
        // each block; the upper bound of 60 limits how finely the city may be split.
        var town = g.Runtime.FindObjectOfType<FreeDrive>()!.Town!;

        // What the camera draws; the shadow stand-ins' tiles go into the sun's shadow map only.
        Assert.InRange(renderers.Count(r => !r.ShadowOnly), town.Layout.Blocks.Count, 60);
        // Each building needs a box at its centre with its own width and depth, to within a
        // centimetre. The plan's Y is compared with the box's Z, as the plan lies flat; the box's
        // height is not checked.
        foreach (var b in town.Buildings)
            Assert.Contains(colliders, c => Vector3.Distance(c.Transform.Position with { Y = 0 }, b.Center) < 0.01f &&
                                            MathF.Abs(c.Size.X - b.Size.X) < 0.01f && MathF.Abs(c.Size.Z - b.Size.Y) < 0.01f);
    }
}
