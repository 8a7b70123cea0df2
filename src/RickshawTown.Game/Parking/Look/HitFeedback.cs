using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Menu.Look;
using RickshawTown.Game.Vehicle;

namespace RickshawTown.Game.Parking.Look;

/// <summary>
/// What a hit looks like beyond the counter: the camera shakes, the chances badge flashes red with a ring
/// spreading from it, the new number drops into place while a "-1" rises off it, and sparks and dust fly from
/// the contact point. (The hit sound is the level manager's.) Everything is moved and faded, never rebuilt, so
/// a hit allocates nothing.
/// </summary>
public sealed class HitFeedback : Component, IStart, IUpdate
{
    public const float FlashSeconds = 0.7f;

    /// <summary>How far the ring spreads round the badge and how far the "-1" rises, in reference pixels.</summary>
    private const float RingSpread = 26f, MinusRise = 46f, NumberDrop = 30f;

    public FollowCamera? Camera;
    public UiImage? Badge;
    public SparkBurst? Sparks;

    /// <summary>The chances number, the ring round the badge and the "-1" (built hidden by the HUD).</summary>
    public UiText? Number;
    public UiImage? Ring;
    public UiText? Minus;

    private Rgba _badgeColour;
    private Vector2 _numberAt, _minusAt;
    private float _flash;

    /// <summary>Seconds of badge flash left.</summary>
    public float Flashing => _flash;

    public void Start()
    {
        Camera ??= Runtime.FindObjectOfType<FollowCamera>();
        if (Badge is not null) _badgeColour = Badge.Color;
        if (Number?.RectTransform is { } n) _numberAt = n.AnchoredPosition;
        if (Minus?.RectTransform is { } m) _minusAt = m.AnchoredPosition;
        Show(0f);
    }

    public void Play(Vector3 point, Vector3 normal)
    {
        Camera?.Shake(0.3f, 0.45f);
        _flash = FlashSeconds;
        Show(1f);
        Sparks?.Play(point, normal);
    }

    public void Update()
    {
        if (_flash <= 0f) return;
        _flash = MathF.Max(0f, _flash - Time.UnscaledDeltaTime);
        Show(_flash / FlashSeconds);
    }

    /// <summary>The look at <paramref name="left"/> of the flash still to come (1 at the hit, 0 when over).</summary>
    private void Show(float left)
    {
        var gone = 1f - left;
        if (Badge is not null) Badge.Color = Rgba.Lerp(_badgeColour, MenuTheme.Danger, left);
        if (Ring is not null)
        {
            Ring.SceneObject.SetActive(left > 0f);
            var spread = RingSpread * MathF.Sqrt(gone);
            Ring.RectTransform!.SizeDelta = new Vector2(spread * 2f, spread * 2f);
            Ring.OutlineColor = MenuTheme.Danger.WithAlpha((byte)(255 * left));
        }
        if (Minus is not null)
        {
            Minus.SceneObject.SetActive(left > 0f);
            Minus.RectTransform!.AnchoredPosition = _minusAt + new Vector2(0, MinusRise * gone);
            Minus.Color = MenuTheme.Danger.Scale(1.2f).WithAlpha((byte)(255 * MathF.Min(1f, left * 1.6f)));
        }
        if (Number?.RectTransform is { } n)
        {
            // The new count drops in from above during the first third of the flash.
            var drop = MathF.Max(0f, 1f - gone * 3f);
            n.AnchoredPosition = _numberAt + new Vector2(0, NumberDrop * drop * drop);
        }
    }
}
