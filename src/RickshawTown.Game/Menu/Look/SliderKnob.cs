using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Ui;

namespace RickshawTown.Game.Menu.Look;

/// <summary>Keeps a slider's knob at its value, whoever set it (the player, the settings restore).</summary>
internal sealed class SliderKnob : Component, ILateUpdate
{
    private UiSlider? _slider;

    public void LateUpdate()
    {
        _slider ??= GetComponent<UiSlider>();
        if (_slider?.Handle is not { } handle) return;
        var at = new Vector2(_slider.NormalizedValue, 0.5f);
        handle.AnchorMin = at;
        handle.AnchorMax = at;
    }
}
