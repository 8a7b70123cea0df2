using RickshawTown.Engine;

namespace RickshawTown.Game.Parking.Look;

/// <summary>Shows the level's name and hint for the first seconds of the run, then hides it.</summary>
internal sealed class LevelIntro : Component, IUpdate
{
    public float ShowSeconds = 4.5f;
    private float _shown;

    public void Update()
    {
        _shown += Time.UnscaledDeltaTime;
        if (_shown >= ShowSeconds) SceneObject.SetActive(false);
    }
}
