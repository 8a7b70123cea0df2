namespace RickshawTown.Engine.Rendering;

/// <summary>
/// How many pixels the 3D scene is drawn with, per axis, before it is brought up to the window (the UI is always
/// drawn at the window's own size). A runtime service: the choice is read from <see cref="Source"/> (the stored
/// setting) every frame; the renderer reports the scale it drew at in <see cref="Current"/>.
/// </summary>
public sealed class RenderScaleSettings
{
    /// <summary>The stored value that lets the renderer choose.</summary>
    public const int Auto = 0;

    public const int MinPercent = 50;
    public const int MaxPercent = 100;

    private int _fixed = Auto;

    /// <summary>Where the choice comes from (null: the value given to <see cref="Requested"/>).</summary>
    public Func<int>? Source { get; init; }

    /// <summary><see cref="Auto"/>, or a fixed percentage from <see cref="MinPercent"/> to <see cref="MaxPercent"/>; anything else reads as auto.</summary>
    public int Requested
    {
        get
        {
            var v = Source?.Invoke() ?? _fixed;
            return IsValid(v) ? v : Auto;
        }
        set => _fixed = value;
    }

    /// <summary>The scale per axis (0.5 … 1) the last frame's 3D scene was drawn at.</summary>
    public float Current { get; set; } = 1f;

    public static bool IsValid(int stored) => stored == Auto || stored is >= MinPercent and <= MaxPercent;
}
