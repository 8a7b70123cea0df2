using RickshawTown.Engine;
using RickshawTown.Engine.Storage;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Menu.Look;

namespace RickshawTown.Game.Progress;

/// <summary>
/// Tells the player, once a run, when progress cannot be saved (a full disk, a data folder that cannot be
/// written): a card at the top of the screen for a few seconds, over every scene, that takes no taps. The
/// game goes on; the store keeps the progress in memory and saves it as soon as the disk allows, and its
/// log says why it failed.
/// </summary>
public sealed class SaveProblemNotice : Component, IAwake, IUpdate, IDestroyHook
{
    public const string ObjectName = "SaveProblemNotice";
    public const int CanvasSortOrder = 29000;

    /// <summary>How long the card stays up (unscaled seconds).</summary>
    public const float ShowSeconds = 8f;

    private SceneObject? _canvas;
    private UiText? _text;
    private ISaveStatus? _status;
    private float _shownFor = -1f;

    /// <summary>True once the notice has been shown in this run.</summary>
    public bool Told { get; private set; }

    public bool Showing => _canvas is { ActiveSelf: true };

    public string Text => _text?.Text ?? "";

    public static SceneObject Create(GameRuntime runtime)
    {
        var o = runtime.Scenes.Persistent.Create(ObjectName);
        o.AddComponent<SaveProblemNotice>();
        o.DontDestroyOnLoad();
        return o;
    }

    public void Awake()
    {
        _status = Prefs as ISaveStatus;
        (_canvas, _text) = NoticeCard.Build(SceneObject.Scene, "SaveProblem", CanvasSortOrder, 64f);
    }

    public void Update()
    {
        if (_canvas is null || _text is null || _status is null) return;
        if (_shownFor >= 0f)
        {
            _shownFor += Time.UnscaledDeltaTime;
            if (_shownFor < ShowSeconds) return;
            _shownFor = -1f;
            _canvas.SetActive(false);
            return;
        }
        if (Told || _status.SaveProblem is not { } problem) return;
        Told = true;
        _text.Text = $"Your progress cannot be saved right now ({problem}).\nPlay on: it is kept, and saved as soon as the disk allows.";
        _canvas.SetActive(true);
        _shownFor = 0f;
        Log.Warn($"prefs: the player was told that progress cannot be saved ({problem})");
    }

    public void OnDestroy()
    {
        if (_canvas is { IsDestroyed: false }) _canvas.Destroy();
    }
}
