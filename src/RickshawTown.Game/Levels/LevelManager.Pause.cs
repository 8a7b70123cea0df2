using RickshawTown.Game.Ads;

namespace RickshawTown.Game.Levels;

/// <summary>
/// The pause: from the press of pause until resume the level is held, its clock stopped (countdown, cut-scene
/// steps, traffic, walkers, animations and the rickshaw all run on it), while the pause's own steps, the
/// "pausing" wait, its advert and then the panel, run on real time; the level's looping sounds are silent
/// meanwhile. Resume puts back what the pause took away, as it was at the press. Losing the window's focus and
/// the F1 help pause at once, without the wait or the advert: nobody is there to see it.
/// </summary>
public abstract partial class LevelManager
{
    public const float PausingSeconds = 2f;
    public const float AdvertToPanelSeconds = 1f;

    private readonly HeldSounds _sounds = new();
    private bool _controlsBeforeHold = true;
    private bool _frozenBeforeHold;

    /// <summary>True from the press of pause (or a pause at once) until resume or the end of the level.</summary>
    public bool Held { get; private set; }

    /// <summary>True while a pause may begin: the level is under way and not held already.</summary>
    public bool InPlay => !Held && LevelUnderWay;

    /// <summary>True while the level runs and no outcome or loading screen has taken over.</summary>
    protected abstract bool LevelUnderWay { get; }

    /// <summary>The name of this manager's step that shows the pause panel.</summary>
    protected abstract string PausePanelStep { get; }

    /// <summary>What a flow does just before it asks for an interstitial, besides asking.</summary>
    protected virtual void BeforeFlowAdvert() { }

    public void OnclickPauseBtn()
    {
        // A second press while the pause is being prepared would ask for a second advert and panel.
        if (Held) return;
        BeginHold();
        SetFrozen(true);
        WaitText?.SetActive(true);
        Controller?.SetActive(false);
        InvokeRealtime(nameof(Wait), PausingSeconds);
        AdsManager.Instance?.HidePrimeBannerTop();
    }

    /// <summary>The pause's advert; the panel follows a second later.</summary>
    public void Wait()
    {
        BeforeFlowAdvert();
        RequestInterstitial();
        InvokeRealtime(PausePanelStep, AdvertToPanelSeconds);
    }

    public void OnclickResume()
    {
        WaitText?.SetActive(false);
        Controller?.SetActive(_controlsBeforeHold);
        SetFrozen(_frozenBeforeHold);
        pausePanel?.SetActive(false);
        EndHold();
        AdsManager.Instance?.HidePrimeBannerRectangle();
        AdsManager.Instance?.ShowPrimeBannerTop();
    }

    /// <summary>
    /// Straight to the pause panel, without the pausing wait or its advert: the player is away, and an
    /// advert shown to an empty window helps no one.
    /// </summary>
    public void PauseForFocusLoss() => PauseAtOnce("Paused: the window lost focus");

    /// <summary>The level manager of the scene that is running, if it is a level.</summary>
    public static LevelManager? Running(Engine.GameRuntime runtime) => runtime.Scenes.Active?.FindObjectOfType<LevelManager>();

    /// <summary>The pause panel at once, with <paramref name="why"/> logged; nothing happens when the level is not in play.</summary>
    public void PauseAtOnce(string why)
    {
        if (!InPlay) return;
        BeginHold();
        WaitText?.SetActive(false);
        Controller?.SetActive(false);
        SetFrozen(true);
        InvokeRealtime(PausePanelStep, 0f);
        Log.Info(why);
    }

    /// <summary>The shared part of the panel step: the panel and its banner over a held level.</summary>
    protected void ShowPausePanel()
    {
        BeginHold();
        pausePanel?.SetActive(true);
        SetFrozen(true);
        AdsManager.Instance?.ShowPrimeBannerRectangle();
    }

    /// <summary>Stops the level's clock and notes what resume is to put back.</summary>
    private void BeginHold()
    {
        if (Held) return;
        Held = true;
        _controlsBeforeHold = Controller is not { ActiveSelf: false };
        _frozenBeforeHold = Body is { IsKinematic: true };
        Time.TimeScale = 0f;
        _sounds.Hold(SceneObject.Scene);
    }

    /// <summary>Lets the level's clock run again.</summary>
    protected void EndHold()
    {
        Held = false;
        _controlsBeforeHold = true;
        _frozenBeforeHold = false;
        Time.TimeScale = 1f;
        _sounds.Release();
    }
}
