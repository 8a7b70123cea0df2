using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Ui;

namespace RickshawTown.Game.Menu.Look;

/// <summary>
/// Tells the player something once a run: a card at the top of the screen for a few seconds, over every
/// scene, that takes no taps ("NAMECanvas" with "NAMECard" and the text "NAMEText"). A notice lives on a
/// persistent object; it shows the first time <see cref="Due"/> has something to say.
/// </summary>
public abstract class OnceNotice : Component, IAwake, IUpdate, IDestroyHook
{
    private SceneObject? _canvas;
    private UiText? _text;
    private float _shownFor = -1f;

    /// <summary>True once the notice has been shown in this run.</summary>
    public bool Told { get; private set; }

    public bool Showing => _canvas is { ActiveSelf: true };

    public string Text => _text?.Text ?? "";

    /// <summary>Puts a notice of kind <typeparamref name="T"/> on a persistent object named <paramref name="name"/>.</summary>
    protected static SceneObject Create<T>(GameRuntime runtime, string name) where T : OnceNotice, new()
    {
        var o = runtime.Scenes.Persistent.Create(name);
        o.AddComponent<T>();
        o.DontDestroyOnLoad();
        return o;
    }

    /// <summary>The names' prefix, the canvas's sort order, the card's height and how long it stays up (unscaled seconds).</summary>
    protected abstract (string Name, int SortOrder, float Height, float Seconds) Card { get; }

    /// <summary>What to tell now, with the log line that records it; null while there is nothing to tell.</summary>
    protected abstract (string Text, string LogLine)? Due();

    public virtual void Awake()
    {
        var (name, sortOrder, height, _) = Card;
        _canvas = SceneObject.Scene.Create(name + "Canvas");
        _canvas.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
        _canvas.AddComponent<UiRect>().Stretch();
        var card = _canvas.AddChild(name + "Card");
        // Below the top banner band, where no screen puts a control.
        card.AddComponent<UiRect>().Place(new Vector2(0.5f, 1f), new Vector2(0, -(MenuUi.TopBand + 20f)), new Vector2(820, height));
        card.AddComponent<UiImage>(i =>
        {
            i.Color = Rgba.FromHex(0x3A1410, 235);
            i.Shape = ImageShape.RoundedRectangle;
            i.CornerRadius = 14f;
            i.OutlineColor = Rgba.FromHex(0xD8513F);
            i.OutlineWidth = 2f;
            i.RaycastTarget = false;
        });
        var label = card.AddChild(name + "Text");
        label.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(790, height - 4f));
        _text = label.AddComponent<UiText>(t =>
        {
            t.FontSize = 20;
            t.Alignment = TextAnchor.MiddleCenter;
            t.Color = Rgba.FromHex(0xFFF7E6);
        });
        _canvas.SetActive(false);
    }

    public void Update()
    {
        if (_canvas is null || _text is null) return;
        if (_shownFor >= 0f)
        {
            _shownFor += Time.UnscaledDeltaTime;
            if (_shownFor < Card.Seconds) return;
            _shownFor = -1f;
            _canvas.SetActive(false);
            return;
        }
        if (Told || Due() is not { } due) return;
        Told = true;
        _text.Text = due.Text;
        _canvas.SetActive(true);
        _shownFor = 0f;
        Log.Warn(due.LogLine);
    }

    public void OnDestroy()
    {
        if (_canvas is { IsDestroyed: false }) _canvas.Destroy();
    }
}
