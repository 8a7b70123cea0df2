using System.Globalization;
using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Ui;

namespace RickshawTown.Game.Diagnostics;

/// <summary>
/// Frame-rate overlay: frames counted over intervals of unscaled time (half a second by default), shown with two
/// decimals ("59.98 FPS") at the bottom of the screen, on a canvas of its own above everything else. The text is only rebuilt
/// when the shown value changes. Shows while the run's <see cref="FPSDisplayToggle"/> is on (always, when the
/// run has none).
/// </summary>
public sealed class FPSDisplay : Component, IAwake, IUpdate, IDestroyHook
{
    public const int CanvasSortOrder = 30000;

    private SceneObject? _canvas;
    private UiText? _text;
    private FPSDisplayToggle? _toggle;
    private int _frames;
    private float _elapsed;
    private int _shownHundredths = -1;

    /// <summary>Seconds of unscaled time each average covers.</summary>
    public float UpdateInterval { get; set; } = 0.5f;

    /// <summary>The last interval's average, in frames per second (0 before the first interval ends).</summary>
    public float FramesPerSecond { get; private set; }

    public string Text => _text?.Text ?? "";

    public void Awake()
    {
        _toggle = Runtime.FindObjectOfType<FPSDisplayToggle>();
        _canvas = SceneObject.Scene.Create("FPSCanvas");
        _canvas.AddComponent<Canvas>(c => c.SortOrder = CanvasSortOrder);
        var label = _canvas.AddChild("FPSText");
        // Bottom middle: the one strip no screen of the game puts controls in.
        label.AddComponent<UiRect>().Place(new Vector2(0.5f, 0), new Vector2(0, 4), new Vector2(220, 28));
        _text = label.AddComponent<UiText>(t =>
        {
            t.FontSize = 20;
            t.Alignment = TextAnchor.LowerCenter;
            t.Color = Rgba.FromHex(0xF4F4A0);
            t.Shadow = true;
            t.Wrap = false;
        });
        _canvas.SetActive(IsShown);
    }

    private bool IsShown => _toggle is null || _toggle.IsDestroyed || _toggle.Visible;

    public void Update()
    {
        if (_canvas is null || _text is null) return;
        var shown = IsShown;
        if (_canvas.ActiveSelf != shown) _canvas.SetActive(shown);

        _frames++;
        _elapsed += Time.UnscaledDeltaTime;
        if (_elapsed < UpdateInterval) return;
        FramesPerSecond = _frames / _elapsed;
        _frames = 0;
        _elapsed = 0f;
        var hundredths = (int)MathF.Round(FramesPerSecond * 100f);
        if (hundredths == _shownHundredths) return;
        _shownHundredths = hundredths;
        _text.Text = (hundredths / 100.0).ToString("F2", CultureInfo.InvariantCulture) + " FPS";
    }

    public void OnDestroy()
    {
        if (_canvas is { IsDestroyed: false }) _canvas.Destroy();
    }
}
