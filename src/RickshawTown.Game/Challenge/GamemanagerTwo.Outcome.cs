using System.Globalization;
using RickshawTown.Game.Ads;
using RickshawTown.Game.Scenes;

namespace RickshawTown.Game.Challenge;

/// <summary>
/// How a challenge level run ends or pauses, and the panel buttons: the pause sequence, the fail panel, next,
/// skip by video, restart and home. A mission completes through its own script (complete panel, coins, unlock);
/// the countdown's time-out shows the time-over screen. Every step is a delayed call; none waits for an advert.
/// </summary>
public sealed partial class GamemanagerTwo
{
    public const float NextLoadDelay = 4f;

    /// <summary>Interstitials this manager asked for (for the tests of each flow).</summary>
    internal int InterstitialRequests { get; private set; }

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
        Time.TimeScale = 1f;
        SetFrozen(true);
        AdsManager.Instance?.ShowPrimeBannerRectangle();
    }

    public void OnclickPauseBtn()
    {
        SetFrozen(true);
        WaitText?.SetActive(true);
        Controller?.SetActive(false);
        Invoke(nameof(Wait), 2f);
        AdsManager.Instance?.HidePrimeBannerTop();
    }

    public void Wait()
    {
        RequestInterstitial();
        Invoke(nameof(PPauseControl), 1f);
    }

    public void PPauseControl()
    {
        pausePanel?.SetActive(true);
        Time.TimeScale = 0f;
        Log.Info("TimeStop");
        Log.Info("TimeStop" + Time.TimeScale.ToString(CultureInfo.InvariantCulture));
        SetFrozen(true);
        AdsManager.Instance?.ShowPrimeBannerRectangle();
        Log.Info("Pause");
    }

    public void OnclickResume()
    {
        WaitText?.SetActive(false);
        Controller?.SetActive(true);
        SetFrozen(false);
        pausePanel?.SetActive(false);
        Time.TimeScale = 1f;
        AdsManager.Instance?.HidePrimeBannerRectangle();
        AdsManager.Instance?.ShowPrimeBannerTop();
    }

    /// <summary>The next level behind the loading bar; after level 15, the menu.</summary>
    public void OnclickNext()
    {
        Prefs.SetInt("ChallengesLevelPlay", level + 1);
        StartCoroutine(Enableloading());
        startfilling = true;
        loadingPanel?.SetActive(true);
        Invoke(nameof(loadlevelPlay), NextLoadDelay);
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

    public void OnclickRestart()
    {
        AdsManager.Instance?.HidePrimeBannerRectangle();
        WaitText?.SetActive(false);
        Controller?.SetActive(true);
        StartCoroutine(Enableloading(SceneIndex.Challenge));
        startfilling = true;
        loadingPanel?.SetActive(true);
    }

    public void OnclickFailRestart()
    {
        WaitText?.SetActive(false);
        Controller?.SetActive(true);
        StartCoroutine(Enableloading());
        startfilling = true;
        loadingPanel?.SetActive(true);
    }

    public void OnclickHome()
    {
        loadingPanel?.SetActive(true);
        StartCoroutine(Enableloading(SceneIndex.Menu));
        startfilling = true;
    }

    public void readmorePrivacy()
    {
        if (!Runtime.Platform.OpenUrl(Links.PrivacyPolicyUrl)) Log.Error("Could not open the privacy policy page");
    }

    private void RequestInterstitial()
    {
        InterstitialRequests++;
        AdsManager.Instance?.ShowInterstitial();
    }
}
