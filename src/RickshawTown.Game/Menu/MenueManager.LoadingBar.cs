using System.Collections;
using RickshawTown.Engine;
using RickshawTown.Engine.Scheduling;
using RickshawTown.Game.Ads;

namespace RickshawTown.Game.Menu;

/// <summary>
/// The menu's loading bar: it gains 0.01 a frame while <see cref="startfilling"/> is set, and a sequence
/// watches it. The fill-and-finish bar closes the panel when full; the two-stage bar shows an interstitial
/// at the half and finishes at 0.9, letting a scene loaded in the background take over.
/// </summary>
public sealed partial class MenueManager : IUpdate
{
    private const float FillPerFrame = 0.01f;
    private static readonly WaitForSeconds InterstitialPause = new(0.01f);

    public void Update()
    {
        if (startfilling && slider is not null) slider.Value += FillPerFrame;
    }

    /// <summary>Fill and finish: close the panel and switch from the menu music to the garage music.</summary>
    public IEnumerator Enableloading()
    {
        AdsManager.Instance?.HidePrimeBannerTop();
        AdsManager.Instance?.ShowPrimeBannerRectangle();
        while (BarValue < 1.0) yield return null;
        startfilling = false;
        SetBar(0f);
        Hide(LoadinPanel);
        AdsManager.Instance?.HidePrimeBannerRectangle();
        AdsManager.Instance?.ShowPrimeBannerTop();
        MenuManagerAudio?.Stop();
        bgtrack?.Play();
    }

    /// <summary>Two-stage bar with a background load of build index <paramref name="no"/>.</summary>
    public IEnumerator Enableloading(int no) => TwoStage(Runtime.Scenes.LoadSceneAsync(no));

    /// <summary>Two-stage bar that only closes the panel (garage to mode selection).</summary>
    public IEnumerator Enableloading1() => TwoStage(null);

    private IEnumerator TwoStage(Engine.Scenes.SceneLoadOperation? pending)
    {
        if (pending is not null) pending.AllowSceneActivation = false;
        var ads = AdsManager.Instance;
        ads?.HidePrimeBannerTop();
        ads?.ShowPrimeBannerRectangle();

        while (BarValue < 0.5) yield return null;
        startfilling = false;
        AdsManager.Instance?.HidePrimeBannerRectangle();
        AdsManager.Instance?.ShowInterstitial();
        yield return InterstitialPause;

        startfilling = true;
        AdsManager.Instance?.ShowPrimeBannerRectangle();
        // Compared in double precision: a bar at 0.9f (just under 0.9) waits one more frame.
        while (BarValue < 0.9) yield return null;

        startfilling = false;
        SetBar(0f);
        AdsManager.Instance?.HidePrimeBannerRectangle();
        Hide(LoadinPanel);
        if (pending is not null) pending.AllowSceneActivation = true;
        else AdsManager.Instance?.ShowPrimeBannerTop();
    }

    private double BarValue => slider?.Value ?? 1.0;

    private void SetBar(float value)
    {
        if (slider is not null) slider.Value = value;
    }
}
