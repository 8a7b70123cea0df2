using RickshawTown.Engine;

namespace RickshawTown.Game.Parking.Look;

/// <summary>On a card: tells <see cref="HudHiddenUnderCards"/> the moment the card opens or closes.</summary>
public sealed class CardCoversHud : Component, IEnableHooks
{
    public HudHiddenUnderCards? Owner;

    public void OnEnable() => Owner?.Refresh();

    public void OnDisable() => Owner?.Refresh();
}
