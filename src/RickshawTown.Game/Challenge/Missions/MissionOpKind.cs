namespace RickshawTown.Game.Challenge.Missions;

/// <summary>What one operation of a mission row or scripted step does.</summary>
public enum MissionOpKind
{
    /// <summary>Activate the named object.</summary>
    On,

    /// <summary>Deactivate the named object.</summary>
    Off,

    /// <summary>Enable the animator of the named object (its flags keep their values).</summary>
    AnimatorOn,

    /// <summary>Disable the animator of the named object; its pose holds.</summary>
    AnimatorOff,

    /// <summary>Set a boolean flag on the animator of the named object.</summary>
    Flag,

    /// <summary>Enable the waypoint walker of the named object.</summary>
    WalkerOn,

    /// <summary>Disable the waypoint walker of the named object; it stops where it is.</summary>
    WalkerOff,

    /// <summary>Enable the rotator of the named camera pivot.</summary>
    RotatorOn,

    /// <summary>Disable the rotator of the named camera pivot.</summary>
    RotatorOff,

    /// <summary>Make the rickshaw's body kinematic and let go of the throttle.</summary>
    Hold,

    /// <summary>Make the rickshaw's body dynamic again.</summary>
    Release,

    /// <summary>Destroy the volume that was entered, so it cannot fire again.</summary>
    Drop,

    /// <summary>Schedule the named step after <see cref="MissionOp.Seconds"/>.</summary>
    After,

    /// <summary>Write a line to the log.</summary>
    Log,

    /// <summary>Write an integer key.</summary>
    SetKey,

    /// <summary>Add <see cref="MissionOp.Number"/> to "Coins", whatever the balance.</summary>
    AddCoins,

    /// <summary>Start filling the fuel gauge.</summary>
    StartCooling,

    /// <summary>The level finish: unlock once, hold, the arrival overlay, and the reward 5 s later.</summary>
    Finish,
}
