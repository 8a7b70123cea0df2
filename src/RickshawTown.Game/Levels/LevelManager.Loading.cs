using System.Collections;
using RickshawTown.Engine.Scheduling;
using RickshawTown.Game.Ads;

namespace RickshawTown.Game.Levels;

/// <summary>
/// The level's loading bar: it gains 0.01 a frame while <see cref="startfilling"/> is set. The bar-then-reload
/// sequence fills it and reloads the level scene 3 s later; the background-load sequence loads a scene while
/// the bar runs to the half, stands there for the mode's advert, then runs on to 0.9 and lets the new scene
/// take over. Its waits are real time: a level left from the pause panel stays held behind the loading screen.
/// </summary>
public abstract partial class LevelManager
{
    public const float FillPerFrame = 0.01f;
    public const float ReloadDelay = 3f;

    /// <summary>How long after the bar reaches the half the mode's interstitial is asked for (0: at once).</summary>
    protected abstract float HalfBarAdvertDelay { get; }

    /// <summary>How long the bar stands at the half.</summary>
    protected abstract WaitForSecondsRealtime HalfBarStand { get; }

    /// <summary>The banner changes as the background load begins.</summary>
    protected virtual void LoadingBanners() => AdsManager.Instance?.ShowPrimeBannerRectangle();

    /// <summary>The banner changes as the bar moves on from the half.</summary>
    protected virtual void LoadingResumedBanners() => AdsManager.Instance?.ShowPrimeBannerRectangle();

    /// <summary>Bar-then-reload: once the bar is full, the level scene loads 3 s later.</summary>
    public IEnumerator Enableloading()
    {
        while (BarValue < 1f) yield return null;
        startfilling = false;
        InvokeRealtime(nameof(loadlevelPlay), ReloadDelay);
    }

    /// <summary>Background load of build index <paramref name="no"/> behind the two-stage bar.</summary>
    public IEnumerator Enableloading(int no)
    {
        var pending = Runtime.Scenes.LoadSceneAsync(no);
        pending.AllowSceneActivation = false;
        LoadingBanners();

        while (BarValue < 0.5f) yield return null;
        startfilling = false;
        AdsManager.Instance?.HidePrimeBannerRectangle();
        if (HalfBarAdvertDelay > 0f) InvokeRealtime(nameof(ShowInterstitalAd), HalfBarAdvertDelay);
        else RequestInterstitial();
        yield return HalfBarStand;

        startfilling = true;
        LoadingResumedBanners();

        // Compared in double precision: a bar at 0.9f (just under 0.9) waits one more frame.
        while (BarValue < 0.9) yield return null;
        startfilling = false;
        if (slider is not null) slider.Value = 0f;
        AdsManager.Instance?.HidePrimeBannerRectangle();
        loadingPanel?.SetActive(false);
        pending.AllowSceneActivation = true;
    }

    /// <summary>Loads the level scene at once; it reads the level to play when it starts.</summary>
    public void loadlevelPlay() => Runtime.Scenes.LoadScene(LevelScene);

    /// <summary>Starts the bar-then-reload sequence behind the loading panel.</summary>
    protected void ReloadBehindBar()
    {
        StartCoroutine(Enableloading());
        startfilling = true;
        loadingPanel?.SetActive(true);
    }

    private double BarValue => slider?.Value ?? 1.0;
}
