using System.Collections;
using RickshawTown.Engine;
using RickshawTown.Engine.Scheduling;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Ads;
using RickshawTown.Game.Menu;
using RickshawTown.Game.Scenes;
using RickshawTown.Game.Progress;

namespace RickshawTown.Game.Loading;

#pragma warning disable CS8981 // the start scene's component keeps its scene-data name
/// <summary>
/// The start scene: the privacy notice, then the first loading bar, then the menu. The notice accepts
/// itself after 25 s; a returning player passes it on the first frame.
/// </summary>
public sealed class loading : Component, IStart, IUpdate
#pragma warning restore CS8981
{
    private const float FillPerFrame = 0.01f;
    private static readonly WaitForSeconds TestInterval = new(10f);

    public SceneObject? Loading;
    public SceneObject? Privacypanel;
    public SceneObject? loadingScreen;
    public UiSlider? slider;
    public bool startfilling;

    /// <summary>Where "read more" leads.</summary>
    public LinkSettings Links = LinkSettings.Default;

    public void Start()
    {
        if (!Prefs.HasKey(PrefKeys.Intilize)) Prefs.SetInt(PrefKeys.Intilize, 0);
        if (Prefs.GetInt(PrefKeys.Intilize) == 1)
        {
            Invoke(nameof(acceptPrivacy), 0f);
            Invoke(nameof(AppOpenAdd), 9f);
        }
        Invoke(nameof(acceptPrivacy), 25f);
        startfilling = false;
        Runtime.Platform.KeepScreenOn = true;
    }

    public void Update()
    {
        AdsManager.Instance?.HideAllAds();
        if (startfilling && slider is not null) slider.Value += FillPerFrame;
    }

    public void acceptPrivacy()
    {
        Privacypanel?.SetActive(false);
        StartCoroutine(Enableloading());
        startfilling = true;
        Loading?.SetActive(true);
        Prefs.SetInt(PrefKeys.Intilize, 1);
        Invoke(nameof(AppOpenAdd), 9f);
    }

    public void readmorePrivacy() => Runtime.Platform.OpenUrl(Links.PrivacyPolicyUrl);

    public void AppOpenAdd()
    {
        AppopenManager.Instance?.ShowAdIfAvailable();
        Log.Info("AppOpenAdsShow");
    }

    /// <summary>Tests the bar every 10 s; once it is full the menu loads.</summary>
    public IEnumerator Enableloading()
    {
        while ((slider?.Value ?? 1f) < 1f) yield return TestInterval;
        Runtime.Scenes.LoadScene(SceneIndex.Menu);
        startfilling = false;
    }
}
