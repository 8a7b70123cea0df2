using RickshawTown.Engine;

namespace RickshawTown.Game.Menu.Garage;

/// <summary>The garage's orbit camera: remembers its angles and distance in the store between visits.</summary>
public sealed class garageOrbit : GarageOrbitBase, IStart, IEnableHooks
{
    private bool _started;

    public garageOrbit() => smoothTime = 2f;

    public void Start()
    {
        var euler = Transform.EulerAngles;
        rotationYAxis = Prefs.GetFloat("rotationYAxis", euler.Y);
        rotationXAxis = Prefs.GetFloat("rotationXAxis", euler.X);
        tDistance = Prefs.GetFloat("distance", 13f);
        _started = true;
    }

    public void OnEnable() { }

    public void OnDisable()
    {
        // A camera switched off before its first start has no angles of its own yet: keep the stored ones.
        if (!_started) return;
        Prefs.SetFloat("rotationYAxis", rotationYAxis);
        Prefs.SetFloat("rotationXAxis", rotationXAxis);
        Prefs.SetFloat("distance", tDistance);
    }
}
