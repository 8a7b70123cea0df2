using RickshawTown.Engine;

namespace RickshawTown.Game.Menu.Garage;

/// <summary>An orbit camera that spins by itself until <see cref="Drag"/> is set; it remembers nothing but reads the distance.</summary>
public sealed class garageOrbit1 : GarageOrbitBase, IStart
{
    /// <summary>While false the camera spins on its own, faster every frame.</summary>
    public bool Drag;

    public void Start() => tDistance = Prefs.GetFloat("distance", 13f);

    /// <summary>Faces angle 0 again.</summary>
    public void Resetposition()
    {
        rotationXAxis = 0f;
        rotationYAxis = 0f;
    }

    protected override void BeforeStep()
    {
        if (!Drag) velocityX += xSpeed * 0.2f * 0.02f;
    }
}
