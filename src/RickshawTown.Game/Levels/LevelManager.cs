using RickshawTown.Engine;
using RickshawTown.Engine.Audio;
using RickshawTown.Engine.Physics;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Ads;

namespace RickshawTown.Game.Levels;

/// <summary>
/// What the parking and the challenge level managers share: the panels and overlays of a level, the loading
/// bar, freezing the rickshaw, the adverts of the flows, and (in the other files of this class) the pause that
/// holds the level, the loading sequences, the restart and home buttons and the control scheme. Each manager
/// adds its own start, outcome and next-level rules and names the scene it reloads.
/// </summary>
public abstract partial class LevelManager : Component, IUpdate, IEnableHooks
{
    public SceneObject? compleatPanel;
    public SceneObject? failPanel;
    public SceneObject? pausePanel;
    public SceneObject? loadingPanel;
    public UiText? LevelNum;
    public SceneObject? canvesss;

    /// <summary>Shown while the pause is being prepared.</summary>
    public SceneObject? WaitText;

    /// <summary>The on-screen driving controls.</summary>
    public SceneObject? Controller;

    public SceneObject? WaitOverText;
    public AudioSource? musicAudio;

    /// <summary>The index "p" of the rickshaw in play.</summary>
    public int pno;

    public UiSlider? slider;

    /// <summary>While set, the loading bar gains <see cref="FillPerFrame"/> every frame.</summary>
    public bool startfilling;

    /// <summary>Background tracks, one per livery.</summary>
    public AudioClip[] CountryAudio = [];

    /// <summary>Where the privacy-policy link goes.</summary>
    public Menu.LinkSettings Links = Menu.LinkSettings.Default;

    /// <summary>Interstitials this manager asked for (for the tests of each flow).</summary>
    internal int InterstitialRequests { get; private set; }

    /// <summary>The rickshaw in play, or null before the manager has woken.</summary>
    public abstract SceneObject? Vehicle { get; }

    /// <summary>The build index of this level scene: what a reload loads.</summary>
    protected abstract int LevelScene { get; }

    public virtual void Update()
    {
        if (startfilling && slider is not null) slider.Value += FillPerFrame;
    }

    public void OnEnable() { }

    /// <summary>A level that ends while held (home or restart from the pause panel) leaves the next scene a running clock.</summary>
    public void OnDisable()
    {
        if (Held) EndHold();
    }

    /// <summary>The music source takes the music volume setting.</summary>
    public void ContinueSettings()
    {
        if (musicAudio is not null) musicAudio.Volume = Prefs.GetFloat("Music");
    }

    public void ShowInterstitalAd() => RequestInterstitial();

    public void readmorePrivacy()
    {
        if (!Runtime.Platform.OpenUrl(Links.PrivacyPolicyUrl)) Log.Error("Could not open the privacy policy page");
    }

    /// <summary>Freezing holds the rickshaw still by making its rigid body kinematic; releasing lets it move again.</summary>
    protected void SetFrozen(bool frozen)
    {
        if (Body is { } body) body.IsKinematic = frozen;
    }

    private RigidBody? Body => Vehicle?.GetComponent<RigidBody>();

    protected void RequestInterstitial()
    {
        InterstitialRequests++;
        AdsManager.Instance?.ShowInterstitial();
    }
}
