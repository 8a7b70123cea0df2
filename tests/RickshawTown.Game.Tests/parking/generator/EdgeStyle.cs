/*
 * Holds the lining recipes that CourseSketch repeats along each side of a lane: it samples the
 * drive, adds half the obstacle's width to the lane half width, and places one obstacle whenever
 * the distance since the last reaches Spacing. A null Kind lays nothing, so None's zero spacing
 * never comes into play.
 */
using RickshawTown.Game.Parking.Content;

namespace RickshawTown.Game.Tests.Parking.Generator;

/// <summary>What lines one side of a lane: a kind of obstacle repeated at a spacing (or nothing).</summary>
public sealed record EdgeStyle(string? Kind, float Spacing, float Length = 0f, int Variant = 0)
{
    public static readonly EdgeStyle None = new(null, 0f);
    public static EdgeStyle Cones(float spacing = 2.5f) => new(ObstacleKind.Cone, spacing);
    public static readonly EdgeStyle Barriers = new(ObstacleKind.Barrier, 2.1f, 2.0f);
    public static EdgeStyle Walls(int variant = 0) => new(ObstacleKind.Wall, 2.0f, 2.2f, variant);
    public static readonly EdgeStyle Kerbs = new(ObstacleKind.Kerb, 2.0f, 2.0f);
    public static readonly EdgeStyle Planters = new(ObstacleKind.Planter, 3.2f);
    public static readonly EdgeStyle Bollards = new(ObstacleKind.Bollard, 1.7f);
    public static readonly EdgeStyle Cars = new(ObstacleKind.ParkedCar, 5.0f);

    public float HalfWidthAcross => Kind is null ? 0f : ObstacleKind.DefaultSize(Kind).Width * 0.5f;
}
