using RickshawTown.Game.Ads;
using RickshawTown.Game.Scenes;
using RickshawTown.Game.Progress;

namespace RickshawTown.Game.Parking;

/// <summary>
/// How a level run ends or pauses: the completion sequence (complete panel 4 s after arrival), the
/// out-of-chances sequence (fail panel 3 s after the third hit), the pause sequence, and the buttons of the
/// panels. Every step is a delayed call; none waits for an advert.
/// </summary>
public sealed partial class Gamemanager
{
    /// <summary>Interstitials this manager asked for (for the tests of each flow).</summary>
    internal int InterstitialRequests { get; private set; }

    /// <summary>The rickshaw reached the parking spot.</summary>
    public void LevelCompleat()
    {
        if (IsReplay)
        {
            EndReplay("arrived");
            return;
        }
        RecordRun();
        KeepRecording();
        Invoke(nameof(showPanelCompleat), 1f);
    }

    public void showPanelCompleat()
    {
        Pre_Win?.SetActive(true);
        Controller?.SetActive(false);
        Invoke(nameof(PPost_Wins), 2f);
        SetFrozen(true);
    }

    public void PPost_Wins()
    {
        AdsManager.Instance?.HidePrimeBannerTop();
        RequestInterstitial();
        Invoke(nameof(Finish), 1f);
    }

    public void Finish()
    {
        compleatPanel?.SetActive(true);
        AdsManager.Instance?.ShowPrimeBannerRectangle();
        Log.Info(Prefs.GetInt("unlockedLevel").ToString(System.Globalization.CultureInfo.InvariantCulture) + "level" + level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        ApplyUnlockRule();
    }

    public void WaitOver()
    {
        AdsManager.Instance?.HidePrimeBannerTop();
        RequestInterstitial();
        Invoke(nameof(showFailPanel), 1f);
    }

    public void showFailPanel()
    {
        AdsManager.Instance?.ShowPrimeBannerRectangle();
        failPanel?.SetActive(true);
        SetFrozen(true);
        Time.TimeScale = 1f;
    }

    public void OnclickPauseBtn()
    {
        WaitText?.SetActive(true);
        Controller?.SetActive(false);
        SetFrozen(true);
        Invoke(nameof(Wait), 2f);
        AdsManager.Instance?.HidePrimeBannerTop();
    }

    public void Wait()
    {
        AdsManager.Instance?.HidePrimeBannerTop();
        RequestInterstitial();
        Invoke(nameof(Pause), 1f);
    }

    public void Pause()
    {
        pausePanel?.SetActive(true);
        Time.TimeScale = 0f;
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

    /// <summary>Next level from the complete panel; also what a paid skip-level video calls.</summary>
    public void clickNext()
    {
        OnclickNext();
        ApplyUnlockRule();
        if (Prefs.GetInt("LevelPlay") == 4)
        {
            Prefs.SetInt("CoustomsAds", 1);
            Log.Info("CoustomsAds on reaching level 5, level key " + Prefs.GetInt("level").ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    public void OnclickNext()
    {
        Prefs.SetInt("LevelPlay", level + 1);
        StartCoroutine(Enableloading());
        startfilling = true;
        loadingPanel?.SetActive(true);
        if (Prefs.GetInt("LevelPlay") == LastLevel + 1) Runtime.Scenes.LoadScene(SceneIndex.Menu);
        Log.Info("onclickSkipLevel5");
    }

    /// <summary>Asks for the skip-level video; the level moves on only when its reward pays out (clickNext).</summary>
    public void onclickSkipLevel() => AdsManager.Instance?.ShowRewardBasedVideo(4);

    /// <summary>Unlocks and jumps to the next level at once, without bar or advert; after the last level, the menu.</summary>
    public void OnclickNextSkip()
    {
        ApplyUnlockRule();
        Prefs.SetInt("LevelPlay", level + 1);
        loadingPanel?.SetActive(true);
        // Past the last level there is no level to reload: go to the menu as the next button does.
        Runtime.Scenes.LoadScene(level + 1 > LastLevel ? SceneIndex.Menu : SceneObject.Scene.BuildIndex);
    }

    public void OnclickRestart()
    {
        loadingPanel?.SetActive(true);
        Time.TimeScale = 1f;
        StartCoroutine(Enableloading(SceneIndex.Parking));
        startfilling = true;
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

    public void menueInvoke() => Runtime.Scenes.LoadScene(SceneIndex.MenuName);

    public void ShowInterstitalAd() => RequestInterstitial();

    public void readmorePrivacy()
    {
        if (!Runtime.Platform.OpenUrl(Links.PrivacyPolicyUrl)) Log.Error("Could not open the privacy policy page");
    }

    /// <summary>One unlock per finished or skipped level, only when it is the furthest level reached.</summary>
    private void ApplyUnlockRule()
    {
        if (!ProgressRules.RaiseUnlock(Prefs, PrefKeys.unlockedLevel, level + 1)) return;
        Log.Info("Workable");
    }

    private void RequestInterstitial()
    {
        InterstitialRequests++;
        AdsManager.Instance?.ShowInterstitial();
    }
}
