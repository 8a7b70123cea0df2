using System.Globalization;
using RickshawTown.Engine;
using RickshawTown.Engine.Animation;
using RickshawTown.Engine.Physics;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Ads;
using RickshawTown.Game.Challenge.Missions;
using RickshawTown.Game.Progress;
using RickshawTown.Game.Vehicle;

namespace RickshawTown.Game.Challenge;

/// <summary>
/// The challenge scene's mission script. When the rickshaw enters a tagged volume it runs that tag's row of
/// <see cref="MissionRows"/>: it holds the rickshaw, switches HUD, cameras and figures, shows the next stop and
/// schedules the first step of a cut scene (<see cref="MissionSteps"/>, each run by name as a delayed call).
/// It also ends the level: unlock the next one, the arrival overlay, an interstitial and the complete panel
/// with 500 coins. The mission's state is the set of active objects, not variables; a restart reloads the scene.
/// This file: the rows, the finish and the per-frame work; the step methods are in ChallengesLevelsScript.Steps.cs.
/// </summary>
public sealed partial class ChallengesLevelsScript : Component, IStart, IUpdate, IEnableHooks
{
    public const int Reward = 500;
    public const string CoinsLogPrefix = "Coinsssssssssssssss.................";

    private readonly Dictionary<string, SceneObject> _objects = new(StringComparer.Ordinal);
    private readonly List<RigidBody> _listening = new(8);
    private int _loggedCoins = int.MinValue;
    private string _coinsLine = "";

    /// <summary>While true, the finish runs its unlock step; the first unlock of a run sets it false.</summary>
    public bool Checklock = true;

    /// <summary>The car controller of each selectable rickshaw, indexed by key "p".</summary>
    public car[] Carcontroller = [];

    /// <summary>The object carrying the selected rickshaw's rigid body.</summary>
    public SceneObject? player;

    /// <summary>While true the fuel gauge fills every frame; nothing sets it back during a run.</summary>
    public bool coolingDown;

    /// <summary>Divides the fill rate: 30 fills the gauge in 3 s.</summary>
    public float waitTime = 30f;

    /// <summary>The fuel gauge.</summary>
    public UiImage? cooldown;

    /// <summary>Interstitials asked for by the finish (tests count them; the ad manager may show none).</summary>
    internal int InterstitialRequests { get; private set; }

    /// <summary>
    /// Makes <paramref name="obj"/> the object the rows and steps mean by <paramref name="name"/> ("Canvas",
    /// "StopPoint", "L1Animation", ...). A name that is not bound makes its operations do nothing.
    /// </summary>
    public void Bind(string name, SceneObject obj) => _objects[name] = obj;

    public SceneObject? Reference(string name) => _objects.GetValueOrDefault(name);

    public void Start()
    {
        foreach (var step in MissionSteps.StartUp) Invoke(step, MissionSteps.StartUpDelay);
    }

    public void OnEnable()
    {
        // The rickshaw reports the volumes it enters; only the one in play moves, so listening to all is safe.
        foreach (var c in Carcontroller)
        {
            var body = c?.SceneObject.GetComponent<RigidBody>();
            if (body is null || _listening.Contains(body)) continue;
            body.TriggerEntered += OnTriggerEnter;
            _listening.Add(body);
        }
    }

    public void OnDisable()
    {
        foreach (var body in _listening) body.TriggerEntered -= OnTriggerEnter;
        _listening.Clear();
    }

    public void Update()
    {
        var coins = Prefs.GetInt(PrefKeys.Coins);
        if (coins != _loggedCoins)
        {
            _loggedCoins = coins;
            _coinsLine = CoinsLogPrefix + coins.ToString(CultureInfo.InvariantCulture);
        }
        Log.Info(_coinsLine);

        if (coolingDown && cooldown is not null)
        {
            cooldown.FillAmount += 10f / waitTime * Time.DeltaTime;
            Log.Info("fill");
        }

        Pull();
        // After a time-out nothing may drive on, whatever a cut scene releases.
        if (Prefs.GetInt(PrefKeys.TimeOver) == 1) HoldRickshaw();
    }

    /// <summary>The rickshaw entered a volume: the row of its tag runs, all within this frame.</summary>
    public void OnTriggerEnter(Collider other)
    {
        var row = MissionRows.Find(other.SceneObject.Tag);
        if (row is null) return;
        Run(row.Ops, other.SceneObject);
    }

    /// <summary>Asks for the interstitial; the complete panel follows 1 s later.</summary>
    public void PPost_Wins()
    {
        InterstitialRequests++;
        AdsManager.Instance?.ShowInterstitial();
        Invoke(nameof(Stop), 1f);
    }

    /// <summary>The level-complete panel and its reward. Every run of it pays.</summary>
    public void Stop()
    {
        // Four missions end here without a finish volume; they open the next level and keep their time all the
        // same, once a run.
        UnlockOnce();
        RecordTimeLeft();
        HoldRickshaw();
        Reference("PanelComplete")?.SetActive(true);
        AdsManager.Instance?.HidePrimeBannerTop();
        AdsManager.Instance?.ShowPrimeBannerRectangle();
        ProgressRules.AddInt(Prefs, PrefKeys.Coins, Reward);
    }

    private void Finish(SceneObject? volume)
    {
        UnlockOnce();
        RecordTimeLeft();
        volume?.Destroy();
        HoldRickshaw();
        Reference("FinishBusStopL1")?.SetActive(false);
        Reference("Pre_Win")?.SetActive(true);
        Reference(MissionOps.Controls)?.SetActive(false);
        Reference("TimeText")?.SetActive(false);
        Invoke(nameof(PPost_Wins), 5f);
        Log.Info("500Get");
    }

    /// <summary>Opens the next challenge level when the one played is the newest open one; at most once a run.</summary>
    private void UnlockOnce()
    {
        if (!Checklock) return;
        var level = Prefs.GetInt(PrefKeys.ChallengesLevelPlay);
        if (ProgressRules.RaiseUnlock(Prefs, PrefKeys.levelUnlocked, level)) Log.Info("Workable");
        Checklock = false;
    }

    private void RunStep(string name)
    {
        var step = MissionSteps.Find(name);
        if (step is not null) Run(step.Ops, null);
    }

    private void Run(MissionOp[] ops, SceneObject? volume)
    {
        foreach (var op in ops) Apply(op, volume);
    }

    private void Apply(in MissionOp op, SceneObject? volume)
    {
        switch (op.Kind)
        {
            case MissionOpKind.On: Reference(op.Name)?.SetActive(true); break;
            case MissionOpKind.Off: Reference(op.Name)?.SetActive(false); break;
            case MissionOpKind.AnimatorOn: SetEnabled<Animator>(op.Name, true); break;
            case MissionOpKind.AnimatorOff: SetEnabled<Animator>(op.Name, false); break;
            case MissionOpKind.Flag: Reference(op.Name)?.GetComponent<Animator>()?.SetBool(op.Flag, op.Value); break;
            case MissionOpKind.WalkerOn: SetEnabled<Waypoints>(op.Name, true); break;
            case MissionOpKind.WalkerOff: SetEnabled<Waypoints>(op.Name, false); break;
            case MissionOpKind.RotatorOn: SetEnabled<RotatorScript>(op.Name, true); break;
            case MissionOpKind.RotatorOff: SetEnabled<RotatorScript>(op.Name, false); break;
            case MissionOpKind.Hold: HoldAndStage(volume); break;
            case MissionOpKind.Release: ReleaseOrPullOut(); break;
            case MissionOpKind.Drop: volume?.Destroy(); break;
            case MissionOpKind.After: Invoke(op.Name, op.Seconds); break;
            case MissionOpKind.Log: Log.Info(op.Name); break;
            case MissionOpKind.SetKey: Prefs.SetInt(op.Name, op.Number); break;
            case MissionOpKind.AddCoins: ProgressRules.AddInt(Prefs, PrefKeys.Coins, op.Number); break;
            case MissionOpKind.StartCooling: coolingDown = true; break;
            case MissionOpKind.Finish: Finish(volume); break;
        }
    }

    private void SetEnabled<T>(string name, bool enabled) where T : Component
    {
        var c = Reference(name)?.GetComponent<T>();
        if (c is not null) c.Enabled = enabled;
    }

    /// <summary>
    /// Stops the rickshaw where it is and lets go of the throttle; brake and steering stay as they are. Traffic
    /// keeps out of the ground round it while it is held.
    /// </summary>
    private void HoldRickshaw()
    {
        var body = player?.GetComponent<RigidBody>();
        if (body is not null)
        {
            if (!body.IsKinematic && HeldOnLane is null) OpenSceneSpace();
            body.IsKinematic = true;
        }
        var p = Prefs.GetInt(PrefKeys.p);
        if (p >= 0 && p < Carcontroller.Length && Carcontroller[p] is { } controller) controller.RaceInput = 0f;
    }

    private void ReleaseRickshaw()
    {
        var body = player?.GetComponent<RigidBody>();
        if (body is not null) body.IsKinematic = false;
        CloseSceneSpace();
    }
}
