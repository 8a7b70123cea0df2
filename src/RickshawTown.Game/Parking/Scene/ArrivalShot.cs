using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Game.Vehicle;

namespace RickshawTown.Game.Parking.Scene;

/// <summary>
/// When the "PARKED!" card shows, the follow camera frames the parked rickshaw in its bay from a front quarter
/// above the bay's open side, aimed high so the rickshaw and the bay sit below the card in the middle of the
/// screen. The camera turns to another side when walls block that view.
/// </summary>
public sealed class ArrivalShot : Component, ILateUpdate
{
    public FollowCamera? Camera;
    public Gamemanager? Manager;

    public float Distance = 8f;
    public float Height = 6f;
    public float AimAbove = 2.4f;

    /// <summary>Degrees the view is turned from looking straight into the bay.</summary>
    public float QuarterTurn = 35f;

    private bool _shown;

    public void LateUpdate()
    {
        Manager ??= Gamemanager.Instance;
        if (Camera is null || Manager?.Pre_Win is not { } card) return;
        var shown = card.ActiveSelf;
        if (shown == _shown) return;
        _shown = shown;
        if (!shown)
        {
            Camera.Follow();
            return;
        }
        var level = Manager.level < Manager.Levels.Length ? Manager.Levels[Manager.level].GetComponent<ParkingLevel>()?.Data : null;
        var rickshaw = Manager.Vehicle?.Transform;
        if (level?.Bay is not { } bay || rickshaw is null) return;
        var subject = new Vector3(bay.X, 0.8f, bay.Z);
        Camera.Frame(subject, bay.Yaw + QuarterTurn, Distance, Height, AimAbove);
    }
}
