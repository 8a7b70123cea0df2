namespace RickshawTown.Game.Challenge;

/// <summary>
/// Builds no missions: the levels are the town, the story, the countdown and the screens only. The scene
/// uses it until the mission content is registered in its place.
/// </summary>
public sealed class NoMissionContent : IMissionContent
{
    public void Build(ChallengeSceneParts parts) { }
}
