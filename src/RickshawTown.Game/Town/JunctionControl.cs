namespace RickshawTown.Game.Town;

/// <summary>How right of way is decided where lanes meet.</summary>
public enum JunctionControl
{
    /// <summary>Lanes merge without a rule of their own (a bend, a lane split).</summary>
    None,

    /// <summary>Minor approaches give way to the priority approaches and to anything already in the junction.</summary>
    GiveWay,

    /// <summary>Signals: each approach belongs to a phase group; groups get green in turn.</summary>
    TrafficLights,
}
