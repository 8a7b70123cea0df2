using RickshawTown.Engine;
using RickshawTown.Engine.Physics;

namespace RickshawTown.Game.Parking.Scene;

/// <summary>On the sponsor arch's volume (tagged "custom"): the rickshaw driving in is reported to the level manager.</summary>
public sealed class SponsorGate : Component, ITriggerEnter
{
    public Gamemanager? Manager;

    public void OnTriggerEnter(Collider other)
    {
        if (!CourseObstacle.IsVehicle(other)) return;
        var own = GetComponent<Collider>();
        if (own is not null) Manager?.OnTriggerEnter(own);
    }
}
