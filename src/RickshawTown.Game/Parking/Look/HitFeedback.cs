using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Menu.Look;
using RickshawTown.Game.Vehicle;

namespace RickshawTown.Game.Parking.Look;

/// <summary>
/// What a hit looks like beyond the counter: the camera shakes, the chances badge flashes red and fades back,
/// and sparks and dust fly from the contact point. (The hit sound is the level manager's.)
/// </summary>
public sealed class HitFeedback : Component, IStart, IUpdate
{
    public const float FlashSeconds = 0.7f;

    public FollowCamera? Camera;
    public UiImage? Badge;
    public SparkBurst? Sparks;

    private Rgba _badgeColour;
    private float _flash;

    /// <summary>Seconds of badge flash left.</summary>
    public float Flashing => _flash;

    public void Start()
    {
        Camera ??= Runtime.FindObjectOfType<FollowCamera>();
        if (Badge is not null) _badgeColour = Badge.Color;
    }

    public void Play(Vector3 point, Vector3 normal)
    {
        Camera?.Shake(0.2f, 0.4f);
        _flash = FlashSeconds;
        if (Badge is not null) Badge.Color = MenuTheme.Danger;
        Sparks?.Play(point, normal);
    }

    public void Update()
    {
        if (_flash <= 0f || Badge is null) return;
        _flash = MathF.Max(0f, _flash - Time.UnscaledDeltaTime);
        Badge.Color = Rgba.Lerp(_badgeColour, MenuTheme.Danger, _flash / FlashSeconds);
    }
}
