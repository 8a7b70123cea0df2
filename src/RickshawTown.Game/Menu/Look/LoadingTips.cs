/*
 * Changes the tip on each enable and turns the wheel on each update, with either part skipped when
 * its reference is null.
 */
using RickshawTown.Engine;
using RickshawTown.Engine.Ui;

namespace RickshawTown.Game.Menu.Look;

/// <summary>Shows the next driving tip each time the loading panel opens, and spins its wheel.</summary>
internal sealed class LoadingTips : Component, IEnableHooks, IUpdate
{
    private static readonly string[] Tips =
    [
        "Tip: three bumps and the attempt is over. Take the corners slowly.",
        "Tip: every parking level you finish pays 250 coins.",
        "Tip: challenge missions run against a 150-second clock.",
        "Tip: pick the steering wheel or the arrow buttons in the settings.",
        "Tip: new paint jobs come with their own music.",
        "Tip: a short video in the garage pays 200 coins.",
    ];

    /// <summary>
    /// Survives disabling, so the next opening continues the list; after the last tip it wraps to
    /// 0.
    /// </summary>
    private int _next;

    public UiText? Tip;
    public SceneObject? Wheel;

    public void OnEnable()
    {
        if (Tip is null) return;
        Tip.Text = Tips[_next];
        _next = (_next + 1) % Tips.Length;
    }

    public void OnDisable() { }

    public void Update()
    {
        if (Wheel is null) return;
        var e = Wheel.Transform.LocalEulerAngles;
        // 240 degrees per second is one turn in 1.5 seconds. Unscaled time keeps it turning when
        // game time is slowed or stopped.
        Wheel.Transform.LocalEulerAngles = e with { Z = EulerMath.Wrap(e.Z - 240f * Time.UnscaledDeltaTime) };
    }
}
