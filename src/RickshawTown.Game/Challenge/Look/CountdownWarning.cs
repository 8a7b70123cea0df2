/*
 * Compares the timer's remaining time with a limit on every update and colours the countdown text
 * to match.
 */
using RickshawTown.Engine;
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Ui;

namespace RickshawTown.Game.Challenge.Look;

/// <summary>Turns the countdown red for its last 20 seconds.</summary>
public sealed class CountdownWarning : Component, IUpdate
{
    public const float WarningSeconds = 20f;

    public Timer? Timer;
    public UiText? Text;
    public Rgba Normal = Rgba.White;
    public Rgba Warning = Rgba.FromHex(0xFF4A3D);

    public void Update()
    {
        if (Timer is null || Text is null) return;
        // Exactly 20 s still counts as normal, and regained time restores the normal colour.
        Text.Color = Timer.timeRemaining < WarningSeconds ? Warning : Normal;
    }
}
