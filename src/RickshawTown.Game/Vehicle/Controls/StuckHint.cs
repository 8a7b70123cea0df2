using RickshawTown.Engine;
using RickshawTown.Engine.Physics;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Settings;

namespace RickshawTown.Game.Vehicle;

/// <summary>
/// After <see cref="After"/> seconds of the accelerator pressing the rickshaw against something it does not
/// move, a hint says how to back out: the gear key from the live bindings, the pad's gear button while the pad
/// is in use, or the gear lever for a finger. It goes as soon as the rickshaw moves or the push stops.
/// </summary>
public sealed class StuckHint : Component, IUpdate
{
    public const float After = 2f;
    private const float StillSpeed = 0.3f; // m/s

    public SceneObject? Card;
    public UiText? Text;
    public UiSlider? Gear;

    private car? _car;
    private RigidBody? _body;
    private float _pushing;

    public bool Shown => Card is { ActiveSelf: true };

    public void Update()
    {
        if (!FindCar()) return;
        var pushing = _car!.RaceInput > 0f && !_car.BreakInput && !_body!.IsKinematic && _body.Velocity.Length() < StillSpeed;
        _pushing = pushing ? _pushing + Time.DeltaTime : 0f;
        var show = _pushing >= After;
        if (show == Shown || Card is null) return;
        if (show && Text is not null) Text.Text = Message();
        Card.SetActive(show);
    }

    /// <summary>What to press, worked out once each time the hint comes up, for the hands the player is using.</summary>
    private string Message()
    {
        var use = Runtime.InputUse;
        var reverse = Gear is { Value: 1f };
        var way = reverse ? "to drive forward" : "to reverse out";
        if (!use.KeysSincePointer) return $"Stuck? Move the gear lever to {(reverse ? "D" : "R")} {way}";
        return $"Stuck? Press {HelpText.Control(Prefs, Runtime.Input, use, DrivingAction.Gear)} {way}";
    }

    private bool FindCar()
    {
        if (_car is { SceneObject.ActiveInHierarchy: true } && _body is not null) return true;
        _car = Runtime.FindWithTag("car")?.GetComponent<car>();
        _body = _car?.GetComponent<RigidBody>();
        return _car is not null && _body is not null;
    }
}
