using RickshawTown.Engine;
using RickshawTown.Game.Ads;
using RickshawTown.Game.Progress;

namespace RickshawTown.Game.Menu;

/// <summary>Moves between the menu's panels and overlays, the back action and the exit dialog.</summary>
public sealed partial class MenueManager
{
    /// <summary>Main menu to garage, behind the loading bar; the garage music starts when the bar is full.</summary>
    public void OnClickPlayMenue()
    {
        Show(GragePanel);
        Hide(MainPanel);
        Show(LoadinPanel);
        StartCoroutine(Enableloading());
        startfilling = true;
    }

    public void OnClickBackMenue()
    {
        Hide(GragePanel);
        Show(MainPanel);
    }

    /// <summary>Garage to mode selection, behind the two-stage bar.</summary>
    public void OnClickPlayGrage()
    {
        Show(ModeSelectionPanel);
        Hide(GragePanel);
        Hide(ViewAdsPanel);
        Show(LoadinPanel);
        StartCoroutine(Enableloading1());
        startfilling = true;
    }

    public void OnClickBackSeletionMode()
    {
        Hide(ModeSelectionPanel);
        Show(GragePanel);
    }

    /// <summary>Mode selection to the parking levels.</summary>
    public void OnClickSeletionMode()
    {
        Hide(ModeSelectionPanel);
        Show(LevelPanel);
        Show(LoadinPanel);
        StartCoroutine(Enableloading());
        startfilling = true;
    }

    /// <summary>Mode selection to the challenge levels.</summary>
    public void OnClickSeletionMode2()
    {
        Hide(ModeSelectionPanel);
        Show(ChallengesLevelPanel);
        Show(LoadinPanel);
        StartCoroutine(Enableloading());
        startfilling = true;
    }

    public void OnClickBackGrage()
    {
        Show(ModeSelectionPanel);
        Hide(LevelPanel);
    }

    public void OnClick2BackGrage()
    {
        Show(ModeSelectionPanel);
        Hide(ChallengesLevelPanel);
    }

    // Overlays: opening one swaps the top banner for the rectangle banner, closing swaps back.

    public void PrivacyPolicyOpen() => OpenOverlay(PrivacyPolicy);
    public void PrivacyPolicyClose() => CloseOverlay(PrivacyPolicy);
    public void Rate_Us_Open() => OpenOverlay(Rate_Us_Panel);
    public void Rate_Us_Close() => CloseOverlay(Rate_Us_Panel);
    public void MoreGameOpen() => OpenOverlay(MoreGame);
    public void MoreGameClose() => CloseOverlay(MoreGame);

    /// <summary>Settings open over whatever is showing; the main panel stays as it is.</summary>
    public void Setting()
    {
        Show(SettingPanel);
        Hide(ViewAdsPanel);
        AdsManager.Instance?.HidePrimeBannerTop();
        AdsManager.Instance?.ShowPrimeBannerRectangle();
    }

    public void SettingBack()
    {
        Hide(SettingPanel);
        AdsManager.Instance?.ShowPrimeBannerTop();
        AdsManager.Instance?.HidePrimeBannerRectangle();
    }

    public void NoExit() => CloseOverlay(ExitPanel);

    /// <summary>Quits after remembering that the run ended here; the next menu start re-locks the video liveries.</summary>
    public void YesExit()
    {
        Prefs.SetInt(PrefKeys.GameExit, 1);
        Prefs.SetInt(PrefKeys.LatestBuyedFlag, 0);
        Log.Info("Quit!");
        Runtime.Platform.Quit();
    }

    /// <summary>The back action (Esc and the on-screen back button): acts on the first open panel of the table.</summary>
    public void Exit()
    {
        var ads = AdsManager.Instance;
        if (IsActive(MainPanel))
        {
            Show(ExitPanel);
            Hide(MainPanel);
            ads?.HidePrimeBannerTop();
            ads?.ShowPrimeBannerRectangle();
            Log.Info("1");
        }
        else if (IsActive(GragePanel))
        {
            Show(MainPanel);
            Hide(GragePanel);
            ads?.HidePrimeBannerRectangle();
            MenuManagerAudio?.Play();
            bgtrack?.Stop();
            Hide(ViewAdsPanel);
            RevertPreviewWithoutMusic();
            Log.Info("2");
        }
        else if (IsActive(ModeSelectionPanel))
        {
            Show(GragePanel);
            Hide(ModeSelectionPanel);
            ads?.HidePrimeBannerRectangle();
            Log.Info("3");
        }
        else if (IsActive(ChallengesLevelPanel))
        {
            Show(ModeSelectionPanel);
            Hide(ChallengesLevelPanel);
            ads?.HidePrimeBannerRectangle();
            Log.Info("4");
        }
        else if (IsActive(LevelPanel))
        {
            Show(ModeSelectionPanel);
            Hide(LevelPanel);
            ads?.HidePrimeBannerRectangle();
            Log.Info("5");
        }
        else if (IsActive(PrivacyPolicy))
        {
            BackToMain(PrivacyPolicy);
            Log.Info("7");
        }
        else if (IsActive(MoreGame))
        {
            BackToMain(MoreGame);
            Log.Info("8");
        }
        else if (IsActive(SettingPanel))
        {
            Hide(SettingPanel);
            ads?.ShowPrimeBannerTop();
            ads?.HidePrimeBannerRectangle();
            Log.Info("9");
        }
        // The exit dialog, the rating overlay and the not-enough-coins notice have no row: back does nothing there.
    }

    private void OpenOverlay(SceneObject? overlay)
    {
        Show(overlay);
        Hide(MainPanel);
        AdsManager.Instance?.HidePrimeBannerTop();
        AdsManager.Instance?.ShowPrimeBannerRectangle();
    }

    private void CloseOverlay(SceneObject? overlay)
    {
        Hide(overlay);
        Show(MainPanel);
        AdsManager.Instance?.ShowPrimeBannerTop();
        AdsManager.Instance?.HidePrimeBannerRectangle();
    }

    private void BackToMain(SceneObject? overlay)
    {
        Show(MainPanel);
        Hide(overlay);
        AdsManager.Instance?.ShowPrimeBannerTop();
        AdsManager.Instance?.HidePrimeBannerRectangle();
    }
}
