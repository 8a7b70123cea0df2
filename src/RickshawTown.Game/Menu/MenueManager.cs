using RickshawTown.Engine;
using RickshawTown.Engine.Audio;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Ads;
using RickshawTown.Game.Progress;

namespace RickshawTown.Game.Menu;

/// <summary>
/// The menu scene's manager. This file: the panels, the start steps, coins and the control scheme.
/// Navigation, links, level selection and the loading bar are in the other MenueManager.*.cs files;
/// the garage and the liveries in MenueManager.Garage.cs and MenueManager.Liveries.cs.
/// </summary>
public sealed partial class MenueManager : Component, IStart
{
    public static MenueManager? Instance { get; set; }

    // Panels, as the scene builder wires them.
    public SceneObject? MainPanel;
    public SceneObject? GragePanel;
    public SceneObject? ModeSelectionPanel;
    public SceneObject? LevelPanel;
    public SceneObject? LoadinPanel;
    public SceneObject? PanelLevelBtn;
    public SceneObject? ChallengesLevelPanelBtn;
    public SceneObject? ChallengesLevelPanel;
    public SceneObject? ExitPanel;
    public SceneObject? SettingPanel;
    public SceneObject? MoreGame;
    public SceneObject? PrivacyPolicy;
    public SceneObject? Rate_Us_Panel;

    /// <summary>The livery offer of the garage; several menu moves close it. Filled by the garage set.</summary>
    public SceneObject? ViewAdsPanel;

    // Loading bar.
    public UiSlider? slider;
    public bool startfilling;

    // Coin labels: the main menu's and the garage's.
    public UiText? TotalCoins;
    public UiText? AppCoins;

    // Unlocked-button images of the parking and challenge level panels.
    public Sprite? Unlockpic;
    public Sprite? UnlockImage;

    /// <summary>Cross-promotion items, shown once the player has got far enough.</summary>
    public SceneObject[] PromoItems = [];

    /// <summary>Garage music (its clip follows the livery) and menu music.</summary>
    public AudioSource? bgtrack;
    public AudioSource? MenuManagerAudio;

    // Selected and unselected look of the two steering-scheme buttons.
    public SceneObject? ArrowSelectedImg;
    public SceneObject? ArrowUnSelectedImg;
    public SceneObject? HandelSelectedImg;
    public SceneObject? HandelUnSelectedImg;

    /// <summary>Outward addresses (privacy page, store pages).</summary>
    public LinkSettings Links = LinkSettings.Default;

    public void Start()
    {
        Log.Info("errrrrrrrrrrrrrrrrr" + Prefs.GetInt(PrefKeys.ChallengesLevelUnlock));
        Instance = this;
        UpdateCoins();
        startfilling = false;
        AdsManager.Instance?.ShowPrimeBannerTop();

        StoreIfAbsent(PrefKeys.unlockedLevel, 1);
        StoreIfAbsent(PrefKeys.ChallengesLevelUnlock, 2);
        StoreIfAbsent(PrefKeys.Sound, 1);
        StoreIfAbsent(PrefKeys.colorSelect, 0);

        unlockLevels();
        unlockLevels2();
        AdsManager.Instance?.HidePrimeBannerRectangle();
        OpenWhereSent();

        // Each test may fire; the last one that fires decides, so a choice made inside a level wins.
        if (Prefs.GetInt(PrefKeys.Handel) == 1) HandelClick();
        if (Prefs.GetInt(PrefKeys.Arrow) == 1) ArowClick();
        if (Prefs.GetInt(PrefKeys.SetArrow) == 2) ArowClick();
        if (Prefs.GetInt(PrefKeys.SetHandel) == 2) HandelClick();

        checkBuyR1();

        if (Prefs.GetInt(PrefKeys.GameExit) == 1)
        {
            ImageLockCheck();
            Prefs.SetInt(PrefKeys.GameExit, 0);
        }
        else
        {
            ImageLockCheck2();
        }

        if (Prefs.GetInt(PrefKeys.CoustomsAds) == 1)
        {
            for (var i = 0; i < PromoItems.Length; i++)
            {
                PromoItems[i].SetActive(true);
                Log.Info("iTrue");
            }
        }
    }

    /// <summary>Refreshes both coin labels.</summary>
    public void UpdateCoins()
    {
        var coins = CoinText.Of(Prefs.GetInt(PrefKeys.Coins));
        if (TotalCoins is not null) TotalCoins.Text = coins;
        if (AppCoins is not null) AppCoins.Text = coins;
    }

    /// <summary>Called by the coin reward; the reward itself has already been stored.</summary>
    public void EarnCoins() => UpdateCoins();

    public void HandelClick()
    {
        Prefs.SetInt(PrefKeys.Handel, 1);
        Show(HandelSelectedImg);
        Hide(HandelUnSelectedImg);
        Hide(ArrowSelectedImg);
        Show(ArrowUnSelectedImg);
        Prefs.SetInt(PrefKeys.Arrow, 0);
        Log.Info("Handel");
    }

    public void ArowClick()
    {
        Prefs.SetInt(PrefKeys.Arrow, 1);
        Show(ArrowSelectedImg);
        Hide(ArrowUnSelectedImg);
        Hide(HandelSelectedImg);
        Show(HandelUnSelectedImg);
        Prefs.SetInt(PrefKeys.Handel, 0);
        Log.Info("Arrow");
    }

    // Garage steps of the start and of the back action; the garage files implement them.
    partial void checkBuyR1();
    partial void ImageLockCheck();
    partial void ImageLockCheck2();
    partial void RevertPreviewWithoutMusic();

    private void StoreIfAbsent(string key, int value)
    {
        if (!Prefs.HasKey(key)) Prefs.SetInt(key, value);
    }

    private static void Show(SceneObject? o) => o?.SetActive(true);

    private static void Hide(SceneObject? o) => o?.SetActive(false);

    private static bool IsActive(SceneObject? o) => o is { ActiveSelf: true };
}
