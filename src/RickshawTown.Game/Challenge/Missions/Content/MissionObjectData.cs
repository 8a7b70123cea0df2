namespace RickshawTown.Game.Challenge.Missions.Content;

/// <summary>
/// One object of a mission. Placed at a town <see cref="Place"/> (offsets in the place's frame: along the
/// driving direction, toward the kerb and its door, up), or, without a place, at offsets in its
/// <see cref="Parent"/>'s own frame (side = x, up = y, along = z). The fields after the placement belong to
/// one kind each.
/// </summary>
public sealed class MissionObjectData
{
    public string Name { get; set; } = "";

    /// <summary>volume, marker, figure, camera, pivot, prop or group.</summary>
    public string Kind { get; set; } = "";

    /// <summary>Another object of the level, or "rickshaw" for the rickshaw in play (seated passengers).</summary>
    public string? Parent { get; set; }

    public string? Place { get; set; }

    /// <summary>"stop" (the kerb-side stop point, the default) or "door" (the landmark's door on the pavement).</summary>
    public string From { get; set; } = "stop";

    public float Along { get; set; }
    public float Side { get; set; }
    public float Up { get; set; }

    /// <summary>Degrees from the place's heading (or the parent's forward).</summary>
    public float Yaw { get; set; }

    /// <summary>Whether the object shows when the level starts.</summary>
    public bool Active { get; set; } = true;

    // volume
    public string? Tag { get; set; }
    public float Width { get; set; } = 4f;
    public float Length { get; set; } = 6f;
    public float Height { get; set; } = 3f;

    // marker
    /// <summary>What the marker's icon shows: passenger, fuel, wash, repair, drop, park, parcel, hospital, bike, flag.</summary>
    public string? Icon { get; set; }

    /// <summary>What the HUD arrow says while the marker is the next stop.</summary>
    public string? Label { get; set; }

    // figure
    /// <summary>man, woman or child.</summary>
    public string? Body { get; set; }

    /// <summary>Picks the clothes; the same seed dresses the same way on every run.</summary>
    public int Seed { get; set; }

    /// <summary>Size against the body's own (a passenger sits a little small to clear the canopy).</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>The pose shown when no rule matches.</summary>
    public string? Pose { get; set; }

    /// <summary>Tried in order: the first whose flag has its value gives the pose.</summary>
    public List<MissionPoseRuleData> Poses { get; set; } = new();

    /// <summary>The animator flags at the start.</summary>
    public Dictionary<string, bool> Flags { get; set; } = new();

    /// <summary>Whether the animator (and so the pose rules) runs from the start.</summary>
    public bool Animator { get; set; } = true;

    public MissionWalkerData? Walker { get; set; }

    // camera
    /// <summary>Where the camera looks, in the same frame as its own offsets.</summary>
    public MissionPointData? Target { get; set; }

    public float Fov { get; set; } = 55f;

    // pivot
    /// <summary>Degrees per second the pivot turns while its rotator is on.</summary>
    public float Spin { get; set; }

    // prop
    public string? Prop { get; set; }

    /// <summary>For a chain: the object it ties to the rickshaw's tail (it is towed while both show).</summary>
    public string? Tow { get; set; }
}
