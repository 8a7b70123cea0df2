namespace RickshawTown.Game.Challenge.Missions;

/// <summary>
/// One operation of a mission row or a scripted step. <see cref="Name"/> is the scene object it acts on (the
/// step to schedule for <see cref="MissionOpKind.After"/>, the key for <see cref="MissionOpKind.SetKey"/>, the
/// line for <see cref="MissionOpKind.Log"/>). <see cref="Optional"/> marks an object that only some of the
/// levels using the operation have, so the content check does not ask every level for it.
/// </summary>
public readonly record struct MissionOp(
    MissionOpKind Kind,
    string Name = "",
    string Flag = "",
    bool Value = false,
    float Seconds = 0f,
    int Number = 0,
    bool Optional = false)
{
    /// <summary>True when <see cref="Name"/> names a scene object (rather than a step, key or log line).</summary>
    public bool ActsOnObject => Kind is MissionOpKind.On or MissionOpKind.Off or MissionOpKind.AnimatorOn
        or MissionOpKind.AnimatorOff or MissionOpKind.Flag or MissionOpKind.WalkerOn or MissionOpKind.WalkerOff
        or MissionOpKind.RotatorOn or MissionOpKind.RotatorOff;

    public override string ToString() => Kind switch
    {
        MissionOpKind.Flag => $"{Name}: \"{Flag}\"={(Value ? "true" : "false")}",
        MissionOpKind.After => $"{Name} after {Seconds} s",
        MissionOpKind.SetKey => $"\"{Name}\" = {Number}",
        MissionOpKind.AddCoins => $"\"Coins\" {Number:+0;-0}",
        MissionOpKind.Log => $"log \"{Name}\"",
        _ when Name.Length > 0 => $"{Kind} {Name}",
        _ => Kind.ToString(),
    };
}
