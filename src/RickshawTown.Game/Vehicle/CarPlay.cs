using RickshawTown.Engine;
using RickshawTown.Engine.Physics;
using RickshawTown.Game.Parking;
using RickshawTown.Game.Progress;

namespace RickshawTown.Game.Vehicle;

/// <summary>
/// Sits on the rickshaw: arriving in the volume tagged "Finish_Point" hands the level to the parking level
/// manager, freezes the rickshaw and pays 250 coins. Also tells the controller that it may play sound.
/// </summary>
public sealed class CarPlay : Component, ITriggerEnter
{
    public const string FinishTag = "Finish_Point";
    public const int ParkingReward = 250;

    public Gamemanager? gameManager;

    public bool getSFX() => true;

    public void OnTriggerEnter(Collider other)
    {
        gameManager = Runtime.FindObjectOfType<Gamemanager>();
        if (!other.SceneObject.CompareTag(FinishTag)) return;
        // A scene without a level manager (the test yard) still freezes and pays.
        gameManager?.LevelCompleat();
        var rb = GetComponent<RigidBody>();
        if (rb is not null) rb.IsKinematic = true;
        // A replay shows the arrival again; it was paid for when it happened.
        if (gameManager is { IsReplay: true }) return;
        ProgressRules.AddInt(Prefs, PrefKeys.Coins, ParkingReward);
        Log.Info("500");
    }
}
