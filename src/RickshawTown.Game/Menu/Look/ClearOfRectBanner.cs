using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Ads;

namespace RickshawTown.Game.Menu.Look;

/// <summary>
/// Keeps an overlay card centred, and moves it right of centre only while the rectangle banner is up in
/// the bottom left corner, so the banner sits beside it (below it on a squarer window).
/// </summary>
public sealed class ClearOfRectBanner : Component, IAwake, IUpdate
{
    /// <summary>How far right of centre the card sits while the banner is up (reference pixels).</summary>
    public float Shift { get; set; } = 150f;

    private UiRect? _rect;
    private bool? _shifted;

    public void Awake() => _rect = GetComponent<UiRect>();

    public void Update()
    {
        if (_rect is null) return;
        var bannerUp = AdsManager.Instance?.rectBannerView is { IsVisible: true };
        if (_shifted == bannerUp) return;
        _shifted = bannerUp;
        _rect.AnchoredPosition = new Vector2(bannerUp ? Shift : 0f, _rect.AnchoredPosition.Y);
    }
}
