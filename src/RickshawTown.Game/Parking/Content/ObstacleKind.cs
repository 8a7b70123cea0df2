namespace RickshawTown.Game.Parking.Content;

/// <summary>The kinds of obstacle a course may hold, with their usual sizes in metres.</summary>
public static class ObstacleKind
{
    public const string Cone = "cone";
    public const string Barrier = "barrier";
    public const string Wall = "wall";
    public const string ParkedCar = "parkedCar";
    public const string Kerb = "kerb";
    public const string Planter = "planter";
    public const string Bollard = "bollard";
    public const string Ramp = "ramp";

    public static readonly string[] All = [Cone, Barrier, Wall, ParkedCar, Kerb, Planter, Bollard, Ramp];

    public static bool IsKnown(string kind) => Array.IndexOf(All, kind) >= 0;

    /// <summary>Ramps are driven over; everything else is a hit when touched.</summary>
    public static bool CountsAsHit(string kind) => kind != Ramp;

    /// <summary>Usual length, width and height of a kind.</summary>
    public static (float Length, float Width, float Height) DefaultSize(string kind) => kind switch
    {
        Cone => (0.45f, 0.45f, 0.75f),
        Bollard => (0.3f, 0.3f, 1.0f),
        Barrier => (2.0f, 0.45f, 1.0f),
        Wall => (4.0f, 0.3f, 2.2f),
        ParkedCar => (4.2f, 1.8f, 1.5f),
        Kerb => (2.0f, 0.35f, 0.3f),
        Planter => (1.2f, 1.2f, 0.8f),
        Ramp => (8.0f, 3.6f, 0.5f),
        _ => (1f, 1f, 1f),
    };

    /// <summary>The obstacle's size with zeros replaced by the kind's usual size.</summary>
    public static (float Length, float Width, float Height) SizeOf(ObstacleData o)
    {
        var d = DefaultSize(o.Kind);
        return (o.Length > 0 ? o.Length : d.Length, o.Width > 0 ? o.Width : d.Width, o.Height > 0 ? o.Height : d.Height);
    }
}
