namespace RickshawTown.Game.Challenge.Missions.Content;

/// <summary>One mission as stored in content/challenge/level-NN.json: where it starts and everything it places in the town.</summary>
public sealed class MissionLevelData
{
    /// <summary>1-based level number; must match the file name.</summary>
    public int Level { get; set; } = -1;

    /// <summary>The town place the rickshaw starts at (its stop point and heading).</summary>
    public string Start { get; set; } = "";

    /// <summary>What the guidance panel says at the start: the mission's first stop.</summary>
    public string FirstStop { get; set; } = "";

    /// <summary>How busy the streets are: "light", "normal" or "heavy".</summary>
    public string Traffic { get; set; } = "normal";

    public List<MissionObjectData> Objects { get; set; } = new();
}
