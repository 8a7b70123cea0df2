using System.Numerics;
using RickshawTown.Engine.Input;
using RickshawTown.Engine.Ui;

namespace RickshawTown.Testing;

/// <summary>
/// Seeded random input for a running game: taps on the buttons on show and anywhere on the screen, drags
/// and short key presses, through the same input path a player's mouse and keyboard use. Aiming half the
/// taps at buttons carries the run through the game's screens as a curious player would; the same seed
/// gives the same input.
/// </summary>
public sealed class Monkey
{
    private static readonly Key[] Keys =
        [Key.W, Key.A, Key.S, Key.D, Key.R, Key.C, Key.Up, Key.Down, Key.Left, Key.Right, Key.Space, Key.Escape, Key.Enter, Key.F3];

    private readonly TestGame _game;
    private readonly Random _random;
    private int _pointer = ScriptedInputSource.FirstScriptPointer + 50;
    private readonly List<UiButton> _buttons = new();

    public Monkey(TestGame game, int seed)
    {
        _game = game;
        _random = new Random(seed);
    }

    /// <summary>Taps, drags and key presses made so far.</summary>
    public int Actions { get; private set; }

    /// <summary>Plays random input for this much game time.</summary>
    public void Play(double seconds)
    {
        var frames = (int)Math.Round(seconds / TestGame.FrameSeconds);
        var done = 0;
        while (done < frames)
        {
            Queue();
            Actions++;
            // Let the queued input play out, then a short pause as a player would leave.
            var pause = _random.Next(2, 12);
            while (_game.Input.HasPending && done < frames)
            {
                _game.Frame();
                done++;
            }
            for (var i = 0; i < pause && done < frames; i++, done++) _game.Frame();
        }
    }

    private void Queue()
    {
        var input = _game.Input;
        var roll = _random.NextDouble();
        if (roll < 0.45)
        {
            var id = _pointer++;
            input.PointerDown(id, roll < 0.3 && ButtonPoint() is { } onButton ? onButton : RandomPoint());
            for (var i = _random.Next(1, 4); i > 0; i--) input.Idle();
            input.PointerUp(id);
        }
        else if (roll < 0.65)
        {
            var id = _pointer++;
            var at = RandomPoint();
            input.PointerDown(id, at);
            var step = new Vector2(_random.Next(-60, 61), _random.Next(-60, 61));
            for (var i = _random.Next(3, 9); i > 0; i--)
            {
                at += step;
                input.PointerMove(id, at);
            }
            input.PointerUp(id);
        }
        else if (roll < 0.92)
        {
            var key = Keys[_random.Next(Keys.Length)];
            input.SetKey(key, true);
            for (var i = _random.Next(1, 30); i > 0; i--) input.Idle();
            input.SetKey(key, false);
        }
        else
        {
            input.Idle();
        }
    }

    /// <summary>The centre of a random button on show, or null when none is.</summary>
    private Vector2? ButtonPoint()
    {
        _buttons.Clear();
        _game.Runtime.Scenes.Active?.FindObjectsOfType(_buttons);
        _game.Runtime.Scenes.Persistent.FindObjectsOfType(_buttons);
        _buttons.RemoveAll(b => !b.SceneObject.ActiveInHierarchy || b.GetComponent<UiRect>() is null);
        if (_buttons.Count == 0) return null;
        _game.Runtime.Ui.Layout(_game.Runtime.ScreenSize);
        return _buttons[_random.Next(_buttons.Count)].GetComponent<UiRect>()!.Rect.Center;
    }

    private Vector2 RandomPoint()
    {
        var size = _game.Runtime.ScreenSize;
        return new Vector2((float)(_random.NextDouble() * size.X), (float)(_random.NextDouble() * size.Y));
    }
}
