namespace RickshawTown.Game.Challenge.Missions.Content;

/// <summary>A figure shows <see cref="Pose"/> while animator flag <see cref="Flag"/> reads <see cref="Value"/>.</summary>
public sealed class MissionPoseRuleData
{
    public string Flag { get; set; } = "";
    public bool Value { get; set; } = true;
    public string Pose { get; set; } = "";
}
