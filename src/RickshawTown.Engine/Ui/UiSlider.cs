using System.Numerics;

namespace RickshawTown.Engine.Ui;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, set by code or by pressing and dragging
/// along it. Setting <see cref="Value"/> clamps it and raises <see cref="ValueChanged"/> when it changes.
/// </summary>
public sealed class UiSlider : UiSelectable, IPointerDownHandler, IDragHandler, IPointerUpHandler, IMoveHandler
{
    /// <summary>Steps from one end to the other by the arrow keys.</summary>
    public const int KeySteps = 10;

    private float _value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public bool WholeNumbers { get; set; }
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>The filled part, drawn from the start to the value.</summary>
    public UiImage? Fill { get; set; }

    /// <summary>The knob, moved along the slider.</summary>
    public UiRect? Handle { get; set; }

    public event Action<float>? ValueChanged;

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public float NormalizedValue => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0f;

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!Accepts) return;
        IsPressed = true;
        SetFromPointer(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!Accepts || !IsPressed) return;
        SetFromPointer(eventData.Position);
    }

    public void OnPointerUp(PointerEventData eventData) => IsPressed = false;

    /// <summary>Left and right step the value; up and down move the focus on.</summary>
    public bool OnMove(NavigationMove move)
    {
        if (!Accepts || Direction != SliderDirection.LeftToRight || move is not (NavigationMove.Left or NavigationMove.Right)) return false;
        var step = (MaxValue - MinValue) / KeySteps;
        if (WholeNumbers) step = MathF.Max(1f, MathF.Round(step));
        Value += move == NavigationMove.Right ? step : -step;
        return true;
    }

    private void SetFromPointer(Vector2 p)
    {
        var rect = SceneObject.GetComponent<UiRect>();
        if (rect is null) return;
        var r = rect.Rect;
        var t = Direction == SliderDirection.LeftToRight
            ? (r.Width > 0 ? (p.X - r.X) / r.Width : 0f)
            : (r.Height > 0 ? (p.Y - r.Y) / r.Height : 0f);
        Value = MinValue + Math.Clamp(t, 0f, 1f) * (MaxValue - MinValue);
    }

    private void Set(float value, bool notify)
    {
        var v = Math.Clamp(value, MinValue, MaxValue);
        if (WholeNumbers) v = MathF.Round(v);
        if (v == _value) return;
        _value = v;
        if (Fill is not null) Fill.FillAmount = NormalizedValue;
        if (notify) ValueChanged?.Invoke(v);
    }
}
