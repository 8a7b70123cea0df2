using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Input;
using RickshawTown.Engine.Rendering;

namespace RickshawTown.Game.Menu.Garage;

/// <summary>
/// Turns a two-finger pinch into a zoom amount in pixels that the orbit cameras read every frame
/// (<see cref="touchWhell"/>): spreading the fingers gives a negative amount (the camera moves away),
/// pinching a positive one. With one finger or none the mouse wheel zooms instead.
/// </summary>
public sealed class PinchZoom : Component, IUpdate
{
    /// <summary>Zoom amount one wheel notch gives, in pixels of pinch.</summary>
    public const float WheelNotchPixels = 20f;

    private const int MaxTouches = 10;

    /// <summary>Camera the touch rays are cast from.</summary>
    public Camera? nGuiCam;

    /// <summary>The zoom amount of this frame.</summary>
    public float touchWhell;

    /// <summary>Colliders a finger may rest on; a touch on one does not zoom. Null: nothing to hit.</summary>
    public ITouchRayTest? RayTest { get; set; }

    private Touch touchZero, touchOne;
    private float updmagnitude, updmagnitude2;

    // Fingers down, in the order they went down.
    private readonly Touch[] _touches = new Touch[MaxTouches];
    private int _touchCount;

    /// <summary>Fingers down now.</summary>
    public int TouchCount => _touchCount;

    public void Update()
    {
        TrackTouches(Runtime.Input);
        if (_touchCount != 2)
        {
            touchWhell = Runtime.Input.WheelDelta * WheelNotchPixels;
            return;
        }
        touchZero = _touches[0];
        touchOne = _touches[1];
        if (!IsValid(touchZero) || !IsValid(touchOne)) return;
        updmagnitude = ((touchZero.Position - touchZero.Delta) - (touchOne.Position - touchOne.Delta)).Length();
        updmagnitude2 = (touchZero.Position - touchOne.Position).Length();
        touchWhell = updmagnitude - updmagnitude2;
    }

    private bool IsValid(Touch t) =>
        RayTest is null || nGuiCam is null || !RayTest.HitsCollider(nGuiCam, t.Position, 100f);

    private void TrackTouches(InputState input)
    {
        for (var i = 0; i < _touchCount; i++) _touches[i].Delta = Vector2.Zero;
        var pointers = input.Pointers;
        for (var p = 0; p < pointers.Count; p++)
        {
            var s = pointers[p];
            var at = IndexOf(s.Id);
            switch (s.Phase)
            {
                case PointerPhase.Began:
                    if (at < 0 && _touchCount < MaxTouches) _touches[_touchCount++] = new Touch(s.Id, s.Position, Vector2.Zero);
                    break;
                case PointerPhase.Moved:
                case PointerPhase.Stationary:
                    if (at >= 0) _touches[at] = new Touch(s.Id, s.Position, _touches[at].Delta + s.Delta);
                    break;
                case PointerPhase.Ended:
                    if (at >= 0) RemoveAt(at);
                    break;
            }
        }
    }

    private int IndexOf(int id)
    {
        for (var i = 0; i < _touchCount; i++)
            if (_touches[i].Id == id) return i;
        return -1;
    }

    private void RemoveAt(int index)
    {
        for (var i = index; i < _touchCount - 1; i++) _touches[i] = _touches[i + 1];
        _touchCount--;
    }

    private record struct Touch(int Id, Vector2 Position, Vector2 Delta);
}
