namespace RickshawTown.Game.Challenge;

/// <summary>
/// Builds the fifteen missions into the challenge scene: each level's volumes, markers, figures, props and
/// cut-scene cameras under its level root, its start pose, and the mission script that reacts to the volumes.
/// The scene builder calls it once, after the town, the rickshaws, the cameras and the screens exist.
/// </summary>
public interface IMissionContent
{
    void Build(ChallengeSceneParts parts);
}
