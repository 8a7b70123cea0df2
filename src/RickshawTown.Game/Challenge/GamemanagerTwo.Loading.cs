using System.Collections;
using RickshawTown.Engine.Scheduling;
using RickshawTown.Game.Ads;
using RickshawTown.Game.Scenes;

namespace RickshawTown.Game.Challenge;

/// <summary>
/// The level's loading bar: it gains 0.01 a frame while <see cref="startfilling"/> is set. The bar-then-reload
/// sequence fills it and reloads the challenge scene 3 s later; the background-load sequence loads a scene
/// while the bar runs to the half, asks for an interstitial there, then runs on to 0.9 and lets the new scene
/// take over.
/// </summary>
public sealed partial class GamemanagerTwo
{
    private const float FillPerFrame = 0.01f;
    private static readonly WaitForSeconds InterstitialPause = new(0.01f);

    /// <summary>Bar-then-reload: once the bar is full, the challenge scene loads 3 s later.</summary>
    public IEnumerator Enableloading()
    {
        while (BarValue < 1f) yield return null;
        startfilling = false;
        Invoke(nameof(loadlevelPlay), 3f);
    }

    /// <summary>Background load of build index <paramref name="no"/> behind the two-stage bar.</summary>
    public IEnumerator Enableloading(int no)
    {
        var pending = Runtime.Scenes.LoadSceneAsync(no);
        pending.AllowSceneActivation = false;
        AdsManager.Instance?.ShowPrimeBannerRectangle();

        while (BarValue < 0.5f) yield return null;
        startfilling = false;
        AdsManager.Instance?.HidePrimeBannerRectangle();
        RequestInterstitial();
        yield return InterstitialPause;

        startfilling = true;
        AdsManager.Instance?.ShowPrimeBannerRectangle();

        // Compared in double precision: a bar at 0.9f (just under 0.9) waits one more frame.
        while (BarValue < 0.9) yield return null;
        startfilling = false;
        if (slider is not null) slider.Value = 0f;
        AdsManager.Instance?.HidePrimeBannerRectangle();
        loadingPanel?.SetActive(false);
        pending.AllowSceneActivation = true;
    }

    /// <summary>Loads the challenge scene at once; it reads "ChallengesLevelPlay" when it starts.</summary>
    public void loadlevelPlay() => Runtime.Scenes.LoadScene(SceneIndex.Challenge);

    private double BarValue => slider?.Value ?? 1.0;
}
