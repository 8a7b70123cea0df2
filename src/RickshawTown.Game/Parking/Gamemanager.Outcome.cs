using RickshawTown.Engine.Scheduling;
using RickshawTown.Game.Ads;
using RickshawTown.Game.Scenes;
using RickshawTown.Game.Progress;

namespace RickshawTown.Game.Parking;

/// <summary>
/// How a parking run ends: the completion sequence (complete panel 4 s after arrival), the out-of-chances
/// sequence (fail panel 3 s after the third hit), next and skip; and this mode's part of the shared pause and
/// loading flows. Every step is a delayed call; none waits for an advert.
/// </summary>
public sealed partial class Gamemanager
{
    private static readonly WaitForSecondsRealtime InterstitialPause = new(3f);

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
        BeforeFlowAdvert();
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
        BeforeFlowAdvert();
        RequestInterstitial();
        Invoke(nameof(showFailPanel), 1f);
    }

    public void showFailPanel()
    {
        AdsManager.Instance?.ShowPrimeBannerRectangle();
        failPanel?.SetActive(true);
        SetFrozen(true);
        EndHold();
    }

    /// <summary>The pause panel step.</summary>
    public void Pause()
    {
        ShowPausePanel();
        Log.Info("Pause");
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
        ReloadBehindBar();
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

    public void menueInvoke() => Runtime.Scenes.LoadScene(SceneIndex.MenuName);

    protected override string PausePanelStep => nameof(Pause);

    /// <summary>The controls are up only while the rickshaw can be driven: not after arrival, out of chances or in a replay.</summary>
    protected override bool LevelUnderWay => Controller is { ActiveInHierarchy: true };

    /// <summary>Every advert of a parking flow takes the top banner down first.</summary>
    protected override void BeforeFlowAdvert() => AdsManager.Instance?.HidePrimeBannerTop();

    protected override float HalfBarAdvertDelay => 1.5f;

    protected override WaitForSecondsRealtime HalfBarStand => InterstitialPause;

    protected override void LoadingBanners()
    {
        AdsManager.Instance?.HidePrimeBannerRectangle();
        AdsManager.Instance?.ShowPrimeBannerRectangle();
        AdsManager.Instance?.HidePrimeBannerTop();
    }

    protected override void LoadingResumedBanners()
    {
        AdsManager.Instance?.ShowPrimeBannerRectangle();
        AdsManager.Instance?.HidePrimeBannerTop();
    }

    /// <summary>One unlock per finished or skipped level, only when it is the furthest level reached.</summary>
    private void ApplyUnlockRule()
    {
        if (!ProgressRules.RaiseUnlock(Prefs, PrefKeys.unlockedLevel, level + 1)) return;
        Log.Info("Workable");
    }
}
