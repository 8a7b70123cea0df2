namespace RickshawTown.Engine.Ui;

/// <summary>
/// Fades everything drawn under its object by <see cref="Alpha"/> (groups inside groups multiply). A faded control
/// still takes the pointer: a press where it stands reaches it.
/// </summary>
public sealed class UiGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }
}
