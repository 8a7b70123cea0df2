namespace RickshawTown.Game.Challenge.Missions.Content;

/// <summary>A point given like an object's placement: from the stop point or the door, along, toward the kerb, up.</summary>
public sealed class MissionPointData
{
    public string From { get; set; } = "stop";
    public float Along { get; set; }
    public float Side { get; set; }
    public float Up { get; set; }
}
