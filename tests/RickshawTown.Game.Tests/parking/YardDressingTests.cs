using System.Numerics;
using RickshawTown.Game.Parking.Content;
using RickshawTown.Game.Parking.Scene;

namespace RickshawTown.Game.Tests.Parking;

/// <summary>
/// The yard round a course is dressed without getting in the way: its painted bays lie inside the course and
/// clear of the reference drive, the obstacles and the bay to park in, and there are enough of them that the
/// courses read as car parks.
/// </summary>
public sealed class YardDressingTests(ITestOutputHelper output)
{
    [Fact]
    public void Spare_bays_keep_clear_of_the_drive_the_obstacles_and_the_target_on_every_level()
    {
        var content = ParkingContent.Load(Testing.ContentPaths.Find());
        var failures = new List<string>();
        var levelsWithBays = 0;
        var corners = new Vector2[4];
        for (var level = 0; level < ParkingContent.LevelCount; level++)
        {
            var data = content.Levels[level]!;
            var bays = SpareBays.For(data);
            if (bays.Count > 0) levelsWithBays++;
            output.WriteLine($"level {level}: {bays.Count} spare bays");
            var c = data.Course!;
            var solids = RouteGeometry.SolidFootprints(data);
            var target = Footprint.Of(data.Bay!);
            for (var i = 0; i < bays.Count; i++)
            {
                var bay = bays[i];
                bay.Corners(corners);
                foreach (var p in corners)
                    if (p.X < c.MinX || p.X > c.MaxX || p.Y < c.MinZ || p.Y > c.MaxZ) failures.Add($"level {level}: bay {i + 1} reaches outside the course at {p}");
                if (bay.Gap(target) < SpareBays.TargetGap) failures.Add($"level {level}: bay {i + 1} is {bay.Gap(target):0.00} m from the target bay");
                foreach (var s in solids)
                    if (bay.Gap(s) < SpareBays.ObstacleGap) failures.Add($"level {level}: bay {i + 1} is {bay.Gap(s):0.00} m from an obstacle at {s.Center}");
                var nearest = float.MaxValue;
                // Finer than the bays were placed with: a bay must not clip the drive between two samples.
                RouteGeometry.CarPoses(data.Route, RouteGeometry.SampleStep, (_, pose) => nearest = MathF.Min(nearest, bay.Gap(pose)));
                if (nearest < SpareBays.RouteGap * 0.5f) failures.Add($"level {level}: bay {i + 1} at {bay.Center} is {nearest:0.00} m from the drive");
                for (var j = 0; j < i; j++)
                    if (bays[j].Overlaps(bay)) failures.Add($"level {level}: bays {j + 1} and {i + 1} overlap");
            }
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
        Assert.True(levelsWithBays >= ParkingContent.LevelCount / 2, $"only {levelsWithBays} levels have spare bays");
    }
}
