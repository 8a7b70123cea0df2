using RickshawTown.Engine;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Menu.Look;

namespace RickshawTown.Game.Diagnostics;

/// <summary>
/// Tells the player, at the start after a crash, where the crash report was written: a card at the top of
/// the screen for a few seconds, over every scene, that takes no taps. The start takes the report's mark, so
/// the next run says nothing more.
/// </summary>
public sealed class CrashReportNotice : Component, IAwake, IUpdate, IDestroyHook
{
    public const string ObjectName = "CrashReportNotice";
    public const int CanvasSortOrder = 29001;

    /// <summary>How long the card stays up (unscaled seconds): long enough to read a path.</summary>
    public const float ShowSeconds = 15f;

    private SceneObject? _canvas;
    private UiText? _text;
    private string? _report;
    private float _shownFor = -1f;

    /// <summary>True once the player has been told of the report.</summary>
    public bool Told { get; private set; }

    public bool Showing => _canvas is { ActiveSelf: true };

    public string Text => _text?.Text ?? "";

    public static SceneObject Create(GameRuntime runtime)
    {
        var o = runtime.Scenes.Persistent.Create(ObjectName);
        o.AddComponent<CrashReportNotice>();
        o.DontDestroyOnLoad();
        return o;
    }

    public void Awake()
    {
        _report = Runtime.GetService<GameOptions>()?.LastCrashReport;
        (_canvas, _text) = NoticeCard.Build(SceneObject.Scene, "CrashReport", CanvasSortOrder, 84f);
    }

    public void Update()
    {
        if (_canvas is null || _text is null) return;
        if (_shownFor >= 0f)
        {
            _shownFor += Time.UnscaledDeltaTime;
            if (_shownFor < ShowSeconds) return;
            _shownFor = -1f;
            _canvas.SetActive(false);
            return;
        }
        if (Told || _report is null) return;
        Told = true;
        _text.Text = $"Rickshaw Town stopped on an error last time. Your progress is kept.\nA report for the developers is in {_report}";
        _canvas.SetActive(true);
        _shownFor = 0f;
        Log.Warn($"crash: the player was told of the report {_report}");
    }

    public void OnDestroy()
    {
        if (_canvas is { IsDestroyed: false }) _canvas.Destroy();
    }
}
