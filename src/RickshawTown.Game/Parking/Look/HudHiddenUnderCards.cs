using RickshawTown.Engine;
using RickshawTown.Engine.Ui;

namespace RickshawTown.Game.Parking.Look;

/// <summary>
/// Keeps the driving HUD (badges, countdown, controls) out of sight while a card is open: a dimmed HUD round a
/// card reads as part of it, with numbers frozen at the moment it opened. Only the HUD's canvas stops drawing;
/// its objects stay active, so the countdown, the controls' state and their scripts carry on underneath. Each
/// card reports opening and closing (<see cref="CardCoversHud"/>), so the HUD is back, laid out, in the very
/// step a card closes: a hand (or the autopilot) reaching for a control in that frame finds it where it is.
/// </summary>
public sealed class HudHiddenUnderCards : Component, IStart
{
    public Canvas? Hud;

    /// <summary>The cards (their panel objects): complete, fail, pause, story ….</summary>
    public SceneObject?[] Cards = [];

    /// <summary>True while a card hides the HUD (for scripts and tests).</summary>
    public bool Hiding { get; private set; }

    public void Start()
    {
        foreach (var card in Cards)
            if (card is not null && card.GetComponent<CardCoversHud>() is null)
                card.AddComponent<CardCoversHud>(c => c.Owner = this);
        Refresh();
    }

    /// <summary>Hides or shows the HUD for the cards open now.</summary>
    public void Refresh()
    {
        if (Hud is null || IsDestroyed || Hud.IsDestroyed) return;
        var open = false;
        foreach (var card in Cards)
            if (card is { ActiveInHierarchy: true }) open = true;
        Hiding = open;
        if (Hud.Enabled != open) return;
        Hud.Enabled = !open;
        // A canvas that stopped drawing was not laid out since; the frame's layout has already run.
        if (!open) Runtime.Ui.Layout(Runtime.ScreenSize);
    }
}
