using RickshawTown.Engine;
using RickshawTown.Engine.Ui;

namespace RickshawTown.Game.Vehicle;

/// <summary>
/// On a desktop the keys and the pad drive without the on-screen wheel, arrows, lever and pedals, which then only
/// cover the road: after a key or pad press they fade out, and the gear shows in a small badge instead. The first
/// press of the pointer or a finger brings them back (and reaches the control under it, faded or not).
/// </summary>
public sealed class TouchControlsFade : Component, IStart, IUpdate
{
    public const float FadeOutSeconds = 0.4f;
    public const float FadeInSeconds = 0.15f;

    /// <summary>The touch controls, faded together.</summary>
    public UiGroup[] Controls = [];

    /// <summary>What stands in for them while they are away (the gear badge): shown as they fade.</summary>
    public UiGroup? StandIn;

    /// <summary>1 with the touch controls on screen, 0 with them faded out.</summary>
    public float Shown { get; private set; } = 1f;

    public void Start() => Apply();

    public void Update()
    {
        var target = Runtime.InputUse.KeysSincePointer ? 0f : 1f;
        if (Shown == target) return;
        // Unscaled: the controls answer the player's hands, paused or not.
        var dt = Time.UnscaledDeltaTime;
        Shown = target < Shown ? MathF.Max(target, Shown - dt / FadeOutSeconds) : MathF.Min(target, Shown + dt / FadeInSeconds);
        Apply();
    }

    private void Apply()
    {
        for (var i = 0; i < Controls.Length; i++) Controls[i].Alpha = Shown;
        if (StandIn is not null) StandIn.Alpha = 1f - Shown;
    }
}
