using RickshawTown.Engine;
using RickshawTown.Engine.Ui;

namespace RickshawTown.Game.Parking.Look;

/// <summary>
/// Keeps the driving HUD (badges, countdown, controls) out of sight while a card is open: a dimmed HUD round a
/// card reads as part of it, with numbers frozen at the moment it opened. Only the HUD's canvas stops drawing;
/// its objects stay active, so the countdown, the controls' state and their scripts carry on underneath.
/// </summary>
public sealed class HudHiddenUnderCards : Component, ILateUpdate
{
    public Canvas? Hud;

    /// <summary>The cards (their panel objects): complete, fail, pause, story ….</summary>
    public SceneObject?[] Cards = [];

    /// <summary>True while a card hides the HUD (for scripts and tests).</summary>
    public bool Hiding { get; private set; }

    public void LateUpdate()
    {
        if (Hud is null) return;
        var open = false;
        foreach (var card in Cards)
            if (card is { ActiveInHierarchy: true }) open = true;
        Hiding = open;
        if (Hud.Enabled == open) Hud.Enabled = !open;
    }
}
