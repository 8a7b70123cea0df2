using System.Globalization;
using RickshawTown.Engine.Scheduling;
using RickshawTown.Game.Ads;
using RickshawTown.Game.Scenes;

namespace RickshawTown.Game.Challenge;

/// <summary>
/// How a challenge level run ends, next and skip, and this mode's part of the shared pause and loading flows. A
/// mission completes through its own script (complete panel, coins, unlock); the countdown's time-out shows the
/// time-over screen. Every step is a delayed call; none waits for an advert.
/// </summary>
public sealed partial class GamemanagerTwo
{
    public const float NextLoadDelay = 4f;

    private static readonly WaitForSecondsRealtime InterstitialPause = new(0.01f);

    public void LevelCompleat() => Invoke(nameof(showPanelCompleat), 1f);

    public void showPanelCompleat()
    {
        compleatPanel?.SetActive(true);
        GearShift?.carBackSound?.Stop();
    }

    public void WaitOver()
    {
        RequestInterstitial();
        Invoke(nameof(showFailPanel), 1f);
    }

    public void showFailPanel()
    {
        WaitOverText?.SetActive(false);
        Controller?.SetActive(true);
        failPanel?.SetActive(true);
        GearShift?.carBackSound?.Stop();
        EndHold();
        SetFrozen(true);
        AdsManager.Instance?.ShowPrimeBannerRectangle();
    }

    /// <summary>The pause panel step.</summary>
    public void PPauseControl()
    {
        ShowPausePanel();
        Log.Info("TimeStop");
        Log.Info("TimeStop" + Time.TimeScale.ToString(CultureInfo.InvariantCulture));
        Log.Info("Pause");
    }

    /// <summary>The next level behind the loading bar; after level 15, the menu.</summary>
    public void OnclickNext()
    {
        Prefs.SetInt("ChallengesLevelPlay", level + 1);
        ReloadBehindBar();
        InvokeRealtime(nameof(loadlevelPlay), NextLoadDelay);
        if (Prefs.GetInt("ChallengesLevelPlay") == LevelCount + 1) Runtime.Scenes.LoadScene(SceneIndex.Menu);
        if (Prefs.GetInt("ChallengesLevelPlay") == 4)
        {
            Prefs.SetInt("CoustomsAds", 1);
            Log.Info("CoustomsAds on reaching challenge level 4, level key " + Prefs.GetInt("level").ToString(CultureInfo.InvariantCulture));
        }
        Log.Info("onclickSkipLevel2");
    }

    /// <summary>Asks for the skip video; the level moves on only when its reward pays out (<see cref="OnclickNextSkip"/>).</summary>
    public void onclickSkipLevel()
    {
        AdsManager.Instance?.ShowRewardBasedVideo(1);
        Log.Info("onclickSkipLevel1");
    }

    /// <summary>What a paid skip video calls: the next level, as the next button goes.</summary>
    public void OnclickNextSkip() => OnclickNext();

    protected override string PausePanelStep => nameof(PPauseControl);

    /// <summary>
    /// A mission is under way (driving, a cut scene, the story) until its complete, fail or time-over screen or the
    /// loading screen comes up.
    /// </summary>
    protected override bool LevelUnderWay =>
        !IsUp(compleatPanel) && !IsUp(failPanel) && !IsUp(loadingPanel)
        && !IsUp(Countdown?.go) && !IsUp(Countdown?.TimeOverText);

    protected override float HalfBarAdvertDelay => 0f;

    protected override WaitForSecondsRealtime HalfBarStand => InterstitialPause;

    protected override void BeforeRestart()
    {
        AdsManager.Instance?.HidePrimeBannerRectangle();
        WaitText?.SetActive(false);
        Controller?.SetActive(true);
    }

    private static bool IsUp(Engine.SceneObject? o) => o is { ActiveInHierarchy: true };
}
