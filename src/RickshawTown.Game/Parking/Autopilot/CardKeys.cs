using RickshawTown.Engine.Input;
using RickshawTown.Engine.Ui;

namespace RickshawTown.Game.Parking.Autopilot;

/// <summary>
/// A player's hands on the menu keys when a card stands in the way: Enter while the focus ring is on the card's
/// button; the arrow towards the button while it is elsewhere (Tab when the arrows bring it no nearer); and Tab
/// first when the ring is not showing, which only brings the ring up. Each press is held and spaced as the
/// driving keys are, and each goes on what has shown for a reaction time, counted again after every press.
/// </summary>
public sealed class CardKeys
{
    private const int ArrowTries = 2; // arrow presses that leave the focus where it was before Tab is tried

    private static readonly NavigationMove[] Arrows = [NavigationMove.Up, NavigationMove.Down, NavigationMove.Left, NavigationMove.Right];

    private readonly KeyPresses _keys;
    private readonly float _reaction;
    private Key _held = Key.None;
    private double _changed = double.NegativeInfinity; // when a card key last went down or up
    private UiSelectable? _seenButton, _seenFocus;
    private bool _seenRing;
    private double _seenSince;
    private int _tries;

    public CardKeys(KeyPresses keys, float reaction)
    {
        _keys = keys;
        _reaction = reaction;
    }

    /// <summary>Works towards pressing <paramref name="button"/> through <paramref name="focus"/>; call each frame the card shows.</summary>
    public void Press(UiNavigator focus, UiSelectable button, double now)
    {
        LetGo(now);
        var focused = focus.Focused;
        var ring = focus.RingVisible;
        if (button != _seenButton || focused != _seenFocus || ring != _seenRing)
        {
            if (focused != _seenFocus) _tries = 0;
            _seenButton = button;
            _seenFocus = focused;
            _seenRing = ring;
            _seenSince = now;
        }
        if (_held != Key.None || now - _changed < KeyHands.MinGap || now - _seenSince < _reaction) return;
        var key = !ring || focused is null ? Key.Tab
            : focused == button ? Key.Enter
            : _tries >= ArrowTries ? Key.Tab
            : Toward(focused, button);
        if (key != Key.Enter) _tries++;
        _held = key;
        _changed = now;
        _keys.Set(key, true);
    }

    /// <summary>Lets go of the card key once it has been held long enough; call each frame.</summary>
    public void LetGo(double now)
    {
        if (_held == Key.None || now - _changed < KeyHands.MinPress) return;
        _keys.Set(_held, false);
        _held = Key.None;
        _changed = now;
        // What the press did is seen a reaction time after it.
        _seenSince = now;
    }

    /// <summary>Forgets the held key (the key source has already let go of everything).</summary>
    public void Reset()
    {
        _held = Key.None;
        _seenButton = _seenFocus = null;
        _tries = 0;
    }

    /// <summary>The arrow that leads from <paramref name="from"/> most directly to <paramref name="to"/>.</summary>
    private static Key Toward(UiSelectable from, UiSelectable to)
    {
        var a = RectOf(from);
        var b = RectOf(to);
        var best = NavigationMove.Down;
        var cost = float.PositiveInfinity;
        foreach (var move in Arrows)
        {
            var c = SpatialNavigation.Score(a, b, move);
            if (c < cost)
            {
                cost = c;
                best = move;
            }
        }
        return best switch
        {
            NavigationMove.Up => Key.Up,
            NavigationMove.Left => Key.Left,
            NavigationMove.Right => Key.Right,
            _ => Key.Down,
        };
    }

    private static ScreenRect RectOf(UiSelectable s) => s.SceneObject.GetComponent<UiRect>()?.Rect ?? default;
}
