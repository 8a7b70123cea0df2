namespace RickshawTown.Game.Challenge.Missions.Content;

/// <summary>
/// A walk (a figure's, or a prop's such as a passing bike): metres per second and where to go, either points
/// placed like the object itself or <see cref="Targets"/>, objects of the level listed before it.
/// </summary>
public sealed class MissionWalkerData
{
    public float Speed { get; set; } = 1.4f;

    /// <summary>Whether it walks as soon as the object shows; otherwise a row or step switches it on.</summary>
    public bool Enabled { get; set; }

    public List<MissionPointData> Points { get; set; } = new();
    public List<string> Targets { get; set; } = new();
}
