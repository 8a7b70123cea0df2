using System.Globalization;
using RickshawTown.Engine;
using RickshawTown.Engine.Audio;
using RickshawTown.Engine.Physics;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Ads;
using RickshawTown.Game.Levels;
using RickshawTown.Game.Progress;
using RickshawTown.Game.Scenes;
using RickshawTown.Game.Vehicle;

namespace RickshawTown.Game.Challenge;

/// <summary>
/// The challenge scene's level manager. This file: waking (town, traffic, rickshaw, music volume), the start
/// of a level run and the per-frame work. The story typing is in GamemanagerTwo.Story.cs, the level's end and
/// next and skip in GamemanagerTwo.Outcome.cs; the pause, the loading bar, restart, home and the control scheme
/// are the shared level flow of <see cref="LevelManager"/>. The mission itself is run by the level's mission script.
/// </summary>
public sealed partial class GamemanagerTwo : LevelManager, IAwake, IStart
{
    public const int LevelCount = 15;
    public const int VehicleCount = 8;

    /// <summary>People (passengers, pedestrians) and the player's rickshaw never collide while a level runs.</summary>
    public const int PeopleLayer = 9;
    public const int PlayerLayer = 10;

    public static GamemanagerTwo? Instance { get; set; }

    /// <summary>The fifteen level roots; level n is entry n − 1.</summary>
    public SceneObject[] Levels = [];

    /// <summary>The level being played, 1 to 15.</summary>
    public int level;

    public SceneObject? InstructionPanel;
    public SceneObject? GuidingPanel;
    public SceneObject? City;
    public SceneObject? Traffic;
    public SceneObject? TrafficRoutes;

    /// <summary>One rickshaw template per garage vehicle, indexed by key "p".</summary>
    public SceneObject[] Player = [];

    /// <summary>The start pose of each level; level n uses entry n − 1.</summary>
    public SceneObject[] StartPosition = [];

    public SceneObject? bgtrack;
    public UiText? CutSceneStory;
    public SceneObject? CutSceneStoryPanel;
    public SceneObject? GuidingOkBtn;
    public SceneObject? TypingSound;
    public SceneObject? TimeScript;

    /// <summary>The gear lever of the driving controls; its reverse warning stops when a level-end panel opens.</summary>
    public GearShift? GearShift;

    public void Awake()
    {
        City?.SetActive(true);
        Traffic?.SetActive(true);
        TrafficRoutes?.SetActive(true);
        pno = StoredIndex.Read(Prefs, Log, "p", 0, Math.Max(1, Math.Min(VehicleCount, Player.Length)) - 1);
        if (pno < Player.Length) Player[pno].SetActive(true);
        Log.Info(Prefs.GetInt("p").ToString(CultureInfo.InvariantCulture));
        ContinueSettings();
    }

    public void Start()
    {
        InstructionPanel?.SetActive(false);
        GuidingPanel?.SetActive(true);
        // Only levels 1 … 15 have content, a start and a story.
        var played = StoredIndex.Read(Prefs, Log, "ChallengesLevelPlay", 1, LevelCount, "playing level");
        if (played == 1)
        {
            // One card at a time: the story card waits behind the instructions until their OK.
            InstructionPanel?.SetActive(true);
            CutSceneStoryPanel?.SetActive(false);
            SetTimerEnabled(false);
            GuidingPanel?.SetActive(false);
            Prefs.SetInt("Instructions", 1);
            Prefs.SetInt("InstructionBtn", 0);
        }
        else
        {
            story = ChallengeStories.For(played);
            StartCoroutine(PlayText());
        }

        Instance = this;
        level = played;
        if (LevelNum is not null) LevelNum.Text = level.ToString(CultureInfo.InvariantCulture);
        if (level - 1 < Levels.Length) Levels[level - 1].SetActive(true);
        PlaceVehicle();
        ApplySavedScheme();

        canvesss?.SetActive(true);
        loadingPanel?.SetActive(false);
        AdsManager.Instance?.HidePrimeBannerRectangle();
        // A time-out of an earlier run must not hold this run's rickshaw (the countdown resets its own mark
        // only once it starts counting, which at level 1 waits for the instructions).
        Prefs.SetInt("TimeOver", 0);
        SetFrozen(false);
        startfilling = false;

        if (bgtrack?.GetComponent<AudioSource>() is { } music)
        {
            var flag = Prefs.GetInt("LatestBuyedFlag");
            if (flag >= 0 && flag < CountryAudio.Length) music.Clip = CountryAudio[flag];
            music.Play();
        }
    }

    public override void Update()
    {
        base.Update();
        PhysicsWorld.For(SceneObject.Scene).IgnoreLayerCollision(PeopleLayer, PlayerLayer);
    }

    public override SceneObject? Vehicle => pno < Player.Length ? Player[pno] : null;

    protected override int LevelScene => SceneIndex.Challenge;

    /// <summary>The level's countdown.</summary>
    public Timer? Countdown => TimeScript?.GetComponent<Timer>();

    private void SetTimerEnabled(bool enabled)
    {
        if (Countdown is { } timer) timer.Enabled = enabled;
    }

    private void PlaceVehicle()
    {
        if (Vehicle is not { } vehicle || level - 1 >= StartPosition.Length) return;
        var pose = StartPosition[level - 1].Transform;
        vehicle.Transform.Position = pose.Position;
        vehicle.Transform.Rotation = pose.Rotation;
    }
}
