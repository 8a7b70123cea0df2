/*
 * Polls IsPressed in LateUpdate and, when the answer changes, recolours the image and shifts the
 * rect.
 */
using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Ui;

namespace RickshawTown.Game.Vehicle;

/// <summary>Shows a control as pushed in (darker, a little lower) while its owner says it is held.</summary>
public sealed class PressedLook : Component, ILateUpdate
{
    public UiImage? Image;
    public UiRect? Rect;
    public Func<bool>? IsPressed;
    public Rgba Normal = Rgba.White;
    public Rgba Pressed = Rgba.FromHex(0xB0B0B0);

    private bool _shown;
    private Vector2 _rest;
    private bool _restKnown;

    public void LateUpdate()
    {
        if (Image is null || Rect is null || IsPressed is null) return;
        // The rest position is taken once, on the first pass with all references set, so later
        // shifts start from it and do not add up: 40 becomes 34, then 40 again.
        if (!_restKnown)
        {
            _rest = Rect.AnchoredPosition;
            _restKnown = true;
        }
        var now = IsPressed();
        if (now == _shown) return;
        _shown = now;
        Image.Color = now ? Pressed : Normal;
        Rect.AnchoredPosition = now ? _rest - new Vector2(0, 6) : _rest;
    }
}
