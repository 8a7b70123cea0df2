using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Audio;
using RickshawTown.Engine.Physics;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Ads;
using RickshawTown.Game.Levels;
using RickshawTown.Game.Progress;

namespace RickshawTown.Game.Parking;

/// <summary>
/// The parking scene's level manager. This file: the start of a level run and hit counting. The level's end
/// (complete, out of chances, next and skip) is in Gamemanager.Outcome.cs; the pause, the loading bar, restart,
/// home and the control scheme are the shared level flow of <see cref="LevelManager"/>.
/// </summary>
public sealed partial class Gamemanager : LevelManager, IAwake, IStart, ICollisionEnter, ITriggerEnter
{
    public const int Chances = 3;
    public const int LastLevel = 50;
    public const int VehicleCount = 8;
    public const int LiveryCount = 10;

    public static Gamemanager? Instance { get; set; }

    /// <summary>One level object per level; only the one being played is activated.</summary>
    public SceneObject[] Levels = [];

    public int level;

    /// <summary>One rickshaw template per garage vehicle, indexed by key "p".</summary>
    public SceneObject[] player = [];

    public UiText? chances;
    public int collisionCount;
    public SceneObject? Pre_Win;

    /// <summary>One start pose per level.</summary>
    public SceneObject[] StartPosition = [];

    public AudioSource? bgtrack;
    public AudioSource? AudioSourceHit;

    public void Awake()
    {
        pno = VehicleForRun(StoredIndex.Read(Prefs, Log, "p", 0, VehicleCount - 1));
        if (pno < player.Length) player[pno].SetActive(true);
        Log.Info(Prefs.GetInt("p").ToString(System.Globalization.CultureInfo.InvariantCulture));
        ContinueSettings();
    }

    public void Start()
    {
        Instance = this;
        startfilling = false;
        level = StoredIndex.Read(Prefs, Log, "LevelPlay", 0, Math.Min(Levels.Length, StartPosition.Length) - 1);
        if (LevelNum is not null) LevelNum.Text = (level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        openLevel();
        PlaceVehicle();
        BeginRunOrReplay();
        ApplySavedScheme();

        canvesss?.SetActive(true);
        loadingPanel?.SetActive(false);
        AdsManager.Instance?.HidePrimeBannerRectangle();
        AdsManager.Instance?.HidePrimeBannerTop();

        var flag = StoredIndex.Read(Prefs, Log, "LatestBuyedFlag", 0, CountryAudio.Length - 1);
        if (bgtrack is not null)
        {
            var source = bgtrack.SceneObject.GetComponent<AudioSource>() ?? bgtrack;
            if (flag < CountryAudio.Length) source.Clip = CountryAudio[flag];
            bgtrack.Play();
        }
        Log.Info("bgtrackPlay1");
        AdsManager.Instance?.ShowPrimeBannerTop();
    }

    public void openLevel()
    {
        if (level < Levels.Length) Levels[level].SetActive(true);
    }

    /// <summary>A contact of the rickshaw with an obstacle of the course reached the manager.</summary>
    public void OnCollisionEnter(Collision collision)
    {
        (_hitPoint, _hitNormal) = (collision.Point, collision.Normal);
        levelFailed();
    }

    private readonly ScrapeContacts _scrape = new();
    private Vector3 _hitPoint, _hitNormal;

    /// <summary>Shake, badge flash and sparks on each hit.</summary>
    public Look.HitFeedback? Feedback;

    /// <summary>
    /// An obstacle began touching the rickshaw: a new hit costs a chance, the next piece of a fence touched
    /// during the same scrape does not.
    /// </summary>
    public void ObstacleTouched(Collider obstacle, Collision collision)
    {
        if (!_scrape.IsNewHit(obstacle, collision.Collider)) return;
        (_hitPoint, _hitNormal) = (collision.Point, collision.Normal);
        levelFailed();
    }

    /// <summary>Counts one hit; the third one ends the run, and a hit after it (a crate sliding into the frozen rickshaw) changes nothing.</summary>
    public void levelFailed()
    {
        if (collisionCount >= Chances) return;
        Log.Info(collisionCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        collisionCount++;
        AudioSourceHit?.Play();
        Feedback?.Play(_hitPoint, _hitNormal);
        if (chances is not null) chances.Text = ChancesText(Chances - collisionCount);
        if (IsReplay)
        {
            if (collisionCount == Chances) EndReplay("out of chances");
            return;
        }
        if (collisionCount == Chances)
        {
            WaitOverText?.SetActive(true);
            Controller?.SetActive(false);
            SetFrozen(true);
            Invoke(nameof(WaitOver), 2f);
        }
    }

    /// <summary>The rickshaw entered a trigger volume; the sponsor gate is tagged "custom".</summary>
    public void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag("custom")) return;
        Prefs.SetInt("CoustomsAds", 1);
        Log.Info("CoustomsAds set by the sponsor gate");
    }

    public override SceneObject? Vehicle => pno < player.Length ? player[pno] : null;

    protected override int LevelScene => Scenes.SceneIndex.Parking;

    private void PlaceVehicle()
    {
        var index = pno;
        if (index >= player.Length || level >= StartPosition.Length) return;
        var pose = StartPosition[level].Transform;
        var t = player[index].Transform;
        t.Position = pose.Position;
        t.Rotation = pose.Rotation;
    }

    private static readonly string[] ChancesTexts = ["0", "1", "2", "3"];

    private static string ChancesText(int left) =>
        left >= 0 && left < ChancesTexts.Length ? ChancesTexts[left] : left.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
