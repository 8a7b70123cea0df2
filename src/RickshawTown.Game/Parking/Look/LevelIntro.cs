using RickshawTown.Engine;

namespace RickshawTown.Game.Parking.Look;

/// <summary>
/// Shows the level's name and hint for the first seconds of the run, then hides it; it also goes as soon as
/// the driving controls do (arrival, out of chances, pause), so it never sits over an overlay, and as soon as
/// the rear view comes on, whose corner of the screen it would cover.
/// </summary>
internal sealed class LevelIntro : Component, IUpdate
{
    public float ShowSeconds = 4.5f;
    public SceneObject? Controller;
    public Aids.RearView? RearView;
    private float _shown;

    public void Update()
    {
        _shown += Time.UnscaledDeltaTime;
        if (_shown >= ShowSeconds || Controller is { ActiveSelf: false } || RearView is { Showing: true }) SceneObject.SetActive(false);
    }
}
