using RickshawTown.Engine;
using RickshawTown.Engine.Input;

namespace RickshawTown.Game.Diagnostics;

/// <summary>
/// Whether frame-rate overlays show: F3 flips it. Lives on an object that survives scene loads, so the choice
/// holds in every scene for the rest of the run.
/// </summary>
public sealed class FPSDisplayToggle : Component, IUpdate
{
    public const Key ToggleKey = Key.F3;

    public bool Visible { get; set; }

    public void Update()
    {
        if (Runtime.Input.WasPressed(ToggleKey)) Visible = !Visible;
    }
}
