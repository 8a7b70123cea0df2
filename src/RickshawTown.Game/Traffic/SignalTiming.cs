namespace RickshawTown.Game.Traffic;

/// <summary>
/// A junction's light cycle: the phase groups get green in turn, each green followed by amber and a short
/// all-red clearance before the next group's green. <see cref="Offset"/> shifts a junction's cycle so that
/// neighbouring junctions do not all change at once.
/// </summary>
public readonly record struct SignalTiming(float Green, float Amber, float AllRed, float Offset = 0f)
{
    public static readonly SignalTiming Town = new(14f, 3f, 1.5f);

    public float GroupSlot => Green + Amber + AllRed;

    public float Cycle(int groups) => GroupSlot * Math.Max(1, groups);

    public SignalLamp AspectAt(int group, int groups, double time)
    {
        if (groups <= 1) return SignalLamp.Green;
        var cycle = Cycle(groups);
        var t = (float)((time + Offset) % cycle);
        if (t < 0f) t += cycle;
        var into = t - group * GroupSlot;
        if (into < 0f || into >= GroupSlot) return SignalLamp.Red;
        return into < Green ? SignalLamp.Green : into < Green + Amber ? SignalLamp.Amber : SignalLamp.Red;
    }

    /// <summary>Seconds from <paramref name="time"/> until the group's next green begins (0 while green).</summary>
    public float UntilGreen(int group, int groups, double time)
    {
        if (groups <= 1) return 0f;
        var cycle = Cycle(groups);
        var t = (float)((time + Offset) % cycle);
        if (t < 0f) t += cycle;
        var start = group * GroupSlot;
        var into = t - start;
        if (into >= 0f && into < Green) return 0f;
        var wait = start - t;
        return wait < 0f ? wait + cycle : wait;
    }
}
